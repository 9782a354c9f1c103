using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon.Web;

/// <summary>
/// The web view on Android: the host's web-view wrapper, through the Java bridge. The calls are not guarded, so a
/// failing host reaches the script that asked.
/// </summary>
public partial class AndroidWebView : WebViewBase
{
    private const string Tag = "AndroidWebView";
    private const string WrapperClass = "com.tolvan.app.dummy.WebViewWrapper";

    public int x;
    public int y;
    public int width;
    public int height;

    private static AndroidWebView? _instance;
    private static JavaObject? mWebViewWrapper;
    private static WebViewListener? mWebViewListener;

    public static AndroidWebView? Instance => _instance;

    /// <summary>The host's wrapper, got once; null when the host cannot give it (logged, and tried again next time).</summary>
    public static JavaObject? WebViewWrapper
    {
        get
        {
            if (mWebViewWrapper is not null)
                return mWebViewWrapper;
            try
            {
                mWebViewWrapper = new JavaClass(WrapperClass).CallStatic<JavaObject>("getInstance");
                LogHelper.Log("WebViewWrapper=" + mWebViewWrapper, Tag);
            }
            catch (Exception error)
            {
                mWebViewWrapper = null;
                LogHelper.LogError(error.ToString(), Tag);
            }

            return mWebViewWrapper;
        }
    }

    private static JavaObject Wrapper =>
        WebViewWrapper ?? throw new JavaException($"NullPointerException: {WrapperClass} is not available");

    public void InitRectWithSprite(Component comp) => (x, y, width, height) = WebViewRect.FromSprite(comp, Tag);

    public override void SetPosition(int x, int y, int width, int height)
    {
        LogHelper.Log(string.Format("SetPosition:x={0}, y={1}, width={2}, height={3}", x, y, width, height), Tag);
        Wrapper.Call("showWebView", x, y, width, height);
    }

    public override void SetPositionDefault() => SetPosition(x, y, width, height);

    public override void LoadUrl(string url)
    {
        LogHelper.Log(string.Format("LoadUrl:{0}", url), Tag);
        Wrapper.Call("loadUrl", url);
    }

    public override void OnClose()
    {
        LogHelper.Log("OnClose", Tag);
        OnStop();
        Wrapper.Call("removeWebView");
    }

    public override bool CanGoBack()
    {
        var answer = Wrapper.Call<bool>("canGoBack");
        LogHelper.Log("CanGoBack:" + answer, Tag);
        return answer;
    }

    public override void OnGoBack()
    {
        LogHelper.Log("goBack", Tag);
        Wrapper.Call("goBack");
    }

    public override bool CanGoForward()
    {
        var answer = Wrapper.Call<bool>("canGoForward");
        LogHelper.Log("CanGoForward:" + answer, Tag);
        return answer;
    }

    public override void OnGoForward()
    {
        LogHelper.Log("goForward", Tag);
        Wrapper.Call("goForward");
    }

    public override void OnReload()
    {
        LogHelper.Log("reload", Tag);
        Wrapper.Call("reload");
    }

    public override void OnStop()
    {
        LogHelper.Log("stopLoading", Tag);
        Wrapper.Call("stopLoading");
    }

    public override void OnShare()
    {
        LogHelper.Log("onShare", Tag);
        Wrapper.Call("onShare");
    }

    public override void OnExit()
    {
        LogHelper.Log("onExit", Tag);
        Wrapper.Call("onExit");
    }

    public override void SetBackgroudColor(Color color)
    {
        var packed = PackColor(color);
        LogHelper.Log(string.Format("SetBackgroudColor:0x{0:X}", packed), Tag);
        Wrapper.Call("setBackgroundColor", packed);
    }

    public override void SetOnDidFailLoading(LuaFunction callback) => mWebViewListener?.setOnDidFailLoading(callback);

    public override void SetOnDidFinishLoading(LuaFunction callback) => mWebViewListener?.setOnDidFinishLoading(callback);

    public override void SetOnShouldStartLoading(LuaFunction callback) { }

    protected override void Awake()
    {
        LogHelper.Log("Awake " + Application.Platform, Tag);
        if (Application.Platform == RuntimePlatform.Android)
            _instance = this;
    }

    protected override void Start()
    {
        LogHelper.Log("Start " + Application.Platform, Tag);
        if (Application.Platform == RuntimePlatform.Android)
            initWebViewListener();
    }

    private static void initWebViewListener()
    {
        mWebViewListener?.Dispose();
        mWebViewListener = new WebViewListener();
        Wrapper.Call("setWebViewListener", mWebViewListener);
    }
}
