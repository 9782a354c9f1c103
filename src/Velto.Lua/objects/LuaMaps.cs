using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>
/// Host maps as Lua sees them: map[key] is the value or nil, map[key] = value sets it and nil removes it, map.Count
/// and #map count the entries, and map.Keys and map.Values are lists, from 0, in the map's own order. Those three
/// names are the map's members, so an entry under one of them is reached through Keys and Values.
/// </summary>
internal static unsafe class LuaMaps
{
    private const string CountName = "Count";
    private const string KeysName = "Keys";
    private const string ValuesName = "Values";

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Index(nint L) => LuaThunk.Run(L, "index", &ReadEntry);

    private static int ReadEntry(nint L)
    {
        var map = (IDictionary)LuaState.Instance.Objects.Get(L, 1)!;
        if (lua_type(L, 2) == LUA_TSTRING)
        {
            switch (LuaText.ToText(L, 2))
            {
                case CountName:
                    lua_pushnumber(L, map.Count);
                    return 1;
                case KeysName:
                    LuaValue.PushAny(L, ListOf(map.Keys));
                    return 1;
                case ValuesName:
                    LuaValue.PushAny(L, ListOf(map.Values));
                    return 1;
            }
        }

        LuaValue.PushAny(L, Key(L, map, out var key) && map.Contains(key) ? map[key] : null);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Set(nint L) => LuaThunk.Run(L, "index", &WriteEntry);

    private static int WriteEntry(nint L)
    {
        var map = (IDictionary)LuaState.Instance.Objects.Get(L, 1)!;
        if (!Key(L, map, out var key))
            throw new LuaArgumentException(2, "a key of " + Types(map).Key.Name, LuaValue.TypeName(L, 2));
        if (lua_type(L, 3) == LUA_TNIL)
            map.Remove(key);
        else
            map[key] = LuaValue.ToType(L, 3, Types(map).Value);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Length(nint L)
    {
        lua_pushnumber(L, (LuaState.Instance.Objects.Get(L, 1) as IDictionary)?.Count ?? 0);
        return 1;
    }

    /// <summary>The Lua key as the map's key; false for nil, or for a value no key of the map can be.</summary>
    private static bool Key(nint L, IDictionary map, out object key)
    {
        var type = Types(map).Key;
        var kind = lua_type(L, 2);
        key = null!;
        if (kind == LUA_TNIL || (type == typeof(string) && kind != LUA_TSTRING)
            || ((type.IsPrimitive || type.IsEnum) && kind != LUA_TNUMBER))
            return false;

        var number = kind == LUA_TNUMBER ? lua_tonumber(L, 2) : 0;
        if (type != typeof(double) && type != typeof(float) && (type.IsPrimitive || type.IsEnum) && !double.IsInteger(number))
            return false;

        try
        {
            key = LuaValue.ToType(L, 2, type)!;
        }
        catch (Exception error) when (error is LuaArgumentException or OverflowException or InvalidCastException)
        {
            return false;
        }

        return key is not null;
    }

    /// <summary>A copy, so that a script walking it may change the map.</summary>
    private static List<object?> ListOf(ICollection items) => [.. items.Cast<object?>()];

    private static (Type Key, Type Value) Types(IDictionary map)
    {
        foreach (var face in map.GetType().GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IDictionary<,>))
                return (face.GetGenericArguments()[0], face.GetGenericArguments()[1]);
        }

        return (typeof(object), typeof(object));
    }
}
