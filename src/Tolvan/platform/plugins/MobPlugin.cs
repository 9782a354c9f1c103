namespace ClientCommon;

/// <summary>Receives the share results of the host and hands them to Lua.</summary>
public class MobPlugin : BasePlugin
{
    public override void onCallback(int retCode, string retMsg) => CallLua(retCode, retMsg);
}
