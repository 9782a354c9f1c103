using System.Globalization;
using System.Runtime.InteropServices;
using ClientCommon.Net;
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>The platform object of the Windows desktop: a serial id of the machine and a bundle id of the build.</summary>
public partial class WindowsPlatform : PlatformBase
{
    private const int NameBufferSize = 256;

    private static readonly string[] DriveRoots = ["C:\\", "D:\\", "E:\\"];

    public override string OnGetBundleIdentifier() =>
        "com." + Application.Settings.CompanyName + "." + Application.Settings.ProductName;

    /// <summary>The md5 of the address given and of the machine's own hardware addresses and volume serials.</summary>
    public override string? GetSerialID(string macAddress) =>
        Util.md5((macAddress ?? "") + Old_GetClientSerial()).ToLowerInvariant();

    private static string Old_GetClientSerial()
    {
        var addresses = string.Join("-", NetUtility.GetMacByNetworkInterface());
        var serials = string.Join("-", DriveRoots.Select(GetVolOf));
        return Util.md5(addresses + "/" + serials);
    }

    /// <summary>The volume's serial as lower-case hex; "0" for a drive that cannot be read, and everywhere off Windows.</summary>
    private static string GetVolOf(string drive)
    {
        uint serial = 0;
        if (OperatingSystem.IsWindows())
        {
            try
            {
                _ = GetVolumeInformation(drive, 0, NameBufferSize, out serial, 0, 0, 0, NameBufferSize);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                serial = 0;
            }
        }

        return serial.ToString("x", CultureInfo.InvariantCulture);
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode, EntryPoint = "GetVolumeInformationW")]
    private static extern bool GetVolumeInformation(string rootPathName, nint volumeNameBuffer, int volumeNameSize,
        out uint volumeSerialNumber, nint maximumComponentLength, nint fileSystemFlags, nint fileSystemNameBuffer,
        int nFileSystemNameSize);
}
