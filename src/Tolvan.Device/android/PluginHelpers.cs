/*
 * Registers the plugin helper classes that the app calls for login, payment, share, ads, analytics
 * and customer service. Versions gives most of them a common set of answers about themselves, and
 * each registration then adds its own methods. Calls with a result to report take the outcome from
 * the phone's settings and send it later as a host message, while the rest answer at once, show a
 * toast or do nothing.
 */
using Tolvan.Device.sdk;
using Velto;

namespace Tolvan.Device.android;

/// <summary>The host's plugin helpers: login, payment, share and ads answer later through "java_PelmMessage".</summary>
internal static class PluginHelpers
{
    private const string Package = "com.tolvan.pelmhelper.";

    public static void Register(Phone phone)
    {
        // The login, logout, isLoggedIn and getUserId bodies capture this one variable, so they
        // agree with each other. While it is true, getUserId gives the first eight characters of
        // the phone's id, which therefore must be at least that long.
        var loggedIn = false;
        JavaBridge.Register(Versions(new HostMethods(Package + "UserPluginHelper"), "user")
            .Do("login", 0, _ =>
            {
                // Changes at once, while the message comes later, so isLoggedIn can be true before
                // the app has its answer. An outcome other than success also ends an earlier
                // login.
                loggedIn = phone.Settings.Login == Outcome.Success;
                Callback(phone, "UserAdapter", phone.Settings.Login, "login");
            })
            .Do("logout", 0, _ => loggedIn = false)
            .On("isLoggedIn", 0, _ => loggedIn)
            .On("getUserId", 0, _ => loggedIn ? phone.Identity.Id[..8] : "")
            .On("getAccessToken", 0, _ => "")
            .Do("startFbGift", 0, _ => phone.Screen.Toast("Gift pages are not available on this device"))
            .Do("goGooglePlay", 0, _ => phone.Screen.Toast("The app store is not available on this device"))
            .Do("setUserInfo", 1, _ => { })
            .On("isFBshow", 0, _ => false)
            .On("isFbEffectShow", 0, _ => false));

        JavaBridge.Register(Versions(new HostMethods(Package + "IAPPluginHelper"), "payment")
            .Do("payForProduct", 1, _ => Callback(phone, "IAPAdapter", phone.Settings.Payment, "payment"))
            .On("isMorePayShow", 0, _ => false)
            .Do("openMorePay", 0, _ => phone.Screen.Toast("More payment ways are not available on this device")));

        JavaBridge.Register(Versions(new HostMethods(Package + "ShareHelper"), "share")
            .Do("share", 1, _ => Callback(phone, "Mob", phone.Settings.Share, "share")));

        // Ads answer through a message of their own, so they bypass Callback.
        JavaBridge.Register(Versions(new HostMethods(Package + "AdsHelper"), "ads")
            .Do("showAds", 2, _ => phone.AnswerLater("java_PelmADSMessage", SimulatedAnswers.Ad(phone.Settings.Ads)))
            .Do("hideAds", 0, _ => { })
            .Do("destroyAds", 0, _ => { }));

        var analytics = Versions(new HostMethods(Package + "AnalyticsHelper"), "analytics");
        // The argument count is part of what selects a body, so logEvent is entered once for each
        // of its three forms. The loop drops what Do returns and relies on it adding to the same
        // object.
        foreach (var (method, count) in new[] { ("startSession", 1), ("stopSession", 0), ("setSessionContinueMillis", 1),
            ("setCaptureUncaughtException", 1), ("logError", 2), ("logEvent", 1), ("logEvent", 2), ("logEvent", 3),
            ("logTimedEventBegin", 1), ("logTimedEventEnd", 1) })
            analytics.Do(method, count, _ => { });
        JavaBridge.Register(analytics);

        JavaBridge.Register(Versions(new HostMethods(Package + "ServicePluginHelper"), "service")
            .Do("start", 0, _ => phone.Screen.Toast("Customer service is not available on this device"))
            .Do("exit", 0, _ => { })
            .Do("setUserInfo", 1, _ => { })
            .Do("openReceiver", 1, _ => { })
            .Do("openNotification", 1, _ => { })
            .On("getUnreadMsg", 0, _ => 0));

        // Has no methods of its own, not even the common ones from Versions.
        JavaBridge.Register(new HostMethods(Package + "AgentMangerHelper"));
    }

    /// <summary>What every helper answers about itself, and that it supports what it has.</summary>
    private static HostMethods Versions(HostMethods helper, string name) => helper
        .On("getPluginName", 0, _ => "simulated " + name)
        .On("getSDKVersion", 0, _ => "1.0.0")
        .On("getPluginVersion", 0, _ => "1.0.0")
        .Do("setDebugMode", 1, _ => { })
        .On("isSupportFunction", 1, _ => true);

    /// <summary>
    /// Login, payment and share arrive in the same message, told apart by classname and what. The
    /// outcome is read when the app calls, so a setting changed before delivery does not alter this
    /// answer.
    /// </summary>
    private static void Callback(Phone phone, string classname, Outcome outcome, string what) =>
        phone.AnswerLater("java_PelmMessage", SimulatedAnswers.Plugin(classname, outcome, what));
}
