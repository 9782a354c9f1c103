/*
 * Drives the host's customer-service helper through guarded static calls. User data arrives as a
 * Lua table and is turned into a Java map before it is sent; the other operations pass plain
 * values or nothing.
 */
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>The customer-service service, on the host's service plugin helper. Its callbacks do not reach Lua.</summary>
public class ServicePlugin : BasePlugin
{
    private static JavaClass? H => AndroidBrige.ServicePluginHelper;

    public void start() => AndroidBrige.SafaCallStatic(H, "start");

    public void exit() => AndroidBrige.SafaCallStatic(H, "exit");

    public override string getPluginName() => AndroidBrige.SafaCallStatic<string>(H, "getPluginName")!;

    public override string getSDKVersion() => AndroidBrige.SafaCallStatic<string>(H, "getSDKVersion")!;

    public override string getPluginVersion() => AndroidBrige.SafaCallStatic<string>(H, "getPluginVersion")!;

    public override void setUserInfo(LuaTable? userInfo)
    {
        // Covers both a null table and a map that the host couldn't make; the host then keeps
        // whatever user data it had.
        if (MapOrNull(userInfo) is not { } map)
        {
            Log.Error("================================setUserInfo err =====================================");
            return;
        }

        // Written before the host call, so this line shows only that the map was made, not that
        // the host took the data.
        Log.Error("================================setUserInfo=====================================");
        AndroidBrige.SafaCallStatic(H, "setUserInfo", map);
    }

    public void openReceiver(bool b) => AndroidBrige.SafaCallStatic(H, "openReceiver", b);

    public void openNotification(bool open) => AndroidBrige.SafaCallStatic(H, "openNotification", open);

    /// <summary>
    /// Zero can mean no unread messages or a call that failed under the guard.
    /// </summary>
    public int getUnreadMsg() => AndroidBrige.SafaCallStatic<int>(H, "getUnreadMsg");

    public bool isSupportFunction(string funcName) => AndroidBrige.SafaCallStatic<bool>(H, "isSupportFunction", funcName);

    public override string getAccessToken() => "";

    public override void setDebugMode(bool debug) => AndroidBrige.SafaCallStatic(H, "setDebugMode", debug);
}
