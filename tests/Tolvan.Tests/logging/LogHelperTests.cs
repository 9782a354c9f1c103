/*
 * Checks the text that the log helper writes, the file it may keep and how that file is cleared.
 * The constructor subscribes to the engine's log event and gathers the informational lines in a
 * list, which the tests compare with the file or match against a pattern. The helper's switches
 * and file names are static, so they outlive a single test, and Dispose turns file logging off
 * again.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LobbyCore;

namespace Tolvan.Tests.logging;

public sealed partial class LogHelperTests : EngineTest
{
    private readonly List<string> lines = [];

    public LogHelperTests() => Velto.Log.Written += Collect;

    public override void Dispose()
    {
        // The event is static: without this, the finished test would stay referenced and go on
        // collecting lines from later ones.
        Velto.Log.Written -= Collect;
        LogHelper.logToFile = false;
        base.Dispose();
    }

    private string LogFolder => Folder["storage"] + "/UintTestPlayMode/log";

    /// <summary>
    /// Only a null tag is replaced by the method's name. An empty tag stays empty and shows as a
    /// pair of brackets with nothing between them.
    /// </summary>
    [Theory]
    [InlineData(null, "LogError")]
    [InlineData("", "")]
    [InlineData("net", "net")]
    public void An_error_line_carries_the_time_the_frame_and_the_tag(string? tag, string shown)
    {
        Step(3);
        LogHelper.LogError("boom", tag);

        var match = Assert.Single(lines.Select(line => StampedLine().Match(line)), match => match.Success);
        Assert.Equal(("3", shown, "boom"), (match.Groups["frame"].Value, match.Groups["tag"].Value,
            match.Groups["context"].Value));
        var stamp = DateTime.ParseExact(match.Groups["time"].Value, "yyyy/MM/dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        // The stamp is cut to milliseconds and taken earlier, so the difference cannot be negative
        // unless the clock is set back.
        Assert.InRange(WallClock.Now - stamp, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void The_stamp_keeps_its_calendar_and_separators_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // The Thai culture uses the Buddhist calendar by default, which runs 543 years ahead: 2000
        // would be written as 2543.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
        try
        {
            LogHelper.LogError("ไทย");
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when logging throws.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.StartsWith(WallClock.Now.Year + "/", Assert.Single(lines));
    }

    [Fact]
    public void Log_writes_nothing_even_to_the_file()
    {
        LogHelper.logToFile = true;
        LogHelper.Log("quiet", "tag");
        LogHelper.Log("quiet");
        Assert.Empty(lines);
        Assert.False(Directory.Exists(LogFolder));
    }

    [Fact]
    public void The_log_file_is_named_announced_and_made_once_and_takes_every_line()
    {
        LogHelper.logToFile = true;
        LogHelper.LogError("first");
        LogHelper.LogError("second", "tag");

        var path = LogHelper.m_logfile;
        Assert.Equal(LogFolder, Path.GetDirectoryName(path));
        Assert.Matches(@"^log_\d{8}_\d{6}_\d{3}\.txt$", Path.GetFileName(path));
        // Stamped lines begin with a digit, so a leading bracket picks out the announcement. Two
        // logged lines must bring just one of them.
        Assert.Equal(["[[[[[[[[[[[[[[[[[[[[[[[[[[[" + path + "]]]]]]]]]]]]]]]]]]]]]]]]]]]"],
            lines.Where(line => line.StartsWith('[')));
        // The file ends each line with a carriage return and a line feed on any platform, and the
        // announcement itself is not in it.
        Assert.Equal(string.Concat(lines.Where(line => !line.StartsWith('[')).Select(line => line + "\r\n")),
            File.ReadAllText(path));
    }

    [Fact]
    public void Clearing_deletes_only_in_unit_test_play_mode_and_only_the_files_named_so_far()
    {
        var stranger = Folder.Write("storage/UintTestPlayMode/log/other.txt", "");
        ApplicationConst.isUnitTestPlayMode = true;
        LogHelper.Clear();
        // No log file has been named yet, so clearing finds nothing to delete and leaves a foreign
        // file in the same folder alone.
        Assert.True(File.Exists(stranger));

        LogHelper.logToFile = true;
        LogHelper.LogError("kept");
        var (log, error) = (LogHelper.m_logfile, LogHelper.m_errorfile);
        Assert.Equal("", File.ReadAllText(error));
        ApplicationConst.isUnitTestPlayMode = false;
        // Outside unit test play mode even the call that would remove the whole folder does
        // nothing.
        LogHelper.Clear(true);
        Assert.True(File.Exists(log) && File.Exists(error));

        ApplicationConst.isUnitTestPlayMode = true;
        LogHelper.Clear();
        Assert.Equal([stranger], Directory.GetFiles(LogFolder));
        LogHelper.LogError("after");
        // After clearing, a line still reaches the engine's log, but the old path is kept and the
        // file is not made again.
        Assert.Equal((log, false), (LogHelper.m_logfile, File.Exists(log)));
        Assert.EndsWith("[LogError] after", lines[^1]);

        // Passing true removes the folder with everything in it, the foreign file included.
        LogHelper.Clear(true);
        Assert.False(Directory.Exists(LogFolder));
    }

    [GeneratedRegex(@"^(?<time>\d{4}/\d\d/\d\d \d\d:\d\d:\d\d\.\d{3})-(?<frame>\d+) \[(?<tag>[^\]]*)\] (?<context>.*)$")]
    private static partial Regex StampedLine();

    /// <summary>
    /// Error lines from the helper arrive as informational messages too, so this one kind is enough
    /// for these tests.
    /// </summary>
    private void Collect(LogKind kind, string message)
    {
        if (kind == LogKind.Info)
            lines.Add(message);
    }
}
