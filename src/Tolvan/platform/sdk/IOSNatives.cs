/*
 * Wraps the iOS host's native functions in three static classes: login, the SDK's second layer and
 * payment. The classes hold no state; arguments go straight to NativeFunctions.Call, and the
 * generic form brings a result back. The imported name is taken from the C# method by nameof, so
 * renaming a wrapper also changes the native function it looks for.
 */
using Velto;

namespace Vek;

// The native functions of the iOS host app, one wrapper each. Without the iOS host each fails as an unresolved import.

internal static class OAuthIOSBridge
{
    /// <summary>
    /// The flag is passed on as a bool, so the native function must take exactly this one argument.
    /// </summary>
    public static void DoLoginIOS(bool isAutoLogin) => NativeFunctions.Call(nameof(DoLoginIOS), isAutoLogin);

    public static void DoQuickLoginIOS() => NativeFunctions.Call(nameof(DoQuickLoginIOS));

    public static void DoThirdLogoutIOS() => NativeFunctions.Call(nameof(DoThirdLogoutIOS));

    public static void DoMobileLoginIOS() => NativeFunctions.Call(nameof(DoMobileLoginIOS));

    public static void DoFeatureCodeLoginIOS() => NativeFunctions.Call(nameof(DoFeatureCodeLoginIOS));

    /// <summary>
    /// A native function of its own, with its own name, whereas Android uses one method name for
    /// quick login with or without a channel.
    /// </summary>
    public static void DoChannelQuickLoginIOS(string channel) => NativeFunctions.Call(nameof(DoChannelQuickLoginIOS), channel);

    public static void RefreshOAuthTokenIOS(string userId) => NativeFunctions.Call(nameof(RefreshOAuthTokenIOS), userId);

    public static void SetSPMIOS(string spm) => NativeFunctions.Call(nameof(SetSPMIOS), spm);

    public static void ShowWebServiceIOS(string urlStr) => NativeFunctions.Call(nameof(ShowWebServiceIOS), urlStr);

    public static void OpenWebLinkIOS(string urlStr) => NativeFunctions.Call(nameof(OpenWebLinkIOS), urlStr);

    /// <summary>
    /// Uses the generic Call because the host returns a text, which may be null.
    /// </summary>
    public static string? GetDeviceIdIOS() => NativeFunctions.Call<string>(nameof(GetDeviceIdIOS));
}

/// <summary>
/// Holds the functions outside login and payment: events, ads, user center, error reports and
/// sharing.
/// </summary>
internal static class PelmIOSBridge
{
    /// <summary>
    /// Expects finished JSON: nothing is serialised or checked here.
    /// </summary>
    public static void LogEventIOS(string json) => NativeFunctions.Call(nameof(LogEventIOS), json);

    public static void SetUserInfoIOS(string info) => NativeFunctions.Call(nameof(SetUserInfoIOS), info);

    public static void StartServiceIOS() => NativeFunctions.Call(nameof(StartServiceIOS));

    public static void ShowAdsIOS(string adparams) => NativeFunctions.Call(nameof(ShowAdsIOS), adparams);

    public static void QuickEvaluateIOS() => NativeFunctions.Call(nameof(QuickEvaluateIOS));

    public static void SetUserIdentifierIOS(string id) => NativeFunctions.Call(nameof(SetUserIdentifierIOS), id);

    /// <summary>
    /// The order matters to the native side: message first, then the exception's text.
    /// </summary>
    public static void ReportExceptionIOS(string msg, string exception) =>
        NativeFunctions.Call(nameof(ReportExceptionIOS), msg, exception);

    public static void ShowUserCenterViewIOS(string userInfo) => NativeFunctions.Call(nameof(ShowUserCenterViewIOS), userInfo);

    /// <summary>
    /// Lower-case and without the IOS suffix, because nameof makes this spelling the imported name.
    /// </summary>
    public static void doShare(string shareInfo) => NativeFunctions.Call(nameof(doShare), shareInfo);

    public static string? GetPushToken() => NativeFunctions.Call<string>(nameof(GetPushToken));

    public static void DoShowNoticeView() => NativeFunctions.Call(nameof(DoShowNoticeView));

    public static void GotoReview() { }
}

/// <summary>
/// Payment has a single entry, which takes its data as JSON text only; a caller with a record must
/// serialise it first.
/// </summary>
internal static class TibIOSBridge
{
    public static void DoPayIOS(string json) => NativeFunctions.Call(nameof(DoPayIOS), json);
}
