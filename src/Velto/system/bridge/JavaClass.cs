namespace Velto;

/// <summary>
/// A handle on a host class by its full name, for static calls. The handle names the class rather than holding
/// it, so a handle kept for the process reaches the host of the engine that is running.
/// </summary>
public sealed class JavaClass
{
    /// <exception cref="JavaException">The host has no class of that name.</exception>
    public JavaClass(string className) => Name = JavaBridge.FindClass(className).Name;

    public string Name { get; }

    /// <exception cref="JavaException">The host refused the call.</exception>
    public void CallStatic(string method, params object?[]? args) => Host.CallStatic(method, JavaValues.ToHost(args));

    /// <summary>A static call with a result: a string, bool, int or <see cref="JavaObject"/>, or the default for null.</summary>
    /// <exception cref="JavaException">The host refused the call or answered another type.</exception>
    public T? CallStatic<T>(string method, params object?[]? args) =>
        JavaValues.FromHost<T>(Host.CallStatic(method, JavaValues.ToHost(args)), Name, method);

    public override string ToString() => "class " + Name;

    private HostClass Host => JavaBridge.FindClass(Name);
}
