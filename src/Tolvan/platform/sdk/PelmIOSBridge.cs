/*
 * Forwards events, ads, user data, error reports and sharing to the iOS host through
 * NativeFunctions, with arguments passed as given. The C# method name doubles as the native name,
 * so spelling and case are part of the contract with the host.
 */
using Velto;

namespace Vek;

/// <summary>The iOS host's functions of the SDK's second layer. Without the iOS host each fails as an unresolved import.</summary>
internal static class PelmIOSBridge
{
    public static void LogEventIOS(string json) => NativeFunctions.Call(nameof(LogEventIOS), json);

    public static void SetUserInfoIOS(string info) => NativeFunctions.Call(nameof(SetUserInfoIOS), info);

    public static void StartServiceIOS() => NativeFunctions.Call(nameof(StartServiceIOS));

    /// <summary>
    /// Takes text only; a caller with an ad record must turn it into text first.
    /// </summary>
    public static void ShowAdsIOS(string adparams) => NativeFunctions.Call(nameof(ShowAdsIOS), adparams);

    public static void QuickEvaluateIOS() => NativeFunctions.Call(nameof(QuickEvaluateIOS));

    public static void SetUserIdentifierIOS(string id) => NativeFunctions.Call(nameof(SetUserIdentifierIOS), id);

    public static void ReportExceptionIOS(string msg, string exception) =>
        NativeFunctions.Call(nameof(ReportExceptionIOS), msg, exception);

    public static void ShowUserCenterViewIOS(string userInfo) => NativeFunctions.Call(nameof(ShowUserCenterViewIOS), userInfo);

    /// <summary>
    /// Its first letter is lower-case because the native name is.
    /// </summary>
    public static void doShare(string shareInfo) => NativeFunctions.Call(nameof(doShare), shareInfo);

    /// <summary>
    /// Asks the host at each call and caches nothing; null is possible.
    /// </summary>
    public static string? GetPushToken() => NativeFunctions.Call<string>(nameof(GetPushToken));

    public static void DoShowNoticeView() => NativeFunctions.Call(nameof(DoShowNoticeView));

    public static void GotoReview() { }
}
