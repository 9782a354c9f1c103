using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>
/// One call of a Lua function: push the arguments, invoke, read the results, dispose. Disposing puts the Lua stack
/// back as it was, whatever happened in between.
/// </summary>
public ref struct LuaCall
{
    private readonly LuaState state;
    private readonly nint L;
    private readonly int top;
    private int arguments;

    internal LuaCall(LuaState state, LuaHandle function)
    {
        this.state = state;
        L = state.L;
        top = lua_gettop(L);
        function.Push(L);
    }

    public void Push(double value)
    {
        lua_pushnumber(L, value);
        arguments++;
    }

    public void Push(bool value)
    {
        lua_pushboolean(L, value ? 1 : 0);
        arguments++;
    }

    public void Push(string? value)
    {
        LuaText.Push(L, value);
        arguments++;
    }

    public void PushAny(object? value)
    {
        LuaValue.PushAny(L, value);
        arguments++;
    }

    /// <summary>Runs the function, keeping <paramref name="results"/> of its results.</summary>
    /// <exception cref="LuaException">The function raised.</exception>
    public readonly void Invoke(int results) => state.Call(arguments, results);

    /// <summary>Result <paramref name="position"/>, from 1.</summary>
    public readonly object? Any(int position) => LuaValue.ToAny(L, top + position);

    /// <summary>Result <paramref name="position"/>, read as the thunks read arguments.</summary>
    /// <exception cref="LuaException">The function answered a value of another kind.</exception>
    public readonly unsafe T Result<T>(int position, delegate*<nint, int, T> read)
    {
        try
        {
            return read(L, top + position);
        }
        catch (LuaArgumentException)
        {
            throw new LuaException(
                $"the Lua function answered {LuaValue.TypeName(L, top + position)} where {typeof(T).Name} was expected");
        }
    }

    public readonly double Number(int position) =>
        lua_type(L, top + position) == LUA_TNUMBER ? lua_tonumber(L, top + position) : double.NaN;

    public readonly bool IsNumber(int position) => lua_type(L, top + position) == LUA_TNUMBER;

    public readonly void Dispose() => lua_settop(L, top);
}
