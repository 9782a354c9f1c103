using System.Runtime.CompilerServices;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua.Binding;

/// <summary>
/// Reads the arguments of a host call, for the generated thunks. A value of the wrong kind throws a
/// <see cref="LuaArgumentException"/>, which the thunk turns into a Lua error that names the member.
/// </summary>
public static unsafe class LuaArg
{
    /// <summary>How many arguments the call has.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Count(nint L) => lua_gettop(L);

    public static bool IsEventSlot(nint L, int index) => LuaState.Instance.Objects.Get(L, index) is LuaEventSlot;

    /// <summary>A number, or a string that reads as one, as Lua's own C functions take them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Number(nint L, int index)
    {
        // Most numbers are not 0, so most reads need one call; a 0 is told apart from a non-number by a second.
        var value = lua_tonumber(L, index);
        return value != 0 || lua_type(L, index) == LUA_TNUMBER ? value : throw Wrong(L, index, "number");
    }

    public static int Int(nint L, int index) => checked((int)Math.Truncate(Number(L, index)));

    public static long Long(nint L, int index) => checked((long)Math.Truncate(Number(L, index)));

    public static float Float(nint L, int index) => (float)Number(L, index);

    public static double Double(nint L, int index) => Number(L, index);

    public static byte Byte(nint L, int index) => checked((byte)Math.Truncate(Number(L, index)));

    /// <summary>true or false; nil counts as false.</summary>
    public static bool Bool(nint L, int index) => lua_type(L, index) switch
    {
        LUA_TBOOLEAN => lua_toboolean(L, index) != 0,
        LUA_TNIL or LUA_TNONE => false,
        _ => throw Wrong(L, index, "boolean"),
    };

    /// <summary>A string, or a number as Lua writes it; nil gives null.</summary>
    public static string? Text(nint L, int index)
    {
        switch (lua_type(L, index))
        {
            case LUA_TSTRING:
                return LuaText.ToText(L, index);
            case LUA_TNUMBER:
                lua_pushvalue(L, index);
                var text = System.Text.Encoding.UTF8.GetString(LuaText.ToSpan(L, -1));
                lua_pop(L, 1);
                return text;
            case LUA_TNIL or LUA_TNONE:
                return null;
            default:
                throw Wrong(L, index, "string");
        }
    }

    /// <summary>A Lua string's bytes, NULs included; nil gives null.</summary>
    public static byte[]? Bytes(nint L, int index) => lua_type(L, index) switch
    {
        LUA_TSTRING => LuaText.ToBytes(L, index),
        LUA_TNIL or LUA_TNONE => null,
        _ => throw Wrong(L, index, "string"),
    };

    /// <summary>The object that a method is called on: argument 1, which must be alive.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Self<T>(nint L) where T : class
    {
        if (LuaState.Instance.Objects.Get(L, 1) is T self && (self is not EngineObject engineObject || engineObject.IsAlive))
            return self;
        throw WrongSelf<T>(L);
    }

    /// <summary>The object that a member is asked of, destroyed or not: only for asking whether it is alive.</summary>
    public static T SelfOrDestroyed<T>(nint L) where T : class =>
        LuaState.Instance.Objects.Get(L, 1) as T ?? throw WrongSelf<T>(L);

    /// <summary>A host object of a kind, or null for nil. A destroyed engine object is an error.</summary>
    public static T? Object<T>(nint L, int index) where T : class
    {
        var kind = lua_type(L, index);
        if (kind is LUA_TNIL or LUA_TNONE)
            return null;
        if (typeof(T) == typeof(Type) && kind == LUA_TTABLE)
            return (T?)(object?)ClassType(L, index);
        if (LuaState.Instance.Objects.Get(L, index) is T target)
        {
            return target is EngineObject { IsAlive: false }
                ? throw new LuaArgumentException(index, typeof(T).Name, "a destroyed " + target.GetType().Name)
                : target;
        }

        throw Wrong(L, index, typeof(T).Name);
    }

    /// <summary>A value of a struct that Lua holds as a host object, as it got it from the host.</summary>
    public static T Boxed<T>(nint L, int index) where T : struct =>
        LuaState.Instance.Objects.Get(L, index) is T value ? value : throw Wrong(L, index, typeof(T).Name);

    /// <summary>
    /// Any value, as <see cref="LuaValue.ToAny"/> gives it. A coroutine or a bare pointer has no host form: it is an
    /// error rather than the nil it would otherwise arrive as.
    /// </summary>
    public static object? Any(nint L, int index) => lua_type(L, index) is LUA_TTHREAD or LUA_TLIGHTUSERDATA
        ? throw Wrong(L, index, "a value the host can hold")
        : LuaValue.ToAny(L, index);

