using ClientCommon.Device;
using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The platform object: what the core and the scripts ask of the device. Each platform's variant overrides what its
/// host provides; everything else keeps the answers given here.
/// </summary>
public class PlatformBase : IPlatform
{
    /// <summary>Whether the back key leaves the app. The application-event component clears it when it starts.</summary>
    public bool backButtonLeavesApp;

    public virtual void OnInitUnitedPlatform() { }

    public virtual string OnAchivePlatformUDID() => "1111122222188213D156308B8F112D75";

    public virtual string GetAppVersion() => "1.3.0";

    public virtual string OnAchivePlatformDeviceType() => "android";

    public virtual string OnGetBundleIdentifier() => Application.Identifier;

    public virtual string OnGetAppleAppId() => "";

    public virtual bool OnPlatformCanOpenApplication(string pkg)
    {
        x.Log("PlatformCanOpenApplication " + pkg);
        return false;
    }

    public virtual void OnPlatformOpenApplication(string pkg, string pkg_url) =>
        x.Log("PlatformOpenApplication " + pkg + " " + pkg_url);

    public virtual string? OnGetAdvertisingID() => null;

    public virtual bool IsAdvertisingTrackingEnabled() => false;

    public virtual string? GetPlatformSystemVersion() => null;

    public virtual string GetDeviceModel() => SystemInfo.DeviceModel;

    public virtual BatteryInfo GetBatteryInfo() => BatteryInfo.Instance;

    public virtual DeviceType GetDeviceType() => SystemInfo.DeviceType;

    public virtual string GetUDID() => SystemInfo.DeviceUniqueIdentifier;

    public virtual string GetOperatingSystem() => SystemInfo.OperatingSystem;

    public virtual int GetProcessorCount() => SystemInfo.ProcessorCount;

    public virtual bool IsSupportsAccelerometer() => SystemInfo.SupportsAccelerometer;

    public virtual bool IsSupportsAudio() => SystemInfo.SupportsAudio;

    public virtual int GetSystemMemorySize() => SystemInfo.SystemMemorySize;

    public virtual string? GetSerialID(string macAddress) => null;

    public virtual void CopyToClipboard(string text)
    {
        if (!string.IsNullOrEmpty(text))
            SystemInfo.Clipboard = text;
    }

    public virtual string PastFromClipboard() => SystemInfo.Clipboard;

    public virtual bool is64bit() => IntPtr.Size == 8;

    public virtual string GetDeviceName() => SystemInfo.DeviceName;

    public virtual void SetNetworkChangedCallback(LuaFunction? func) { }

    public virtual void OnExtractResource() { }

    public virtual void OnCopyAssetsFile(string destPath, string filePathInAssets) { }

    public virtual void ShowToast(string msg) { }

    public virtual void OnPlatformExit() { }

    public virtual void CaptureScreen(string imagePath) { }

    public virtual void ScanFile(string scanPath) { }

    /// <summary>Asks the host helper for a text by method name.</summary>
    public virtual string AppHelperStringMethod(string methodName) => methodName == "getAppChannel" ? "release" : "0.0.0";

    public virtual string AppHelperStringMethodArg(string methodName, string arg) => "";

    public virtual bool AppHelperBoolMethod(string methodName) => false;

    public virtual bool AppHelperBoolMethodArg(string methodName, string arg) => false;

    /// <summary>The folder, below the data path, that holds this build's suit of games.</summary>
    public virtual string getEntryFolder() => "dummy";

    public virtual void SaveFeatureCode(string code, string channel) { }
}
