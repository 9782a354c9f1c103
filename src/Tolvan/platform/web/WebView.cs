using Velto;

namespace ClientCommon.Web;

/// <summary>
/// The web view of the build: the Android, iOS or desktop component, by the platform that the app was built for. It
/// takes the component that exists when it is first read, so the component must be made before that; read earlier,
/// it holds none for the rest of the run.
/// </summary>
public sealed class WebView
{
    private static WebView? instance;

    public readonly WebViewBase? mWebview;

    public WebView() => mWebview = Application.Platform switch
    {
        RuntimePlatform.Android => AndroidWebView.Instance,
        RuntimePlatform.IPhonePlayer => iOSWebView.Instance,
        _ => WindowsWebView.Instance,
    };

    public static WebView Instance => instance ??= new WebView();

    public WebViewBase? CrossPlatFormInstance => mWebview;

    public static WebViewBase? platform => Instance.mWebview;
}
