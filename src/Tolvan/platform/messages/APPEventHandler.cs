namespace ClientCommon.VekToLua;

/// <summary>Hands each app-manager result of the host to a Lua function, from creation until it is disposed.</summary>
public sealed class APPEventHandler : LuaRelay
{
    public APPEventHandler() => JavaCallVelto.OnVekAPPEvent += OnAPPResult;

    public void OnAPPResult(VekAppManagerResult result) => Relay(result);

    public override void RemoveEventListener() => JavaCallVelto.OnVekAPPEvent -= OnAPPResult;
}
