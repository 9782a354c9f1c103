using Velto;
using Velto.Lua;

/// <summary>
/// Relays the trigger overlaps of its object's colliders to Lua: enter, stay and exit call their function with
/// (table, this object, the other collider) while <see cref="IsEnableCallback"/> is set. Turning the flag off keeps
/// the bindings for later.
/// </summary>
public sealed class TriggerEventCallback : Component, ITriggerHandler
{
    public LuaTable? self;

    public LuaFunction? TriggerEnterCallback { get; set; }

    public LuaFunction? TriggerExitCallback { get; set; }

    public LuaFunction? TriggerStayCallback { get; set; }

    public bool IsEnableCallback { get; set; } = true;

    /// <summary>Stores the table and the functions; what was stored before is not released.</summary>
    public void BindLuaFinction(LuaTable? instance, LuaFunction? triggerEnter, LuaFunction? triggerExit, LuaFunction? triggerStay) =>
        (self, TriggerEnterCallback, TriggerExitCallback, TriggerStayCallback) = (instance, triggerEnter, triggerExit, triggerStay);

    public void UnbindLuaFunction() => Clear();

    /// <summary>Releases the table and the three functions.</summary>
    public void Clear()
    {
        self?.Dispose();
        TriggerEnterCallback?.Dispose();
        TriggerExitCallback?.Dispose();
        TriggerStayCallback?.Dispose();
        (self, TriggerEnterCallback, TriggerExitCallback, TriggerStayCallback) = (null, null, null, null);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Relay(TriggerEnterCallback, other);

    void ITriggerHandler.OnTriggerStay(Collider other) => Relay(TriggerStayCallback, other);

    void ITriggerHandler.OnTriggerExit(Collider other) => Relay(TriggerExitCallback, other);

    protected override void OnDestroy() => Clear();

    private void Relay(LuaFunction? function, Collider other)
    {
        if (IsEnableCallback && function is not null && self is not null)
            function.Call(self, SceneObject, other);
    }
}
