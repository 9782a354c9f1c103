namespace Velto.Lua;

/// <summary>A Lua function that the host holds.</summary>
public sealed class LuaFunction
{
}
