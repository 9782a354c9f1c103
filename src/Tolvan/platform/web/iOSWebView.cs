/*
 * Passes showing, loading and removing the page to native code by function name, and keeps a
 * default rectangle in four public fields. Awake fills those fields and publishes the instance on
 * an iPhone player only; InitRectWithSprite can then replace them with a sprite's rectangle.
 * SetPositionDefault sends the stored rectangle, while SetPosition sends its arguments and leaves
 * the fields unchanged.
 */
using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon.Web;

/// <summary>The web view on iOS: three native functions of the iOS host app; the rest only logs.</summary>
public class iOSWebView : WebViewBase
{
    private const string Tag = "iOSWebView";
    /// <summary>
    /// Awake uses this as y and also takes it off the height, so the default rectangle ends at the
    /// screen's bottom edge: 1136 × 640 gives (0, 50, 1036, 590).
    /// </summary>
    private const int TopMargin = 50;
    private const int SideMargin = 100;

    public int x;
    public int y;
    public int width;
    public int height;

    private static iOSWebView? _instance;

    public static iOSWebView? Instance => _instance;

    /// <summary>
    /// Takes effect on screen only at the next SetPositionDefault; called before Awake on an
    /// iPhone, its result is overwritten.
    /// </summary>
    public void InitRectWithSprite(Component comp) => (x, y, width, height) = WebViewRect.FromSprite(comp, Tag);

    public override void SetPosition(int x, int y, int width, int height) =>
        NativeFunctions.Call("_ios_showWebView", x, y, width, height);

    public override void SetPositionDefault() => SetPosition(x, y, width, height);

    public override void OnClose() => NativeFunctions.Call("_ios_removeWebView");

    public override void LoadUrl(string url) => NativeFunctions.Call("_ios_loadUrl", url);

    public override bool CanGoBack() => false;

    public override bool CanGoForward() => false;

    public override void OnGoBack() => LogHelper.Log("goBack", Tag);

    public override void OnGoForward() => LogHelper.Log("goForward", Tag);

    public override void OnReload() => LogHelper.Log("reload", Tag);

    public override void OnStop() => LogHelper.Log("stopLoading", Tag);

    public override void OnShare() => LogHelper.Log("onShare", Tag);

    public override void OnExit() => LogHelper.Log("onExit", Tag);

    public override void SetBackgroudColor(Color color) =>
        LogHelper.Log(string.Format("SetBackgroudColor:0x{0:X}", PackColor(color)), Tag);

    // The iOS view reports nothing back, so a function given to it is released at once.

    public override void SetOnDidFailLoading(LuaFunction callback) => callback.Dispose();

    public override void SetOnDidFinishLoading(LuaFunction callback) => callback.Dispose();

    public override void SetOnShouldStartLoading(LuaFunction callback) => callback.Dispose();

    protected override void Awake()
    {
        LogHelper.Log("Awake " + Application.Platform, Tag);
        // On other platforms Instance stays null, so callers must check it.
        if (Application.Platform != RuntimePlatform.IPhonePlayer)
            return;

        (x, y, width, height) = (0, TopMargin, Screen.Width - SideMargin, Screen.Height - TopMargin);
        _instance = this;
    }
}
