namespace Velto;

/// <summary>
/// An object of ours that the host sees as an implementation of one of its interfaces. The host calls it by method
/// name, on whichever thread it likes: an implementation that needs the scene or Lua posts to <see cref="MainThread"/>.
/// </summary>
public abstract class JavaProxy(string interfaceName)
{
    /// <summary>The host interface's full name.</summary>
    public string InterfaceName { get; } = interfaceName;

    /// <summary>Answers one call of the host.</summary>
    /// <exception cref="JavaException">The interface has no such method.</exception>
    public abstract object? Invoke(string method, object?[] args);

    /// <summary>What a proxy says for a method it does not implement.</summary>
    protected JavaException NoMethod(string method, object?[] args) => JavaException.NoMethod(InterfaceName, method, args);

    public override string ToString() => $"{InterfaceName} proxy";
}
