/*
 * Starts payments through the host's IAP helper and passes the outcomes on to Lua. A request goes
 * out from payForProduct as a Java map, and a result comes in separately through onCallback, so
 * the script should set its callback before it starts a payment.
 */
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>The in-app payment service, on the host's IAP plugin helper.</summary>
public class TibPlugin : BasePlugin
{
    private static JavaClass? H => AndroidBrige.IAPPluginHelper;

    public void payForProduct(LuaTable? table)
    {
        // No map means no payment request, and no callback is raised from here to say so.
        if (MapOrNull(table) is { } map)
            AndroidBrige.SafaCallStatic(H, "payForProduct", map);
    }

    public void payForProduct(string productInfo) { }

    public override void setDebugMode(bool debug) => AndroidBrige.SafaCallStatic(H, "setDebugMode", debug);

    public bool isMorePayShow() => AndroidBrige.SafaCallStatic<bool>(H, "isMorePayShow");

    public void openMorePay() => AndroidBrige.SafaCallStatic(H, "openMorePay");

    public override string getSDKVersion() => AndroidBrige.SafaCallStatic<string>(H, "getSDKVersion")!;

    public override string getPluginName() => AndroidBrige.SafaCallStatic<string>(H, "getPluginName")!;

    public bool isSupportFunction(string functionName) => AndroidBrige.SafaCallStatic<bool>(H, "isSupportFunction", functionName);

    public void replacementOrder(string productInfo) { }

    public void resetPayState() { }

    public override string getPluginVersion() => "";

    public override string getAccessToken() => "";

    /// <summary>
    /// Without a live Lua callback the result is dropped, not queued for a later one.
    /// </summary>
    public override void onCallback(int retCode, string retMsg) => CallLua(retCode, retMsg);
}
