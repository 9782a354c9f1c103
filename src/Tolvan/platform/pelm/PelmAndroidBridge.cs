/*
 * Forwards each static call to a static method of a Java helper class named by one of the JAVA_
 * constants. A public method passes its arguments, turned into JSON where it takes a record,
 * together with its handle field to Call or Query. These obtain the handle through Handle and then
 * go to AndroidBridgeHelper.SafaCallStatic. The handle fields are the only state; they fill on
 * demand, so this class needs no setup call first. Methods that talk to the same helper share one
 * field.
 */
using ClientCommon;
using Vek;
using Velto;

namespace Pelm;

/// <summary>
/// The second layer of the SDK on Android: ads, push, analytics, customer service, remote configuration, user
/// centre, crash reports, share, the push token and notices, each one guarded call on its host helper.
/// </summary>
public sealed class PelmAndroidBridge
{
    /// <summary>
    /// The class names are resolved at run time, so a name that doesn't match the host's class
    /// shows up as a failed handle creation, not as a compile error.
    /// </summary>
    public const string JAVA_VEK_ADSBRIDGEHELPER = "com.sarnovick.vek.bridge.AdsBridgeHelper";
    public const string JAVA_VEK_PUSHBRIDGEHELPER = "com.sarnovick.vek.bridge.PushBridgeHelper";
    public const string JAVA_VEK_LOGEVENTBRIDGEHELPER = "com.sarnovick.vek.bridge.AnalyticsBridgeHelper";
    public const string JAVA_VEK_CUSTOMERBRIDGEHELPER = "com.sarnovick.vek.bridge.CustomerBridgeHelper";
    public const string JAVA_VEK_REMOTEBRIDGEHELPER = "com.sarnovick.vek.bridge.RemoteBridgeHelper";
    public const string JAVA_VEK_USERBRIDGEHELPER = "com.sarnovick.vek.bridge.UserBridgeHelper";
    public const string JAVA_VEK_CRASHBRIDGEHELPER = "com.sarnovick.vek.bridge.CrashBridgeHelper";
    public const string JAVA_VEK_MOBBRIDGEHELPER = "com.sarnovick.vek.bridge.MobBridgeHelper";
    public const string JAVA_VEK_FIREBASEBRIDGEHELPER = "com.sarnovick.vek.bridge.FirebaseBridgeHelper";
    public const string JAVA_VEK_APPMANAGERHELPER = "com.sarnovick.vek.bridge.AppManagerBridgeHelper";
    public const string JAVA_CUSTM_SPLASH = "com.tolvan.app.dummy.CustomSplash";

    /// <summary>
    /// Each field belongs to exactly one class name. The pairing must hold at every call, because
    /// Handle ignores the class name once the field is filled and would return the other class's
    /// handle.
    /// </summary>
    private static JavaClass? adsJavaClass;
    private static JavaClass? pushJavaClass;
    private static JavaClass? logJavaClass;
    private static JavaClass? customerJavaClass;
    private static JavaClass? remoteJavaClass;
    private static JavaClass? userJavaClass;
    private static JavaClass? crashJavaClass;
    private static JavaClass? mobJavaClass;
    private static JavaClass? firebaseJavaClass;
    private static JavaClass? appmanagerJavaClass;
    private static JavaClass? customSplashJavaClass;

    public static void FinishCustomSplash() => Call(ref customSplashJavaClass, JAVA_CUSTM_SPLASH, "FinishCustomSplash");

    public static void ShowAd(PelmADSInfo adparams) =>
        Call(ref adsJavaClass, JAVA_VEK_ADSBRIDGEHELPER, "showAd", PlainJson.ToJson(adparams));

    /// <summary>
    /// Passes the text on unchanged, where the other overload serialises a record. Null or empty
    /// text ends here, before a handle is created.
    /// </summary>
    public static void ShowAd(string strInfo)
    {
        if (!string.IsNullOrEmpty(strInfo))
            Call(ref adsJavaClass, JAVA_VEK_ADSBRIDGEHELPER, "showAd", strInfo);
    }

    public static void Push(string pushparams) => Call(ref pushJavaClass, JAVA_VEK_PUSHBRIDGEHELPER, "push", pushparams);

    public static void LogEvent(PelmLogEventInfo logparams) =>
        Call(ref logJavaClass, JAVA_VEK_LOGEVENTBRIDGEHELPER, "logEvent", PlainJson.ToJson(logparams));

