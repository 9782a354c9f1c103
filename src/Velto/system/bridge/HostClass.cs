namespace Velto;

/// <summary>
/// A class that the host makes available under its name. The host overrides what it answers; anything it does not
/// answer fails the way a missing method does. Static calls arrive on the caller's thread.
/// </summary>
public class HostClass(string name)
{
    public string Name { get; } = name;

    /// <summary>A static method of the class. Arguments are strings, numbers, booleans, proxies, host objects or null.</summary>
    /// <exception cref="JavaException">The class has no such method.</exception>
    public virtual object? CallStatic(string method, object?[] args) => throw JavaException.NoMethod(Name, method, args);

    /// <summary>A new instance, for classes that callers construct.</summary>
    /// <exception cref="JavaException">The class has no such constructor.</exception>
    public virtual HostObject Construct(object?[] args) => throw JavaException.NoMethod(Name, "<init>", args);

    public override string ToString() => "class " + Name;
}
