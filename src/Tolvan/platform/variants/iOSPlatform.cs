using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The platform object on iOS: a few operations call native functions of the iOS host app; the SDK operations that
/// the iOS build handles elsewhere answer fixed values. Without the natives, each call fails as an unresolved import.
/// </summary>
public class iOSPlatform : PlatformBase
{
    public override void OnInitUnitedPlatform() { }

    public override string OnAchivePlatformUDID() => NativeFunctions.Call<string>("AchivePlatformUDID")!;

    public override string GetAppVersion() => NativeFunctions.Call<string>("AppVersion")!;

    public override string? OnGetAdvertisingID() => "";

    public override bool IsAdvertisingTrackingEnabled() => false;

    public override string? GetPlatformSystemVersion() => "";

    /// <summary>The host's device id; the address is not used.</summary>
    public override string? GetSerialID(string macAddress) => NativeFunctions.Call<string>("getDeviceId");

    public override string getEntryFolder() => NativeFunctions.Call<string>("GetEntryFolder")!;

    public override void SaveFeatureCode(string code, string channel) => NativeFunctions.Call("saveFeatureCode", code, channel);

    public string? GetDeviceId() => NativeFunctions.Call<string>("getDeviceId");

    public string? GetUtdid() => NativeFunctions.Call<string>("getUtdid");

    public void setUserInfo(string userInfo) => NativeFunctions.Call("SetUserInfoIOS", userInfo);

    public void logEvent(string eventID)
    {
        if (string.IsNullOrEmpty(eventID))
        {
            x.LogError("!!!ERROR!!! logEvent eventID is NULL");
            return;
        }

        NativeFunctions.Call("LogEventIOS", eventID);
    }

    public int GetiOSDeviceGeneration() => 0;

    public string GetVendorIdentifier() => "";

    public bool RequestStoreReview() => false;

    public void login() { }

    public void logout() { }

    public bool isLogined() => false;

    public string getSessionID() => "";

    public string getPluginName() => "";

    public string getUserId() => "";

    public void showToolbar(int toolBarType) { }

    public void startFbGift() { }

    public bool goAppStore() => false;

    public void start() { }

    public void exit() { }

    public void payForProduct(string productInfo) { }

    public void replacementOrder(string productInfo) { }

    public void resetPayState() { }

    public string getAppSpm() => "";
}
