using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua.Binding;

/// <summary>Pushes the results of a host call, for the generated thunks.</summary>
public static class LuaPush
{
    private static readonly Dictionary<string, int> ValueMetatables = [];

    public static void Number(nint L, double value) => lua_pushnumber(L, value);

    public static void Bool(nint L, bool value) => lua_pushboolean(L, value ? 1 : 0);

    public static void Text(nint L, string? value) => LuaText.Push(L, value);

    public static void Bytes(nint L, byte[]? value)
    {
        if (value is null)
            lua_pushnil(L);
        else
            LuaText.Push(L, value.AsSpan());
    }

    /// <summary>A host object as its userdata; arrays and lists too, indexed from 0.</summary>
    public static void Object(nint L, object? value) => LuaState.Instance.Objects.Push(L, value);

    public static void Any(nint L, object? value) => LuaValue.PushAny(L, value);

    public static void Handle(nint L, LuaHandle? handle)
    {
        if (handle is null)
            lua_pushnil(L);
        else
            handle.Push(L);
    }

    public static void Vector2(nint L, Vector2 v) => Table(L, "Vector2", ("x", v.X), ("y", v.Y));

    public static void Vector3(nint L, Vector3 v) => Table(L, "Vector3", ("x", v.X), ("y", v.Y), ("z", v.Z));

    public static void Vector4(nint L, Vector4 v) =>
        Table(L, "Vector4", ("x", v.X), ("y", v.Y), ("z", v.Z), ("w", v.W));

    public static void Quaternion(nint L, Quaternion q) =>
        Table(L, "Quaternion", ("x", q.X), ("y", q.Y), ("z", q.Z), ("w", q.W));

    public static void Color(nint L, Color c) => Table(L, "Color", ("r", c.R), ("g", c.G), ("b", c.B), ("a", c.A));

    /// <summary>
    /// A plain table of numbers. When "binding.lua" has defined a global table of that name, it becomes the
    /// table's metatable, so that scripts get their operators.
    /// </summary>
    private static void Table(nint L, string kind, params ReadOnlySpan<(string Key, float Value)> fields)
    {
        lua_createtable(L, 0, fields.Length);
        foreach (var (key, value) in fields)
        {
            lua_pushnumber(L, value);
            LuaText.RawSet(L, -2, key);
        }

        if (!ValueMetatables.TryGetValue(kind, out var reference))
        {
            lua_getglobal(L, kind);
            if (lua_type(L, -1) != LUA_TTABLE)
            {
                lua_pop(L, 1);
                return;
            }

            ValueMetatables[kind] = reference = LuaState.Instance.RefTop();
        }

        lua_rawgeti(L, LUA_REGISTRYINDEX, reference);
        lua_setmetatable(L, -2);
    }

    internal static void Forget() => ValueMetatables.Clear();
}
