/*
 * Connects scripts to the host's login helper. Requests such as login and logout return nothing,
 * and state is read by separate queries such as isLoggedIn and getUserId. Results that the host
 * reports come in through onCallback and go to the Lua function kept by BasePlugin.
 */
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>The login service, on the host's user plugin helper.</summary>
public class UserPlugin : BasePlugin
{
    private static JavaClass? H => AndroidBrige.UserPluginHelper;

    public void login() => AndroidBrige.SafaCallStatic(H, "login");

    public void logout() => AndroidBrige.SafaCallStatic(H, "logout");

    public bool isLoggedIn() => AndroidBrige.SafaCallStatic<bool>(H, "isLoggedIn");

    public void exit() { }

    public string getSessionID() => "";

    public string? getUserId() => AndroidBrige.SafaCallStatic<string>(H, "getUserId");

    public void showToolbar(int toolBarType) { }

    public void startFbGift() => AndroidBrige.SafaCallStatic(H, "startFbGift");

    /// <summary>
    /// The host's method has a different name from this one, so a rename on either side must keep
    /// the string in step.
    /// </summary>
    public void goAppStore() => AndroidBrige.SafaCallStatic(H, "goGooglePlay");

    public override string getPluginName() => AndroidBrige.SafaCallStatic<string>(H, "getPluginName")!;

    public override string getSDKVersion() => AndroidBrige.SafaCallStatic<string>(H, "getSDKVersion")!;

    public override string getPluginVersion() => "";

    public override string getAccessToken() => AndroidBrige.SafaCallStatic<string>(H, "getAccessToken")!;

    /// <summary>
    /// Answers the base class's query from the host, whose method is called isSupportFunction; the
    /// ads, analytics, service and payment plugins expose that name as a separate method instead.
    /// </summary>
    public override bool isFunctionSupported(string funcName) => AndroidBrige.SafaCallStatic<bool>(H, "isSupportFunction", funcName);

    public override void setDebugMode(bool debug) => AndroidBrige.SafaCallStatic(H, "setDebugMode", debug);

    public override void setUserInfo(LuaTable? userInfo)
    {
        // Null here means no table or a failed map creation; either way the host isn't called.
        if (MapOrNull(userInfo) is not { } map)
        {
            Log.Error("=======================UserPluginHelper=========setUserInfo==ERR===================================");
            return;
        }

        Log.Error("=======================UserPluginHelper=========setUserInfo=====================================");
        AndroidBrige.SafaCallStatic(H, "setUserInfo", map);
    }

    public bool isFBshow() => AndroidBrige.SafaCallStatic<bool>(H, "isFBshow");

    public bool isFbEffectShow() => AndroidBrige.SafaCallStatic<bool>(H, "isFbEffectShow");

    /// <summary>
    /// The code reaches Lua as a double, so 3 arrives as 3.0, followed by the message.
    /// </summary>
    public override void onCallback(int retCode, string retMsg) => CallLua(retCode, retMsg);
}
