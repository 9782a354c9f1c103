/*
 * Passes ad requests from scripts to static methods of the host's ads helper, turning the Lua
 * table into a Java map on the way.
 */
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>The ads service, on the host's ads helper. Its results carry the codes of <see cref="AdsCode"/>.</summary>
public class AdsPlugin : BasePlugin
{
    /// <summary>
    /// Reads the property on each use, so a handle that couldn't be made earlier is tried again.
    /// </summary>
    private static JavaClass? H => AndroidBrige.AdsHelper;

    public void showAds(int adsType, LuaTable? table)
    {
        // Without a map nothing is sent; an empty table still gives an empty map and goes out.
        if (MapOrNull(table) is { } map)
            AndroidBrige.SafaCallStatic(H, "showAds", adsType, map);
    }

    public void hideAds() => AndroidBrige.SafaCallStatic(H, "hideAds");

    public void destroyAds() => AndroidBrige.SafaCallStatic(H, "destroyAds");

    public override string getPluginName() => AndroidBrige.SafaCallStatic<string>(H, "getPluginName")!;

    public override string getSDKVersion() => AndroidBrige.SafaCallStatic<string>(H, "getSDKVersion")!;

    public override string getPluginVersion() => AndroidBrige.SafaCallStatic<string>(H, "getPluginVersion")!;

    public override void setDebugMode(bool debug) => AndroidBrige.SafaCallStatic(H, "setDebugMode", debug);

    public bool isSupportFunction(string functionName) => AndroidBrige.SafaCallStatic<bool>(H, "isSupportFunction", functionName);
}
