namespace Velto;

/// <summary>An object that lives on the host. Callers reach it through a <see cref="JavaObject"/>.</summary>
public abstract class HostObject
{
    public abstract string ClassName { get; }

    /// <summary>An instance method. Arguments are as for <see cref="HostClass.CallStatic"/>.</summary>
    /// <exception cref="JavaException">The object has no such method.</exception>
    public virtual object? Call(string method, object?[] args) => throw JavaException.NoMethod(ClassName, method, args);

    public override string ToString() => $"{ClassName}@{GetHashCode():x8}";
}
