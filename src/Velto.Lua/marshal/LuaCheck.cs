using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua.Binding;

/// <summary>The tests by which the generated thunks choose among overloads with the same count of arguments.</summary>
public static class LuaCheck
{
    public static bool IsNumber(nint L, int index) => lua_type(L, index) == LUA_TNUMBER;

    /// <summary>
    /// A number without a fractional part. An integer parameter asks for one where an overload beside it takes a
    /// fractional number in the same place, so that 1.5 reaches that overload instead of being cut to 1.
    /// </summary>
    public static bool IsWhole(nint L, int index) =>
        lua_type(L, index) == LUA_TNUMBER && lua_tonumber(L, index) is var value && value == Math.Floor(value);

    public static bool IsBool(nint L, int index) => lua_type(L, index) is LUA_TBOOLEAN or LUA_TNIL or LUA_TNONE;

    public static bool IsText(nint L, int index) => lua_type(L, index) is LUA_TSTRING or LUA_TNIL or LUA_TNONE;

    public static bool IsTable(nint L, int index) => lua_type(L, index) is LUA_TTABLE or LUA_TNIL or LUA_TNONE;

    public static bool IsFunction(nint L, int index) => lua_type(L, index) is LUA_TFUNCTION or LUA_TNIL or LUA_TNONE;

    public static bool IsAny(nint L, int index) => true;

    public static bool IsObject<T>(nint L, int index) where T : class =>
        lua_type(L, index) is LUA_TNIL or LUA_TNONE
        || LuaState.Instance.Objects.Get(L, index) is T
        || (typeof(T) == typeof(Type) && lua_type(L, index) == LUA_TTABLE);

    public static bool IsDelegate<T>(nint L, int index) where T : Delegate =>
        lua_type(L, index) is LUA_TFUNCTION or LUA_TNIL or LUA_TNONE || LuaState.Instance.Objects.Get(L, index) is T;

    public static bool IsSequence<T>(nint L, int index) =>
        lua_type(L, index) is LUA_TTABLE or LUA_TNIL or LUA_TNONE || LuaState.Instance.Objects.Get(L, index) is IList<T>;
}
