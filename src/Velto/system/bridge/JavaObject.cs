namespace Velto;

/// <summary>A handle on an object that lives on the host, for instance calls.</summary>
public sealed class JavaObject
{
    private readonly HostObject? host;

    /// <summary>Constructs an instance of a host class.</summary>
    /// <exception cref="JavaException">The host has no such class or constructor.</exception>
    public JavaObject(string className, params object?[]? args) =>
        host = JavaBridge.FindClass(className).Construct(JavaValues.ToHost(args));

    internal JavaObject(HostObject host) => this.host = host;

    /// <summary>The running host's current activity, looked up at each call.</summary>
    private JavaObject() { }

    internal static JavaObject Activity { get; } = new();

    internal HostObject Host => host ?? JavaBridge.Activity;

    public string ClassName => Host.ClassName;

    /// <exception cref="JavaException">The host refused the call.</exception>
    public void Call(string method, params object?[]? args) => Host.Call(method, JavaValues.ToHost(args));

    /// <exception cref="JavaException">The host refused the call or answered another type.</exception>
    public T? Call<T>(string method, params object?[]? args) =>
        JavaValues.FromHost<T>(Host.Call(method, JavaValues.ToHost(args)), ClassName, method);

    public override string ToString() => host?.ToString() ?? "current activity";
}
