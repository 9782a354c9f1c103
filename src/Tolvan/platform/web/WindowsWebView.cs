namespace ClientCommon.Web;

/// <summary>The desktop has no web view: every operation raises the base's not-implemented error.</summary>
public class WindowsWebView : WebViewBase
{
    private static readonly WindowsWebView? _instance = null;

    public static WindowsWebView? Instance => _instance;
}