    /// <summary>
    /// Uses the handle of LogEvent, so whichever of the two runs first creates it for both.
    /// </summary>
    public static void SetSharedProperties(string properties)
    {
        if (!string.IsNullOrEmpty(properties))
            Call(ref logJavaClass, JAVA_VEK_LOGEVENTBRIDGEHELPER, "setSharedProperties", properties);
    }

    public static void CustomerService(string customerparams)
    {
        if (!string.IsNullOrEmpty(customerparams))
            Call(ref customerJavaClass, JAVA_VEK_CUSTOMERBRIDGEHELPER, "customerService", customerparams);
    }

    public static void RemoteConfig(PelmRemoteConfig remoteparams) =>
        Call(ref remoteJavaClass, JAVA_VEK_REMOTEBRIDGEHELPER, "remoteConfig", PlainJson.ToJson(remoteparams));

    /// <summary>
    /// Reads through the handle that RemoteConfig also uses. The answer is null when the helper
    /// class can't be made, so callers need a fallback.
    /// </summary>
    public static string? getRemoteString(string param) =>
        Query<string>(ref remoteJavaClass, JAVA_VEK_REMOTEBRIDGEHELPER, "getString", param);

    /// <summary>
    /// False is also the answer when the helper class can't be made, so it doesn't prove that the
    /// host holds a false value for the key.
    /// </summary>
    public static bool getRemoteBoolean(string param) =>
        Query<bool>(ref remoteJavaClass, JAVA_VEK_REMOTEBRIDGEHELPER, "getBoolean", param);

    public static void gotoReview() => Call(ref userJavaClass, JAVA_VEK_USERBRIDGEHELPER, "gotoReview");

    public static void sendEmail(string emailAdress, string subject, string body) =>
        Call(ref userJavaClass, JAVA_VEK_USERBRIDGEHELPER, "sendEmail", emailAdress, subject, body);

    public static void ShowUserCenterView(string userInfo) =>
        Call(ref userJavaClass, JAVA_VEK_USERBRIDGEHELPER, "showUserCenterView", userInfo);

    public static void SetUserIdentifier(string id) => Call(ref crashJavaClass, JAVA_VEK_CRASHBRIDGEHELPER, "setUserIdentifier", id);

    public static void ReportException(string msg, string exception) =>
        Call(ref crashJavaClass, JAVA_VEK_CRASHBRIDGEHELPER, "reportException", msg, exception);

    public static void MobInit() => Call(ref mobJavaClass, JAVA_VEK_MOBBRIDGEHELPER, "MobInit");

    public static void MobShare(string mobparams)
    {
        if (!string.IsNullOrEmpty(mobparams))
            Call(ref mobJavaClass, JAVA_VEK_MOBBRIDGEHELPER, "MobShare", mobparams);
    }

    public static string? getFirebaseToken() =>
        Query<string>(ref firebaseJavaClass, JAVA_VEK_FIREBASEBRIDGEHELPER, "getFirebaseToken");

    /// <summary>
    /// Java method names are case-sensitive: the host's name starts with a capital here, as in
    /// MobInit and MobShare, while most of the others start in lower case.
    /// </summary>
    public static void doShowNoticeView() => Call(ref appmanagerJavaClass, JAVA_VEK_APPMANAGERHELPER, "DoShowNoticeView");

    /// <summary>The cached handle, made on first use; a failed creation leaves it empty, so the next call tries again.</summary>
    private static JavaClass? Handle(ref JavaClass? field, string className) =>
        field ??= AndroidBridgeHelper.CreateJavaClass(className);

    // A class that cannot be made has been logged once by its creation; the call then ends with the empty value.

    private static void Call(ref JavaClass? field, string className, string method, params object?[] args)
    {
        // The field comes in by reference so that a new handle lands in the caller's static field
        // and is reused next time. The params array keeps the argument count: sendEmail arrives
        // with three entries, gotoReview with none.
        if (Handle(ref field, className) is { } javaClass)
            AndroidBridgeHelper.SafaCallStatic(javaClass, method, args);
    }

    /// <summary>
    /// Works as Call does but returns a value; without a handle, default gives null for a string
    /// query and false for a bool one.
    /// </summary>
    private static T? Query<T>(ref JavaClass? field, string className, string method, params object?[] args) =>
        Handle(ref field, className) is { } javaClass ? AndroidBridgeHelper.SafaCallStatic<T>(javaClass, method, args) : default;
}
