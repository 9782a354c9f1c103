namespace ClientCommon.VekToLua;

/// <summary>Hands each ad result of the host to a Lua function, from creation until it is disposed.</summary>
public sealed class ADSEventHandler : LuaRelay
{
    public ADSEventHandler() => JavaCallVelto.OnPelmADSEvent += OnPelmADSResult;

    public void OnPelmADSResult(string result) => Relay(result);

    public override void RemoveEventListener() => JavaCallVelto.OnPelmADSEvent -= OnPelmADSResult;
}
