namespace Velto.Lua.Binding;

/// <summary>An argument of the wrong kind. The thunk that catches it names the member.</summary>
public sealed class LuaArgumentException(int position, string expected, string got)
    : Exception($"argument #{position}: expected {expected}, got {got}")
{
    public int Position { get; } = position;
}
