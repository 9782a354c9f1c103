using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>The moments of a frame at which waiting Lua threads resume.</summary>
public enum WaitPhase
{
    Update,
    Fixed,
    FrameEnd,
}

/// <summary>
/// The Lua threads that wait for engine frames through the globals "WaitForSeconds", "WaitForFixedUpdate",
/// "WaitForEndOfFrame" and "Yield". The host resumes them at each phase of the frame.
/// </summary>
public sealed unsafe class LuaWaits
{
    private static readonly string[] PhaseNames = ["update", "fixed", "frameEnd"];

    private readonly LuaState state;
    private readonly Dictionary<int, Action<string?>> finishers = [];
    private int lastFinisher;

    internal LuaWaits(LuaState state) => this.state = state;

    /// <summary>Resumes the threads that wait for this phase and whose time has come.</summary>
    /// <param name="now">Game time, in seconds.</param>
    public void Resume(WaitPhase phase, double now)
    {
        var L = state.L;
        var top = lua_gettop(L);
        try
        {
            state.PushRuntime("resume");
            LuaText.Push(L, PhaseNames[(int)phase]);
            lua_pushnumber(L, now);
            state.Call(2, 0);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>
    /// Runs a function as a Lua thread; its first step runs inside this call. <paramref name="finished"/> gets
    /// null when the thread returns, or the traceback of its error.
    /// </summary>
    public void Spawn(LuaFunction function, Action<string?> finished)
    {
        var L = state.L;
        var top = lua_gettop(L);
        try
        {
            var id = ++lastFinisher;
            finishers[id] = finished;
            state.PushRuntime("spawn");
            function.Push(L);
            state.PushRuntime("wrap0");
            lua_pushnumber(L, id);
            lua_pushcclosure(L, &Finish, 1);
            state.Call(1, 1);
            state.Call(2, 0);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    internal void Clear()
    {
        finishers.Clear();
        var top = lua_gettop(state.L);
        state.PushRuntime("clear");
        state.Call(0, 0);
        lua_settop(state.L, top);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Finish(nint L) => LuaThunk.Run(L, "thread end", &EndThread);

    private static int EndThread(nint L)
    {
        var waits = LuaState.Instance.Waits;
        var id = (int)lua_tonumber(L, lua_upvalueindex(1));
        if (waits.finishers.Remove(id, out var finished))
            finished(lua_toboolean(L, 1) != 0 ? null : LuaText.ToText(L, 2) ?? "the Lua thread failed");
        return 0;
    }
}
