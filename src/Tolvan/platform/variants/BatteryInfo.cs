using Velto;

namespace ClientCommon.Device;

/// <summary>The battery, as the engine sees it.</summary>
public sealed class BatteryInfo
{
    private static BatteryInfo? _intance;

    public static BatteryInfo Instance => _intance ??= new BatteryInfo();

    /// <summary>From 0 to 1; -1 without a battery.</summary>
    public float BatteryLevel => SystemInfo.BatteryLevel;

    public int BatteryStatus => (int)SystemInfo.BatteryStatus;
}
