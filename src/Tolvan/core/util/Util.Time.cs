using System.Globalization;
using Velto;

namespace LobbyCore;

/// <remarks>Times count from 1970-01-01 00:00:00 and are truncated toward zero.</remarks>
public static partial class Util
{
    private const char RangeSeparator = '~';

    private static readonly DateTime epoch = new(1970, 1, 1);

    /// <summary>Milliseconds from the epoch to now, in UTC.</summary>
    public static long GetTime() => (WallClock.UtcNow.Ticks - epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary><see cref="GetTime"/> less the local time zone's offset now.</summary>
    public static long GetTimeLocal() =>
        GetTime() - WallClock.LocalOffset(WallClock.UtcNow).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Seconds from the epoch to the clock reading of <paramref name="dt"/>, whatever its kind says.</summary>
    /// <exception cref="OverflowException">The stamp does not fit 32 bits (before 1901 or after 2038).</exception>
    public static int GetTimestamp(DateTime dt) => checked((int)SecondsFromEpoch(dt));

    /// <summary>The UTC stamp of a local clock reading.</summary>
    /// <exception cref="OverflowException">The stamp does not fit 32 bits.</exception>
    public static int GetTimestampLocal(DateTime dt)
    {
        var offset = WallClock.LocalOffset(DateTime.SpecifyKind(dt, DateTimeKind.Unspecified));
        return checked((int)(SecondsFromEpoch(dt) - offset.Ticks / TimeSpan.TicksPerSecond));
    }

    /// <summary>The stamp of the local clock reading now, with the local offset left in.</summary>
    public static int GetNowTimestamp() => GetTimestamp(WallClock.Now);

    /// <summary>
    /// Whether now (UTC) lies in a range of dates, each taken as written: "end" alone, or "start~end", where a
    /// missing side is the epoch. So an open end never matches, and an open start lets every moment since the epoch
    /// pass. No range at all is always in range.
    /// </summary>
    /// <exception cref="FormatException">A side that is not a date.</exception>
    public static bool IsInRange(string? dtTime)
    {
        if (string.IsNullOrEmpty(dtTime))
            return true;

        var now = SecondsFromEpoch(WallClock.UtcNow);
        var separator = dtTime.IndexOf(RangeSeparator);
        if (separator < 0)
            return now < StampOf(dtTime);

        var start = StampOf(dtTime[..separator]);
        var end = StampOf(dtTime[(separator + 1)..]);
        return now < end && now >= start;
    }

    private static long SecondsFromEpoch(DateTime dt) => (dt.Ticks - epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>
    /// The seconds of a date's clock reading, in 64 bits, for ranges that end after 2038. A zone or offset written
    /// with the date is not applied.
    /// </summary>
    private static long StampOf(string date) =>
        date is "" ? 0 : SecondsFromEpoch(DateTimeOffset.Parse(date, CultureInfo.InvariantCulture).DateTime);
}
