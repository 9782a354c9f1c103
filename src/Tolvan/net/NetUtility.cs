using System.Net.NetworkInformation;

namespace ClientCommon.Net;

/// <summary>The device's network interfaces and their hardware addresses.</summary>
public static class NetUtility
{
    public static NetworkInterface[] NetCardInfo() => NetworkInterface.GetAllNetworkInterfaces();

    /// <summary>
    /// The hardware address of each interface, in interface order, as upper-case hexadecimal digits without
    /// separators; interfaces without one are left out.
    /// </summary>
    public static List<string> GetMacByNetworkInterface() =>
    [
        .. NetCardInfo().Select(card => card.GetPhysicalAddress().ToString()).Where(address => address.Length > 0),
    ];
}
