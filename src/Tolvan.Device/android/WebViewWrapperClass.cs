using Velto;

namespace Tolvan.Device.android;

/// <summary>The host's web-view wrapper class, whose one instance draws its page on the phone's screen.</summary>
internal sealed class WebViewWrapperClass(Phone phone) : HostClass("com.tolvan.app.dummy.WebViewWrapper")
{
    private screen.WebViewHost? instance;

    public override object? CallStatic(string method, object?[] args) => (method, args.Length) switch
    {
        ("getInstance", 0) => instance ??= new screen.WebViewHost(phone),
        _ => base.CallStatic(method, args),
    };
}
