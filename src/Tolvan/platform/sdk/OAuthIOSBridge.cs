/*
 * Forwards login operations to native functions of the same name in the iOS host. It keeps no
 * state and checks no arguments, so what a null or empty text means is left to the native side.
 */
using Velto;

namespace Vek;

/// <summary>The iOS host's login functions. Without the iOS host each fails as an unresolved import.</summary>
internal static class OAuthIOSBridge
{
    /// <summary>
    /// nameof ties the import to this method's name: a rename here needs the same rename in the
    /// host.
    /// </summary>
    public static void DoLoginIOS(bool isAutoLogin) => NativeFunctions.Call(nameof(DoLoginIOS), isAutoLogin);

    public static void DoQuickLoginIOS() => NativeFunctions.Call(nameof(DoQuickLoginIOS));

    public static void DoThirdLogoutIOS() => NativeFunctions.Call(nameof(DoThirdLogoutIOS));

    public static void DoMobileLoginIOS() => NativeFunctions.Call(nameof(DoMobileLoginIOS));

    public static void DoFeatureCodeLoginIOS() => NativeFunctions.Call(nameof(DoFeatureCodeLoginIOS));

    public static void DoChannelQuickLoginIOS(string channel) => NativeFunctions.Call(nameof(DoChannelQuickLoginIOS), channel);

    public static void RefreshOAuthTokenIOS(string userId) => NativeFunctions.Call(nameof(RefreshOAuthTokenIOS), userId);

    public static void SetSPMIOS(string spm) => NativeFunctions.Call(nameof(SetSPMIOS), spm);

    public static void ShowWebServiceIOS(string urlStr) => NativeFunctions.Call(nameof(ShowWebServiceIOS), urlStr);

    public static void OpenWebLinkIOS(string urlStr) => NativeFunctions.Call(nameof(OpenWebLinkIOS), urlStr);

    /// <summary>
    /// The only function here with a result, which can be null.
    /// </summary>
    public static string? GetDeviceIdIOS() => NativeFunctions.Call<string>(nameof(GetDeviceIdIOS));
}
