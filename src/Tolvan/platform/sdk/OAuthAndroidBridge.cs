/*
 * Sends login operations to static methods of the SDK's Java OAuth helper. Nearly all go through
 * Call, which returns nothing; the outcome of a login comes later as a message. The Java class
 * handle is looked up on first use and shared by all calls.
 */
using Velto;

namespace Vek;

/// <summary>Login on the SDK's Android OAuth helper. Results come back as "java_VekOAuthMessage".</summary>
public static class OAuthAndroidBridge
{
    public const string JAVA_VEK_OAUTHBRIDGEHELPER = "com.sarnovick.vek.bridge.OAuthBridgeHelper";

    private static JavaClass? oauthJavaClass;
    private static JavaObject? oauthJavaObject;

    /// <summary>The helper's OAuth object, kept after the first success.</summary>
    public static JavaObject? OAuthInstance =>
        oauthJavaObject ??= AndroidBridgeHelper.SafaCallStatic<JavaObject>(Class, "getOAuthInstance");

    /// <summary>
    /// A failed lookup is not cached, so each later call tries again.
    /// </summary>
    private static JavaClass? Class => oauthJavaClass ??= AndroidBridgeHelper.CreateJavaClass(JAVA_VEK_OAUTHBRIDGEHELPER);

    public static void DoLogin(bool isAutoLogin) => Call("doLogin", isAutoLogin);

    public static void DoQuickLogin() => Call("doQuickLogin");

    /// <summary>
    /// The Java names are plain strings that the compiler can't check, and some differ from the C#
    /// ones, as here.
    /// </summary>
    public static void DoThirdLogout() => Call("thirdLogout");

    public static void DoMobileLogin(bool isAutoLogin) => Call("doMobileLogin", isAutoLogin);

    /// <summary>
    /// Shares its Java name with DoQuickLogin; the extra argument picks the overload.
    /// </summary>
    public static void DoChannelQuickLogin(string channel) => Call("doQuickLogin", channel);

    public static void DoFeatureCodeLogin() => Call("doFeatureCodeLogin");

    public static void ShowWebService(string urlStr) => Call("ShowWebService", urlStr);

    public static void OpenWebLink(string urlStr) => Call("OpenWebLink", urlStr);

    public static void RefreshOAuthToken(string userId) => Call("refreshOAuthToken", userId);

    /// <summary>
    /// Bypasses Call because it needs the returned text, which can be null.
    /// </summary>
    public static string? GetDeviceId() => AndroidBridgeHelper.SafaCallStatic<string>(Class, "getDeviceId");

    public static void SetSPM(string spm) => Call("setSPM", spm);

    public static void SetPromoterCode(string promoterCode) => Call("setPromoterCode", promoterCode);

    /// <summary>
    /// The array is handed on as the argument list itself, not wrapped in another: Call("setSPM",
    /// spm) reaches Java with one argument.
    /// </summary>
    private static void Call(string method, params object?[] args) => AndroidBridgeHelper.SafaCallStatic(Class, method, args);
}