    public static LuaFunction? Function(nint L, int index) => lua_type(L, index) switch
    {
        LUA_TFUNCTION => new LuaFunction(LuaState.Instance, L, index),
        LUA_TNIL or LUA_TNONE => null,
        _ => throw Wrong(L, index, "function"),
    };

    public static LuaTable? Table(nint L, int index) => lua_type(L, index) switch
    {
        LUA_TTABLE => new LuaTable(LuaState.Instance, L, index),
        LUA_TNIL or LUA_TNONE => null,
        _ => throw Wrong(L, index, "table"),
    };

    /// <summary>A delegate: a Lua function made into one, or a host delegate of the type; nil gives null.</summary>
    public static T? Delegate<T>(nint L, int index, delegate*<LuaFunction, T> make) where T : System.Delegate
    {
        switch (lua_type(L, index))
        {
            case LUA_TFUNCTION:
                return make(new LuaFunction(LuaState.Instance, L, index));
            case LUA_TNIL or LUA_TNONE:
                return null;
            default:
                return LuaState.Instance.Objects.Get(L, index) as T ?? throw Wrong(L, index, "function");
        }
    }

    /// <summary>An array: a Lua sequence whose elements are read one by one, or a host array; nil gives null.</summary>
    public static T[]? Array<T>(nint L, int index, delegate*<nint, int, T> element)
    {
        switch (lua_type(L, index))
        {
            case LUA_TTABLE:
                index = AbsoluteIndex(L, index);
                var items = new T[LuaValue.SequenceLength(L, index)];
                for (var i = 0; i < items.Length; i++)
                {
                    lua_rawgeti(L, index, i + 1);
                    try
                    {
                        items[i] = element(L, -1);
                    }
                    catch (LuaArgumentException)
                    {
                        throw new LuaArgumentException(index, $"a sequence of {typeof(T).Name}",
                            $"{LuaValue.TypeName(L, -1)} at [{i + 1}]");
                    }
                    finally
                    {
                        lua_pop(L, 1);
                    }
                }

                return items;
            case LUA_TNIL or LUA_TNONE:
                return null;
            default:
                return LuaState.Instance.Objects.Get(L, index) as T[] ?? throw Wrong(L, index, "table");
        }
    }

    /// <summary>A list, from a Lua sequence or a host list; nil gives null.</summary>
    public static List<T>? List<T>(nint L, int index, delegate*<nint, int, T> element) =>
        LuaState.Instance.Objects.Get(L, index) as List<T> ?? (Array(L, index, element) is { } items ? [.. items] : null);

    public static Vector2 Vector2(nint L, int index)
    {
        RequireTable(L, index, "Vector2");
        return new(Field(L, index, "x"), Field(L, index, "y"));
    }

    public static Vector3 Vector3(nint L, int index)
    {
        RequireTable(L, index, "Vector3");
        return new(Field(L, index, "x"), Field(L, index, "y"), Field(L, index, "z"));
    }

    public static Vector4 Vector4(nint L, int index)
    {
        RequireTable(L, index, "Vector4");
        return new(Field(L, index, "x"), Field(L, index, "y"), Field(L, index, "z"), Field(L, index, "w"));
    }

    public static Quaternion Quaternion(nint L, int index)
    {
        RequireTable(L, index, "Quaternion");
        return new(Field(L, index, "x"), Field(L, index, "y"), Field(L, index, "z"), Field(L, index, "w"));
    }

    public static Color Color(nint L, int index)
    {
        RequireTable(L, index, "Color");
        return new(Field(L, index, "r"), Field(L, index, "g"), Field(L, index, "b"), Field(L, index, "a", 1));
    }

    internal static LuaArgumentException Wrong(nint L, int index, string expected) =>
        new(index, expected, LuaValue.TypeName(L, index));

    private static Type? ClassType(nint L, int index)
    {
        LuaText.RawGet(L, index, ".type");
        var type = LuaState.Instance.Objects.Get(L, -1) as Type;
        lua_pop(L, 1);
        return type ?? throw Wrong(L, index, "an exported class");
    }

    private static Exception WrongSelf<T>(nint L) =>
        LuaState.Instance.Objects.Get(L, 1) is EngineObject { IsAlive: false } dead
            ? new LuaArgumentException(1, typeof(T).Name, "a destroyed " + dead.GetType().Name)
            : new LuaArgumentException(1, typeof(T).Name + " (call it with ':')", LuaValue.TypeName(L, 1));

    private static void RequireTable(nint L, int index, string expected)
    {
        if (lua_type(L, index) != LUA_TTABLE)
            throw Wrong(L, index, expected);
    }

    private static float Field(nint L, int index, string key, float fallback = 0)
    {
        LuaText.RawGet(L, index, key);
        var value = lua_type(L, -1) == LUA_TNUMBER ? (float)lua_tonumber(L, -1) : fallback;
        lua_pop(L, 1);
        return value;
    }
}
