using Velto;
using Velto.Lua;

namespace ClientCommon.Web;

/// <summary>The web view's operations. A platform without a web view implements none of them.</summary>
public abstract class WebViewBase : Component, IWebView
{
    public virtual void OnClose() => throw NotHere();

    public virtual void OnGoBack() => throw NotHere();

    public virtual void OnGoForward() => throw NotHere();

    public virtual void OnReload() => throw NotHere();

    public virtual void OnStop() => throw NotHere();

    public virtual void OnShare() => throw NotHere();

    public virtual void LoadUrl(string url) => throw NotHere();

    public virtual void SetOnDidFailLoading(LuaFunction callback) => throw NotHere();

    public virtual void SetOnDidFinishLoading(LuaFunction callback) => throw NotHere();

    public virtual void SetOnShouldStartLoading(LuaFunction callback) => throw NotHere();

    public virtual void OnExit() => throw NotHere();

    public virtual bool CanGoBack() => throw NotHere();

    public virtual bool CanGoForward() => throw NotHere();

    public virtual void SetBackgroudColor(Color color) => throw NotHere();

    public virtual void SetPositionDefault() => throw NotHere();

    public virtual void SetPosition(int x, int y, int width, int height) => throw NotHere();

    /// <summary>The colour as the host's signed ARGB integer: each channel times 255, truncated, unclamped.</summary>
    public static int PackColor(Color color) =>
        ((int)(color.A * 255) << 24) | ((int)(color.R * 255) << 16) | ((int)(color.G * 255) << 8) | (int)(color.B * 255);

    private NotImplementedException NotHere() => new($"{GetType().Name}: this platform has no web view");
}
