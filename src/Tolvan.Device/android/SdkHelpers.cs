/*
 * Registers the SDK's bridge classes, whose static methods do the work. Methods that report a
 * result build it from the phone's settings at the time of the call and leave its delivery to
 * AnswerLater, under the message name that belongs to the feature. The login methods share one
 * local function and differ by the type they pass. Links go to the phone's link opener, features
 * that the device lacks show a toast, and reporting calls are accepted and dropped.
 */
using Tolvan.Device.sdk;
using Velto;

namespace Tolvan.Device.android;

/// <summary>
/// The SDK's Android helpers. Login answers "java_VekOAuthMessage", payment "java_VekIAPMessage", ads
/// "java_PelmADSMessage" and notices "java_VekAPPMessage", each a few frames later; the rest are quiet.
/// </summary>
internal static class SdkHelpers
{
    private const string Package = "com.sarnovick.vek.bridge.";

    /// <summary>The login types in the answers: the ordinary one, quick, mobile, channel and feature code.</summary>
    private const int NormalLogin = 0, QuickLogin = 1, MobileLogin = 2, ChannelLogin = 3, FeatureCodeLogin = 4;

    public static void Register(Phone phone)
    {
        // The type tells the app which login is being answered. For example, doQuickLogin without
        // arguments passes 1, with one argument it passes 3, and refreshOAuthToken passes 0 like
        // an ordinary login.
        void Login(int type) => phone.AnswerLater("java_VekOAuthMessage", SimulatedAnswers.Login(phone.Settings.Login, phone, type));

        // Made once for each registration, so repeated calls of the getter give the same object.
        var oauth = new Instance(Package + "OAuthBridgeHelper$Instance");
        var iap = new Instance(Package + "IAPBridgeHelper$Instance");

        JavaBridge.Register(new HostMethods(Package + "OAuthBridgeHelper")
            .On("getOAuthInstance", 0, _ => oauth)
            .Do("doLogin", 1, _ => Login(NormalLogin))
            .Do("doQuickLogin", 0, _ => Login(QuickLogin))
            .Do("doQuickLogin", 1, _ => Login(ChannelLogin))
            .Do("doMobileLogin", 1, _ => Login(MobileLogin))
            .Do("doFeatureCodeLogin", 0, _ => Login(FeatureCodeLogin))
            .Do("refreshOAuthToken", 1, _ => Login(NormalLogin))
            .Do("thirdLogout", 0, _ => { })
            .On("getDeviceId", 0, _ => phone.Identity.Id)
            .Do("setSPM", 1, _ => { })
            .Do("setPromoterCode", 1, _ => { })
            .Do("ShowWebService", 1, args => phone.OpenLink(HostMethods.Text(args, 0, "ShowWebService") ?? ""))
            .Do("OpenWebLink", 1, args => phone.OpenLink(HostMethods.Text(args, 0, "OpenWebLink") ?? "")));

        JavaBridge.Register(new HostMethods(Package + "IAPBridgeHelper")
            .On("getIAPInstance", 0, _ => iap)
            .Do("doPay", 1, _ => phone.AnswerLater("java_VekIAPMessage", SimulatedAnswers.Payment(phone.Settings.Payment))));

        // The toast stands in for the ad, and the answer uses the same message and setting as
        // showAds in PluginHelpers.
        JavaBridge.Register(new HostMethods(Package + "AdsBridgeHelper")
            .Do("showAd", 1, _ =>
            {
                phone.Screen.Toast("An ad would play here; this device plays no video");
                phone.AnswerLater("java_PelmADSMessage", SimulatedAnswers.Ad(phone.Settings.Ads));
            }));

        // No setting governs notices: nothing is drawn, and the app is told of success so that it
        // can carry on.
        JavaBridge.Register(new HostMethods(Package + "AppManagerBridgeHelper")
            .Do("DoShowNoticeView", 0, _ => phone.AnswerLater("java_VekAPPMessage", SimulatedAnswers.AppManager(Outcome.Success))));

        JavaBridge.Register(new HostMethods(Package + "PushBridgeHelper").Do("push", 1, _ => { }));
        JavaBridge.Register(new HostMethods(Package + "AnalyticsBridgeHelper")
            .Do("logEvent", 1, _ => { })
            .Do("setSharedProperties", 1, _ => { }));
        JavaBridge.Register(new HostMethods(Package + "CustomerBridgeHelper")
            .Do("customerService", 1, _ => phone.Screen.Toast("Customer service is not available on this device")));
        // Whatever key is asked for, the text is empty and the flag is false, and remoteConfig
        // sends no answer.
        JavaBridge.Register(new HostMethods(Package + "RemoteBridgeHelper")
            .Do("remoteConfig", 1, _ => { })
            .On("getString", 1, _ => "")
            .On("getBoolean", 1, _ => false));
        // Of the three arguments of sendEmail only the first is used, as the address after
        // "mailto:".
        JavaBridge.Register(new HostMethods(Package + "UserBridgeHelper")
            .Do("gotoReview", 0, _ => phone.Screen.Toast("Reviews are not available on this device"))
            .Do("sendEmail", 3, args => phone.OpenLink("mailto:" + HostMethods.Text(args, 0, "sendEmail")))
            .Do("showUserCenterView", 1, _ => phone.Screen.Toast("The user centre is not available on this device")));
        JavaBridge.Register(new HostMethods(Package + "CrashBridgeHelper")
            .Do("setUserIdentifier", 1, _ => { })
            .Do("reportException", 2, _ => { }));
        // MobShare answers through the plugins' message with the class name "Mob", exactly as
        // share in PluginHelpers does, so the app handles both in one place.
        JavaBridge.Register(new HostMethods(Package + "MobBridgeHelper")
            .Do("MobInit", 0, _ => { })
            .Do("MobShare", 1, _ => phone.AnswerLater("java_PelmMessage", SimulatedAnswers.Plugin("Mob", phone.Settings.Share, "share"))));
        // Built from the phone's own id, so it changes only if that id does; GetPushToken in
        // IosHost builds the same text.
        JavaBridge.Register(new HostMethods(Package + "FirebaseBridgeHelper")
            .On("getFirebaseToken", 0, _ => "push-" + phone.Identity.Utdid));
        JavaBridge.Register(new HostMethods(Package + "AndroidBridgeHelper"));
    }

    /// <summary>The one object of a helper that its static getter gives; the SDK's work stays on the static methods.</summary>
    private sealed class Instance(string className) : HostObject
    {
        public override string ClassName => className;
    }
}
