using Velto;
using Velto.Lua;

/// <summary>
/// Relays a route's path events to a Lua table, each call passing the table first. Binding fetches all eight
/// functions, under the names of their handles ("OnWaypointChange", "OnKill", "OnComplete", "OnUpdate", "OnRewind",
/// "OnStepComplete", "OnPlay", "OnFixUpdate"); a missing one leaves its relay silent. The component owns the
/// function handles, not the table.
/// </summary>
public sealed class TweenPathBindLua : ScriptedPhysicsStep
{
    public LuaTable? luaTable;
    public LuaFunction? OnWaypointChange;
    public LuaFunction? OnKill;
    public LuaFunction? OnComplete;
    public LuaFunction? OnUpdate;
    public LuaFunction? OnRewind;
    public LuaFunction? OnStepComplete;
    public LuaFunction? OnPlay;
    public LuaFunction? OnFixUpdate;

    public void BindLua(LuaTable? luaTable)
    {
        if (this.luaTable is not null)
            UnBind();
        if (luaTable is null)
            return;

        this.luaTable = luaTable;
        OnWaypointChange = luaTable["OnWaypointChange"] as LuaFunction;
        OnKill = luaTable["OnKill"] as LuaFunction;
        OnComplete = luaTable["OnComplete"] as LuaFunction;
        OnUpdate = luaTable["OnUpdate"] as LuaFunction;
        OnRewind = luaTable["OnRewind"] as LuaFunction;
        OnStepComplete = luaTable["OnStepComplete"] as LuaFunction;
        OnPlay = luaTable["OnPlay"] as LuaFunction;
        OnFixUpdate = luaTable["OnFixUpdate"] as LuaFunction;
    }

    public void UnBind()
    {
        foreach (var function in (ReadOnlySpan<LuaFunction?>)[OnWaypointChange, OnKill, OnComplete, OnUpdate, OnRewind, OnStepComplete, OnPlay, OnFixUpdate])
            function?.Dispose();
        luaTable = null;
        (OnWaypointChange, OnKill, OnComplete, OnUpdate, OnRewind, OnStepComplete, OnPlay, OnFixUpdate) = (null, null, null, null, null, null, null, null);
    }

    public void onWaypointChange(int index, PathTween? path)
    {
        if (OnWaypointChange is not null && luaTable is not null)
            OnWaypointChange.Call(luaTable, index, path);
    }

    public void onKill(PathTween? path) => Relay(OnKill, path);

    public void onComplete(PathTween? path) => Relay(OnComplete, path);

    public void onUpdate(PathTween? path) => Relay(OnUpdate, path);

    public void onRewind(PathTween? path) => Relay(OnRewind, path);

    public void onStepComplete(PathTween? path) => Relay(OnStepComplete, path);

    public void onPlay(PathTween? path) => Relay(OnPlay, path);

    /// <summary>Calls "OnFixUpdate"(table); the engine calls it each physics step.</summary>
    public new void FixedUpdate() => OnPhysicsStep();

    protected override void OnPhysicsStep()
    {
        if (OnFixUpdate is not null && luaTable is not null)
            OnFixUpdate.Call(luaTable);
    }

    protected override void OnDestroy() => UnBind();

    private void Relay(LuaFunction? function, PathTween? path)
    {
        if (function is not null && luaTable is not null)
            function.Call(luaTable, path);
    }
}
