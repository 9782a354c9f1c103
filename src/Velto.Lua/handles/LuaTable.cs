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
        get => Read(L => LuaText.RawGet(L, -1, key));
        set => Write(L =>
        {
            LuaValue.PushAny(L, value);
            LuaText.RawSet(L, -2, key);
        });
    }

    public object? this[int index]
    {
        get => Read(L => lua_rawgeti(L, -1, index));
        set => Write(L =>
        {
            LuaValue.PushAny(L, value);
            lua_rawseti(L, -2, index);
        });
    }

    /// <summary>Starts a call of the table, for tables that are callable through their metatable.</summary>
    public LuaCall Begin() => new(State, this);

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

    private object? Read(Action<nint> get)
    {
        var L = Open();
        var top = lua_gettop(L) - 1;
        get(L);
        var value = LuaValue.ToAny(L, -1);
        lua_settop(L, top);
        return value;
    }

    private void Write(Action<nint> set)
    {
        var L = Open();
        var top = lua_gettop(L) - 1;
        set(L);
        lua_settop(L, top);
    }
}
