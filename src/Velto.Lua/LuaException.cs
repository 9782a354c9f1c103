namespace Velto.Lua;

/// <summary>A Lua error that reached the host: its message, and the Lua traceback of where it was raised.</summary>
public sealed class LuaException(string message, string? traceback = null) : Exception(message)
{
    public string? LuaTraceback { get; } = traceback;

    public override string ToString() => LuaTraceback is null ? Message : $"{Message}\n{LuaTraceback}";
}
