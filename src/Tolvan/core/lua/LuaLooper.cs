using Velto;
using Velto.Lua;

/// <summary>
/// Fires Lua's per-frame beats ("UpdateBeat", "LateUpdateBeat", "FixedUpdateBeat" of the layer's script) and wakes
/// the Lua threads that wait for frames. An error in a beat is raised for that frame; the next frame runs it again.
/// </summary>
public sealed class LuaLooper : Component
{
    public LuaState? luaState;
    public LuaTable? UpdateEvent;
    public LuaTable? LateUpdateEvent;
    public LuaTable? FixedUpdateEvent;

    /// <summary>Stops the beats for good and lets go of their tables.</summary>
    public void Stop()
    {
        UpdateEvent?.Dispose();
        LateUpdateEvent?.Dispose();
        FixedUpdateEvent?.Dispose();
        UpdateEvent = LateUpdateEvent = FixedUpdateEvent = null;
        luaState = null;
        Destroy();
    }

    protected override void Start()
    {
        UpdateEvent = Beat("UpdateBeat");
        LateUpdateEvent = Beat("LateUpdateBeat");
        FixedUpdateEvent = Beat("FixedUpdateBeat");
        StartRoutine(EndsOfFrames());
    }

    protected override void Update()
    {
        if (luaState is not { IsClosed: false } state || UpdateEvent is null)
            return;

        // The waiting threads are not listeners of the beat: a listener that raises must not leave them asleep.
        try
        {
            using var call = UpdateEvent.Begin();
            call.Push(Time.DeltaTime);
            call.Push(Time.UnscaledDeltaTime);
            call.Invoke(0);
        }
        finally
        {
            state.Waits.Resume(WaitPhase.Update, Time.Now);
        }

        state.ReleaseForgottenHandles();
        DaroRove.ScriptMgrUpdate(Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (luaState is not { IsClosed: false } state || LateUpdateEvent is null)
            return;

        using (var call = LateUpdateEvent.Begin())
            call.Invoke(0);
        state.ReleaseForgottenHandles();
    }

    protected override void FixedUpdate()
    {
        if (luaState is not { IsClosed: false } state || FixedUpdateEvent is null)
            return;

        try
        {
            using var call = FixedUpdateEvent.Begin();
            call.Push(Time.FixedDeltaTime);
            call.Invoke(0);
        }
        finally
        {
            state.Waits.Resume(WaitPhase.Fixed, Time.Now);
        }
    }

    private LuaTable Beat(string name)
    {
        if (luaState?.GetGlobal(name) is LuaTable beat)
            return beat;

        Stop();
        throw new LuaException($"Lua table {name} not exists");
    }

    private IEnumerable<Wait> EndsOfFrames()
    {
        while (luaState is { IsClosed: false } state)
        {
            yield return Wait.EndOfFrame;
            state.Waits.Resume(WaitPhase.FrameEnd, Time.Now);
        }
    }
}
