using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>
/// Host objects as Lua sees them: one userdata for one object, holding the object's slot number. The host keeps the
/// object while Lua holds its userdata; the userdata's finaliser frees the slot. A weak table in the registry finds
/// the userdata of an object that Lua still holds, so that pushing it again gives the same value.
/// </summary>
internal sealed unsafe class LuaObjects
{
    /// <summary>Other libraries make userdata too; ours carry this mark before the slot number.</summary>
    private const long Mark = 0x5645_4c54_4f4f_424a;

    [StructLayout(LayoutKind.Sequential)]
    private struct Box
    {
        public long Mark;
        public int Slot;
    }

    private readonly LuaState state;
    private readonly List<object?> slots = [null];
    private readonly Stack<int> free = new();
    private readonly Dictionary<object, int> slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly int cacheRef;

    public LuaObjects(LuaState state)
    {
        this.state = state;
        var L = state.L;
        lua_newtable(L);
        lua_newtable(L);
        Native.LuaText.Push(L, "v");
        Native.LuaText.RawSet(L, -2, "__mode");
        lua_setmetatable(L, -2);
        cacheRef = state.RefTop();
    }

    /// <summary>How many host objects Lua holds.</summary>
    public int Count => slotOf.Count;

    public void Push(nint L, object? target)
    {
        if (target is null)
        {
            lua_pushnil(L);
            return;
        }

        lua_rawgeti(L, LUA_REGISTRYINDEX, cacheRef);
        if (slotOf.TryGetValue(target, out var slot))
        {
            lua_rawgeti(L, -1, slot);
            if (lua_type(L, -1) == LUA_TUSERDATA)
            {
                lua_remove(L, -2);
                return;
            }

            // Lua let go of the userdata, whose finaliser has not run yet: this push gets a slot of its own.
            lua_pop(L, 1);
        }

        slot = Take(target);
        *(Box*)lua_newuserdata(L, (nuint)sizeof(Box)) = new Box { Mark = Mark, Slot = slot };
        state.Classes.PushMetatable(L, target.GetType());
        lua_setmetatable(L, -2);
        lua_pushvalue(L, -1);
        lua_rawseti(L, -3, slot);
        lua_remove(L, -2);
    }

    /// <summary>The host object of a userdata, or null for any other value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? Get(nint L, int index)
    {
        var slot = SlotOf(L, index);
        return (uint)slot < (uint)slots.Count ? CollectionsMarshal.AsSpan(slots)[slot] : null;
    }

    /// <summary>The slot of one of our userdata; 0 for any other value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int SlotOf(nint L, int index)
    {
        // A light userdata has a pointer too, but no length: only full userdata of our size get read.
        var box = (Box*)lua_touserdata(L, index);
        if (box is null || lua_objlen(L, index) != (nuint)sizeof(Box))
            return 0;
        return box->Mark == Mark ? box->Slot : 0;
    }

    /// <summary>Called by a userdata's finaliser.</summary>
    public void Release(int slot)
    {
        if ((uint)slot >= (uint)slots.Count || slots[slot] is not { } target)
            return;

        slots[slot] = null;
        free.Push(slot);
        if (slotOf.TryGetValue(target, out var current) && current == slot)
            slotOf.Remove(target);
    }

    public void Clear()
    {
        slots.RemoveRange(1, slots.Count - 1);
        free.Clear();
        slotOf.Clear();
    }

    private int Take(object target)
    {
        int slot;
        if (free.TryPop(out slot))
            slots[slot] = target;
        else
        {
            slot = slots.Count;
            slots.Add(target);
        }

        slotOf[target] = slot;
        return slot;
    }
}
