namespace Velto;

#pragma warning disable RS0030 // The one place that reads the calendar.

/// <summary>The date and time of day, for stamps and file names. Measure durations with <see cref="Time"/>.</summary>
public static class WallClock
{
    public static DateTime Now => DateTime.Now;

    public static DateTime UtcNow => DateTime.UtcNow;

    /// <summary>How far the local time zone is ahead of UTC at a moment; a time of unspecified kind counts as local.</summary>
    public static TimeSpan LocalOffset(DateTime time) => TimeZoneInfo.Local.GetUtcOffset(time);
}
