using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua.Binding;

/// <summary>
/// Values whose kind is known only at run time: object parameters, the elements of host lists, the arguments of the
/// calls by name. Numbers come to the host as doubles; vectors and colours go to Lua as plain tables.
/// </summary>
public static class LuaValue
{
    public static void PushAny(nint L, object? value)
    {
        switch (value)
        {
            case null:
                lua_pushnil(L);
                break;
            case bool flag:
                lua_pushboolean(L, flag ? 1 : 0);
                break;
            case string text:
                LuaText.Push(L, text);
                break;
            case double or float or int or long or uint or short or ushort or byte or sbyte or ulong or decimal:
                lua_pushnumber(L, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Enum:
                lua_pushnumber(L, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case byte[] bytes:
                LuaText.Push(L, bytes.AsSpan());
                break;
            case Vector2 v:
                LuaPush.Vector2(L, v);
                break;
            case Vector3 v:
                LuaPush.Vector3(L, v);
                break;
            case Vector4 v:
                LuaPush.Vector4(L, v);
                break;
            case Quaternion q:
                LuaPush.Quaternion(L, q);
                break;
            case Color c:
                LuaPush.Color(L, c);
                break;
            case LuaHandle handle:
                handle.Push(L);
                break;
            default:
                LuaState.Instance.Objects.Push(L, value);
                break;
        }
    }

    /// <summary>
    /// A Lua value as the host's object: nil as null, numbers as double, strings as text, tables and functions as
    /// handles, host objects as themselves.
    /// </summary>
    public static object? ToAny(nint L, int index) => lua_type(L, index) switch
    {
        LUA_TBOOLEAN => lua_toboolean(L, index) != 0,
        LUA_TNUMBER => lua_tonumber(L, index),
        LUA_TSTRING => LuaText.ToText(L, index),
        LUA_TTABLE => new LuaTable(LuaState.Instance, L, index),
        LUA_TFUNCTION => new LuaFunction(LuaState.Instance, L, index),
        LUA_TUSERDATA => LuaState.Instance.Objects.Get(L, index),
        _ => null,
    };

    /// <summary>A Lua value converted to a host type known only at run time, for the elements of host lists.</summary>
    public static object? ToType(nint L, int index, Type type)
    {
        if (type == typeof(object))
            return ToAny(L, index);
        if (type == typeof(string))
            return LuaArg.Text(L, index);
        if (type == typeof(bool))
            return LuaArg.Bool(L, index);
        if (type.IsEnum)
            return Enum.ToObject(type, (long)LuaArg.Number(L, index));
        if (type.IsPrimitive)
            return Convert.ChangeType(LuaArg.Number(L, index), type, System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(Vector3))
            return LuaArg.Vector3(L, index);
        if (type == typeof(Vector2))
            return LuaArg.Vector2(L, index);
        if (type == typeof(Color))
            return LuaArg.Color(L, index);

        var value = ToAny(L, index);
        return value is null || type.IsInstanceOfType(value)
            ? value
            : throw new LuaArgumentException(index, type.Name, TypeName(L, index));
    }

    /// <summary>The name of a value's kind, for messages: "number", "nil", or a host object's class.</summary>
    public static string TypeName(nint L, int index)
    {
        var kind = lua_type(L, index);
        if (kind == LUA_TUSERDATA && LuaState.InstanceOrNull?.Objects.Get(L, index) is { } target)
            return target.GetType().Name;
        return kind switch
        {
            LUA_TNONE => "no value",
            LUA_TNIL => "nil",
            LUA_TBOOLEAN => "boolean",
            LUA_TLIGHTUSERDATA => "light userdata",
            LUA_TNUMBER => "number",
            LUA_TSTRING => "string",
            LUA_TTABLE => "table",
            LUA_TFUNCTION => "function",
            LUA_TTHREAD => "thread",
            _ => "userdata",
        };
    }

    /// <summary>The elements of a Lua sequence, read without metamethods, from 1 to its length.</summary>
    public static int SequenceLength(nint L, int index) => (int)lua_objlen(L, index);
}
