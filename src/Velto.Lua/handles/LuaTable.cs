using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>A Lua table that the host holds. Reads and writes are raw: no metamethod of the table runs.</summary>
public sealed class LuaTable : LuaHandle
{
    internal LuaTable(LuaState state, nint L, int index) : base(state, L, index) { }

    public object? this[string key]
    {
        get
        {
            var L = Open();
            LuaText.RawGet(L, -1, key);
            return Take(L);
        }
        set
        {
            var L = Open();
            LuaValue.PushAny(L, value);
            LuaText.RawSet(L, -2, key);
            lua_pop(L, 1);
        }
    }

    public object? this[int index]
    {
        get
        {
            var L = Open();
            lua_rawgeti(L, -1, index);
            return Take(L);
        }
        set
        {
            var L = Open();
            LuaValue.PushAny(L, value);
            lua_rawseti(L, -2, index);
            lua_pop(L, 1);
        }
    }

    /// <summary>The length of the table's sequence, as the # operator without metamethods gives it.</summary>
    public int Length
    {
        get
        {
            var L = Open();
            var length = (int)lua_objlen(L, -1);
            lua_pop(L, 1);
            return length;
        }
    }

    /// <summary>Starts a call of the table, for tables that are callable through their metatable.</summary>
    public LuaCall Begin() => new(State, this);

    /// <summary>A field that holds a number; <paramref name="fallback"/> when it holds anything else.</summary>
    public double GetNumber(string key, double fallback = 0)
    {
        var L = Open();
        LuaText.RawGet(L, -1, key);
        var value = lua_type(L, -1) == LUA_TNUMBER ? lua_tonumber(L, -1) : fallback;
        lua_pop(L, 2);
        return value;
    }

    public void SetNumber(string key, double value)
    {
        var L = Open();
        lua_pushnumber(L, value);
        LuaText.RawSet(L, -2, key);
        lua_pop(L, 1);
    }

    /// <summary>
    /// Every key with its value, in the order of Lua's traversal, read raw. Tables and functions among them are new
    /// handles.
    /// </summary>
    public List<KeyValuePair<object, object?>> Pairs()
    {
        var L = Open();
        var table = lua_gettop(L);
        var pairs = new List<KeyValuePair<object, object?>>();
        lua_pushnil(L);
        while (lua_next(L, table) != 0)
        {
            pairs.Add(new(LuaValue.ToAny(L, -2)!, LuaValue.ToAny(L, -1)));
            lua_pop(L, 1);
        }

        lua_pop(L, 1);
        return pairs;
    }

    /// <summary>The sequence's elements, from 1 to <see cref="Length"/>.</summary>
    public object?[] ToArray()
    {
        var items = new object?[Length];
        for (var i = 0; i < items.Length; i++)
            items[i] = this[i + 1];
        return items;
    }

    /// <summary>Pushes the table, which must still be held.</summary>
    private nint Open()
    {
        if (!IsAlive)
            throw new ObjectDisposedException(nameof(LuaTable), "The Lua table has been released.");
        var L = State.L;
        Push(L);
        return L;
    }

    /// <summary>Converts the value on top and pops it with the table under it.</summary>
    private static object? Take(nint L)
    {
        var value = LuaValue.ToAny(L, -1);
        lua_pop(L, 2);
        return value;
    }
}
