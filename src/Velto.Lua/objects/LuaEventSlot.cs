using System.Runtime.CompilerServices;
using Velto.Lua.Binding;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>
/// What Lua reads from an event, or from a field that holds a delegate: <c>slot + f</c> subscribes a function and
/// <c>slot - f</c> removes it again, so that <c>obj.evt = obj.evt + f</c> reads as it does in C#. The slot of one
/// member of one object is always the same, and remembers which delegate it made for which function.
/// </summary>
public sealed class LuaEventSlot
{
    private static readonly ConditionalWeakTable<object, Dictionary<string, LuaEventSlot>> Slots = [];

    private readonly Action<Delegate> add;
    private readonly Action<Delegate> remove;
    private readonly Func<LuaFunction, Delegate> make;
    private readonly List<(LuaFunction Function, Delegate Handler)> made = [];

    private LuaEventSlot(Action<Delegate> add, Action<Delegate> remove, Func<LuaFunction, Delegate> make)
    {
        this.add = add;
        this.remove = remove;
        this.make = make;
    }

    /// <summary>The slot of an event of an object, or of a class for a static event.</summary>
    public static LuaEventSlot For(object owner, string member, Action<Delegate> add, Action<Delegate> remove,
        Func<LuaFunction, Delegate> make)
    {
        var slots = Slots.GetOrCreateValue(owner);
        if (!slots.TryGetValue(member, out var slot))
            slots[member] = slot = new LuaEventSlot(add, remove, make);
        return slot;
    }

    internal void Add(nint L, int index)
    {
        if (lua_type(L, index) == LUA_TFUNCTION)
        {
            var function = new LuaFunction(LuaState.Instance, L, index);
            var handler = make(function);
            made.Add((function, handler));
            add(handler);
        }
        else if (LuaState.Instance.Objects.Get(L, index) is Delegate handler)
            add(handler);
        else
            throw LuaArg.Wrong(L, index, "function");
    }

    internal void Remove(nint L, int index)
    {
        if (lua_type(L, index) == LUA_TFUNCTION)
        {
            using var function = new LuaFunction(LuaState.Instance, L, index);
            var at = made.FindLastIndex(entry => entry.Function.Equals(function));
            if (at < 0)
                return;
            remove(made[at].Handler);
            made[at].Function.Dispose();
            made.RemoveAt(at);
        }
        else if (LuaState.Instance.Objects.Get(L, index) is Delegate handler)
            remove(handler);
        else
            throw LuaArg.Wrong(L, index, "function");
    }
}
