namespace ClientCommon.VekToLua;

/// <summary>Hands each login result of the host to a Lua function, from creation until it is disposed.</summary>
public sealed class LoginEventHandler : LuaRelay
{
    public LoginEventHandler() => JavaCallVelto.OnVekOAuthEvent += OnVekOAuthLoginResult;

    public void OnVekOAuthLoginResult(VekOAuthResult result) => Relay(result);

    public override void RemoveEventListener() => JavaCallVelto.OnVekOAuthEvent -= OnVekOAuthLoginResult;
}
