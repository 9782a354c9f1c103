/*
 * Answers each query afresh from the runtime, the running engine or Linux's system files, and
 * caches nothing. The file-based members go through ReadLine, whose null for a missing or blank
 * file leads to each one's fallback, so they also work on systems without those files. Members
 * that use Application or the display need a current engine.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Velto;

public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}

public enum Reachability
{
    NotReachable,
    CarrierNetwork,
    LocalAreaNetwork,
}

/// <summary>
/// The names are matched against the text of the battery's status file, so renaming a member makes
/// that status read as Unknown.
/// </summary>
public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}

/// <summary>What the machine tells about itself.</summary>
public static class SystemInfo
{
    private const string BatteryFolder = "/sys/class/power_supply/BAT0";

    public static string DeviceName => Environment.MachineName;

    /// <summary>
    /// Without a product name this yields the architecture, such as "X64 desktop".
    /// </summary>
    public static string DeviceModel =>
        ReadLine("/sys/class/dmi/id/product_name") ?? $"{RuntimeInformation.OSArchitecture} desktop";

    public static DeviceType DeviceType => Application.IsPhone ? DeviceType.Handheld : DeviceType.Desktop;

    /// <summary>Stable on one machine, and different for each application, so that it does not reveal the machine's id.</summary>
    public static string DeviceUniqueIdentifier => Convert.ToHexStringLower(
        SHA256.HashData(Encoding.UTF8.GetBytes(Application.Identifier + (ReadLine("/etc/machine-id") ?? DeviceName))),
        0, 16);

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>In megabytes.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static bool SupportsAccelerometer => false;

    public static bool SupportsAudio => true;

    /// <summary>The English name of the user's language, such as "Thai".</summary>
    public static string Language => CultureInfo.CurrentUICulture.Name.Length == 0
        ? "English"
        : CultureInfo.GetCultureInfo(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName).EnglishName;

    /// <summary>
    /// Any available network counts as a local one; CarrierNetwork is not told apart here.
    /// </summary>
    public static Reachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? Reachability.LocalAreaNetwork : Reachability.NotReachable;

    /// <summary>From 0 to 1; -1 without a battery.</summary>
    public static float BatteryLevel =>
        int.TryParse(ReadLine(BatteryFolder + "/capacity"), out var percent) ? percent / 100f : -1;

    /// <summary>
    /// Removing spaces and ignoring case lets "Not charging" become "Notcharging" and match
    /// NotCharging. A missing file gives null, which fails to parse and ends as Unknown.
    /// </summary>
    public static BatteryStatus BatteryStatus =>
        Enum.TryParse(ReadLine(BatteryFolder + "/status")?.Replace(" ", ""), ignoreCase: true, out BatteryStatus status)
            ? status
            : BatteryStatus.Unknown;

    public static string Clipboard
    {
        get => Engine.Current.Display.Clipboard;
        set => Engine.Current.Display.Clipboard = value;
    }

    /// <summary>
    /// ReadLines is lazy, so only the start of the file is read. A first line that is empty after
    /// trimming counts as missing, which lets callers use ?? for their fallback.
    /// </summary>
    private static string? ReadLine(string path) =>
        File.Exists(path) && File.ReadLines(path).FirstOrDefault()?.Trim() is { Length: > 0 } line ? line : null;
}
