/*
 * Registers the native functions that the app calls on iOS, by name alone, without the argument
 * counts that the Android classes use. Three local functions cover the common cases: Quiet answers
 * null, Answer runs a given body, and Login sends a login result later. Bodies that start
 * something return null at once, and its result follows as a host message built from the phone's
 * settings.
 */
using Tolvan.Device.sdk;
using Velto;

namespace Tolvan.Device.ios;

/// <summary>
/// The iOS host app's native functions: the device's ids and version, the SDK, whose answers come back as the
/// "oc_" host messages a few frames later, and the web view.
/// </summary>
internal static class IosHost
{
    /// <summary>
    /// Used when the settings have no "entryFolder"; AppHelper falls back to the same name on
    /// Android.
    /// </summary>
    private const string DefaultEntryFolder = "dummy";

    public static void Register(Phone phone)
    {
        void Quiet(string name) => NativeFunctions.Register(name, _ => null);
        void Answer(string name, Func<object?[], object?> body) => NativeFunctions.Register(name, body);
        void Login(string name) => NativeFunctions.Register(name, _ =>
        {
            // Every login function passes type 0 here, whereas SdkHelpers passes a type for each
            // kind of login.
            phone.AnswerLater("oc_VekOAuthMessage", SimulatedAnswers.Login(phone.Settings.Login, phone, 0));
            return null;
        });

        // The same id as getDeviceId gives, but in upper case, so the two match only when case is
        // ignored.
        Answer("AchivePlatformUDID", _ => phone.Identity.Id.ToUpperInvariant());
        Answer("getDeviceId", _ => phone.Identity.Id);
        Answer("getUtdid", _ => phone.Identity.Utdid);
        Answer("AppVersion", _ => Application.Version);
        Answer("GetEntryFolder", _ => Application.Settings.Get("entryFolder") ?? DefaultEntryFolder);
        Quiet("saveFeatureCode");
        Quiet("SetUserInfoIOS");
        Quiet("LogEventIOS");

        foreach (var name in new[] { "DoLoginIOS", "DoQuickLoginIOS", "DoMobileLoginIOS", "DoFeatureCodeLoginIOS",
            "DoChannelQuickLoginIOS", "RefreshOAuthTokenIOS" })
            Login(name);
        foreach (var name in new[] { "DoThirdLogoutIOS", "SetSPMIOS", "StartServiceIOS", "QuickEvaluateIOS",
            "SetUserIdentifierIOS", "ReportExceptionIOS", "ShowUserCenterViewIOS" })
            Quiet(name);
        Answer("ShowWebServiceIOS", args => Open(phone, args));
        Answer("OpenWebLinkIOS", args => Open(phone, args));
        Answer("GetDeviceIdIOS", _ => phone.Identity.Id);
        Answer("GetPushToken", _ => "push-" + phone.Identity.Utdid);
        Answer("DoPayIOS", _ =>
        {
            phone.AnswerLater("oc_VekTibMessage", SimulatedAnswers.Payment(phone.Settings.Payment));
            return null;
        });
        Answer("ShowAdsIOS", _ =>
        {
            phone.Screen.Toast("An ad would play here; this device plays no video");
            phone.AnswerLater("oc_PelmADSMessage", SimulatedAnswers.Ad(phone.Settings.Ads));
            return null;
        });
        // Share has its own message here and the class name "share", where the Android helpers
        // send "Mob" in the plugins' common message.
        Answer("doShare", _ =>
        {
            phone.AnswerLater("oc_PelmShareMessage", SimulatedAnswers.Plugin("share", phone.Settings.Share, "share"));
            return null;
        });
        Answer("DoShowNoticeView", _ =>
        {
            phone.AnswerLater("oc_VekAppManagerMessage", SimulatedAnswers.AppManager(Outcome.Success));
            return null;
        });

        // Made once at registration, so that showing, loading and removing act on the same view.
        // The Android wrapper makes its view at the first getInstance instead.
        var webView = new screen.WebViewHost(phone);
        Answer("_ios_showWebView", args => webView.Call("showWebView", args));
        Answer("_ios_removeWebView", args => webView.Call("removeWebView", args));
        Answer("_ios_loadUrl", args => webView.Call("loadUrl", args));
    }

    private static object? Open(Phone phone, object?[] args)
    {
        // Only a single argument that is a non-null string counts as a link; any other list opens
        // an empty one instead of throwing.
        phone.OpenLink(args is [string url] ? url : "");
        return null;
    }
}
