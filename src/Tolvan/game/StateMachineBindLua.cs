/*
 * Looks up six functions by name in a Lua table and calls them when animator state events are
 * handed in. BindLua fills the handles; each event method then passes its own handle and its
 * arguments through Relay, which puts the bound table first. Events that arrive before a binding,
 * or after destruction, find null handles and do nothing.
 */
using Fish.Path;
using Velto;
using Velto.Lua;

/// <summary>
/// Relays animator state events to a Lua table, with the state delegates' arguments after the table. Binding again
/// replaces the functions without releasing the old ones; destroying the component releases them.
/// </summary>
public sealed class StateMachineBindLua : Component
{
    public LuaTable? luaTable;
    public LuaFunction? OnEnter;
    public LuaFunction? OnUpdate;
    public LuaFunction? OnExit;
    public LuaFunction? OnMove;
    public LuaFunction? OnIK;
    public LuaFunction? OnComplete;

    public void BindLua(LuaTable? luaTable)
    {
        // A null table leaves the earlier binding in force; it does not unbind.
        if (luaTable is null)
            return;

        this.luaTable = luaTable;
        // The cast turns an entry that is not a function into null, so that one event stays silent
        // while the others still work.
        OnEnter = luaTable["OnEnter"] as LuaFunction;
        OnUpdate = luaTable["OnUpdate"] as LuaFunction;
        OnExit = luaTable["OnExit"] as LuaFunction;
        OnMove = luaTable["OnMove"] as LuaFunction;
        OnIK = luaTable["OnIK"] as LuaFunction;
        OnComplete = luaTable["OnComplete"] as LuaFunction;
    }

    public void onEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        Relay(OnEnter, animator, stateInfo, layerIndex, parm);

    public void onUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        Relay(OnUpdate, animator, stateInfo, layerIndex, parm);

    public void onExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        Relay(OnExit, animator, stateInfo, layerIndex, parm);

    public void onMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        Relay(OnMove, animator, stateInfo, layerIndex, parm);

    public void onIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        Relay(OnIK, animator, stateInfo, layerIndex, parm);

    public void onComplete(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        Relay(OnComplete, animator, stateInfo, layerIndex, parm);

    protected override void OnDestroy()
    {
        // Releases the function handles but not the table. Clearing the fields afterwards turns
        // later events into no-ops instead of calls on disposed functions.
        foreach (var function in (ReadOnlySpan<LuaFunction?>)[OnEnter, OnUpdate, OnExit, OnMove, OnIK, OnComplete])
            function?.Dispose();
        (OnEnter, OnUpdate, OnExit, OnMove, OnIK, OnComplete) = (null, null, null, null, null, null);
    }

    private void Relay(LuaFunction? function, Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        function?.Call(luaTable, animator, stateInfo, layerIndex, parm);
}
