using ClientCommon.Device;
using Velto;

namespace ClientCommon;

/// <summary>The services that every platform answers. <see cref="PlatformBase"/> gives each its default.</summary>
public interface IPlatform
{
    void OnInitUnitedPlatform();

    string OnAchivePlatformUDID();

    string GetAppVersion();

    string OnAchivePlatformDeviceType();

    string OnGetBundleIdentifier();

    string OnGetAppleAppId();

    bool OnPlatformCanOpenApplication(string pkg);

    void OnPlatformOpenApplication(string pkg, string pkg_url);

    string? OnGetAdvertisingID();

    bool IsAdvertisingTrackingEnabled();

    string? GetPlatformSystemVersion();

    string GetDeviceModel();

    BatteryInfo GetBatteryInfo();

    DeviceType GetDeviceType();

    string GetUDID();

    string GetOperatingSystem();

    int GetProcessorCount();

    bool IsSupportsAccelerometer();

    bool IsSupportsAudio();

    int GetSystemMemorySize();

    string? GetSerialID(string macAddress);

    void CopyToClipboard(string text);

    string PastFromClipboard();

    bool is64bit();

    string GetDeviceName();

    void OnExtractResource();

    void OnCopyAssetsFile(string destPath, string filePathInAssets);

    void ShowToast(string msg);

    void OnPlatformExit();

    void SaveFeatureCode(string code, string channel);
}
