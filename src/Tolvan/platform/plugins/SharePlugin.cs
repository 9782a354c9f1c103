/*
 * Sends share requests from Lua tables to the host's share helper. The outcome is delivered to
 * MobPlugin, so a script that wants it must set its callback on that plugin and not on this one.
 */
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>The share service, on the host's share helper. Its results come back to the mob plugin.</summary>
public class SharePlugin : BasePlugin
{
    private static JavaClass? H => AndroidBrige.ShareHelper;

    public void share(LuaTable? shareInfo)
    {
        // A null table or a failed map creation ends the request before the host is asked.
        if (MapOrNull(shareInfo) is { } map)
            AndroidBrige.SafaCallStatic(H, "share", map);
    }

    public void share(string shareInfo) { }

    public override string getPluginName() => AndroidBrige.SafaCallStatic<string>(H, "getPluginName")!;

    public override string getSDKVersion() => AndroidBrige.SafaCallStatic<string>(H, "getSDKVersion")!;

    public override string getPluginVersion() => AndroidBrige.SafaCallStatic<string>(H, "getPluginVersion")!;

    public override string getAccessToken() => "";

    public override void setDebugMode(bool debug) => AndroidBrige.SafaCallStatic(H, "setDebugMode", debug);
}
