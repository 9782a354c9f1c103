/*
 * Entry points that Lua calls through C function pointers: arguments sit on the Lua stack from 1,
 * and the returned int counts the values answered. The list and event operations that can throw go
 * through LuaThunk.Run, which turns an exception into the FAIL value and a message, since none may
 * cross the native boundary. Their bodies fetch the host object at stack position 1 from
 * LuaObjects, convert the other arguments and push the answer.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>The layer's own thunks: finalisers, text forms, host lists and event slots.</summary>
internal static unsafe class LuaThunks
{
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Finalise(nint L)
    {
        // Tolerates a missing state, as a finaliser may run when there is none. A value without
        // our mark gives slot 0, which holds null for good, so Release ignores it.
        LuaState.InstanceOrNull?.Objects.Release(LuaObjects.SlotOf(L, 1));
        return 0;
    }

    /// <summary>An error in a Lua thread that nobody waits for: it goes to the engine's log.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Report(nint L)
    {
        Log.Error(LuaText.ToText(L, 1) ?? "a Lua thread failed");
        return 0;
    }

    /// <summary>Game time, for the threads that wait for seconds.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Now(nint L)
    {
        // Answers 0 while no engine runs.
        lua_pushnumber(L, Engine.CurrentOrNull is null ? 0 : Time.Now);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Write(nint L)
    {
        Console.Out.WriteLine(LuaText.ToText(L, 1));
        Console.Out.Flush();
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int ToText(nint L)
    {
        try
        {
            // ToString may be host code that throws, hence the catch here in place of Run.
            LuaText.Push(L, LuaState.Instance.Objects.Get(L, 1)?.ToString() ?? "host object");
            return 1;
        }
        catch (Exception error)
        {
            return LuaThunk.Fail(L, "tostring", error);
        }
    }

    /// <summary>list[i], from 0; list.Length and list.Count.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int ListIndex(nint L) => LuaThunk.Run(L, "index", &ReadItem);

    private static int ReadItem(nint L)
    {
        var list = (IList)LuaState.Instance.Objects.Get(L, 1)!;
        if (lua_type(L, 2) == LUA_TNUMBER)
        {
            LuaValue.PushAny(L, list[Index(L, list)]);
            return 1;
        }

        var key = LuaText.ToText(L, 2);
        if (key is not ("Length" or "Count"))
            return LuaThunk.Fail(L, $"{list.GetType().Name} has no member '{key}' (use Length, Count or [index])");
        lua_pushnumber(L, list.Count);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int ListSet(nint L) => LuaThunk.Run(L, "index", &WriteItem);

    private static int WriteItem(nint L)
    {
        var list = (IList)LuaState.Instance.Objects.Get(L, 1)!;
        // The type the Lua value is converted to: float for float[] or List<float>, object for a
        // list without type arguments.
        var element = list.GetType().IsArray
            ? list.GetType().GetElementType()!
            : list.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
        list[Index(L, list)] = LuaValue.ToType(L, 3, element);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int ListLength(nint L)
    {
        lua_pushnumber(L, (LuaState.Instance.Objects.Get(L, 1) as IList)?.Count ?? 0);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int EventAdd(nint L) => LuaThunk.Run(L, "event +", &AddToEvent);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int EventRemove(nint L) => LuaThunk.Run(L, "event -", &RemoveFromEvent);

    private static int AddToEvent(nint L)
    {
        EventSlot(L).Add(L, 2);
        // The slot itself is the result of the addition, so obj.evt = obj.evt + f assigns back the
        // slot it read.
        lua_pushvalue(L, 1);
        return 1;
    }

    private static int RemoveFromEvent(nint L)
    {
        EventSlot(L).Remove(L, 2);
        lua_pushvalue(L, 1);
        return 1;
    }

    private static LuaEventSlot EventSlot(nint L) => LuaState.Instance.Objects.Get(L, 1) as LuaEventSlot
        ?? throw new LuaArgumentException(1, "an event", LuaValue.TypeName(L, 1));

    private static int Index(nint L, IList list)
    {
        // Lua numbers are doubles, so range and wholeness are checked before the cast. With 3
        // items, 0 to 2 pass, while -1, 3, 1.5 and NaN throw, which Run reports to the script.
        var index = lua_tonumber(L, 2);
        return index >= 0 && index < list.Count && double.IsInteger(index)
            ? (int)index
            : throw new IndexOutOfRangeException($"index {index} is outside 0 to {list.Count - 1}");
    }
}
