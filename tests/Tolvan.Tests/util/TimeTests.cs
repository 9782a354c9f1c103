/*
 * Tests conversion of dates to Unix time, the current clock readings and date ranges. Readings of
 * the current time are bracketed between two reference readings, and ranges use years far from
 * now, so the results do not hang on the moment of the run.
 */
using LobbyCore;

namespace Tolvan.Tests;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// The kind is ignored, so UTC and local midnight both give 86400. The last row is half a
    /// second before 1970 and truncates towards zero; rounding down would give -1.
    /// </summary>
    public static TheoryData<DateTime, int> Stamps => new()
    {
        { new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), 86400 },
        { new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local), 86400 },
        { new DateTime(2000, 1, 1), 946684800 },
        { new DateTime(1969, 12, 31, 23, 59, 59, 500), 0 },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_timestamp_reads_the_clock_as_it_stands_and_truncates(DateTime dt, int expected) =>
        Assert.Equal(expected, Util.GetTimestamp(dt));

    /// <summary>
    /// A signed 32-bit count of seconds ends in 2038.
    /// </summary>
    [Fact]
    public void A_timestamp_that_needs_more_than_32_bits_raises() =>
        Assert.Throws<OverflowException>(() => Util.GetTimestamp(new DateTime(2999, 1, 1)));

    [Fact]
    public void A_local_timestamp_takes_away_the_offset_of_that_moment()
    {
        var summer = new DateTime(2024, 7, 1, 12, 0, 0);
        // The offset is taken for the July date itself, since daylight saving may make today's
        // offset differ.
        var expected = new DateTimeOffset(summer, TimeZoneInfo.Local.GetUtcOffset(summer)).ToUnixTimeSeconds();
        Assert.Equal(expected, Util.GetTimestampLocal(summer));
    }

    [Fact]
    public void The_clock_readings_fall_between_readings_taken_around_them()
    {
        var offset = (long)TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow).TotalMilliseconds;
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var (time, local) = (Util.GetTime(), Util.GetTimeLocal());
        var stamp = Util.GetNowTimestamp();
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        Assert.InRange(time, before, after);
        // The offset is subtracted here but added for the stamp below: at UTC+7 this reading is
        // 25,200,000 ms lower and the stamp 25,200 s higher than UTC.
        Assert.InRange(local, before - offset, after - offset);
        Assert.InRange(stamp, (before + offset) / 1000, (after + offset) / 1000);
    }

    /// <summary>
    /// A date without "~" is an end, so 2999-01-01 holds and 2000-01-01 does not. An empty start
    /// leaves the range open, but an empty end after "~" does not hold.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("2999-01-01", true)]
    [InlineData("2000-01-01", false)]
    [InlineData("2000-01-01~2999-01-01 12:30:00", true)]
    [InlineData("2000-01-01~", false)]
    [InlineData("~2999-01-01", true)]
    [InlineData("2999-01-01~2999-02-01", false)]
    [InlineData("~2000-01-01", false)]
    public void A_date_range_holds_now_from_its_start_until_before_its_end(string? range, bool expected) =>
        Assert.Equal(expected, Util.IsInRange(range));

    [Fact]
    public void A_range_that_is_no_date_raises() =>
        Assert.Throws<FormatException>(() => Util.IsInRange("soon~later"));
}
