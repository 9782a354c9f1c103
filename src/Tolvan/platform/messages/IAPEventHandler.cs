namespace ClientCommon.VekToLua;

/// <summary>Hands each payment result of the host to a Lua function, from creation until it is disposed.</summary>
public sealed class IAPEventHandler : LuaRelay
{
    public IAPEventHandler() => JavaCallVelto.OnVekIAPEvent += OnVekIAPResult;

    public void OnVekIAPResult(VekIAPResult result) => Relay(result);

    public override void RemoveEventListener() => JavaCallVelto.OnVekIAPEvent -= OnVekIAPResult;
}
