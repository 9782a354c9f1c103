/*
 * Checks the copying of listed files from the packaged folder to the writable storage by several
 * workers. Splice divides the lines into one index range per worker, and the workers then report
 * progress and one final result. The tests record these reports in a single list, in order of
 * arrival, and step frames until the finish is in it. They cover the split, a full copy, an empty
 * list, a line that fails, and an engine that quits halfway.
 */
using LobbyCore;

namespace Tolvan.Tests.startup;

public sealed class CopyFilesTests : EngineTest
{
    /// <summary>
    /// Progress is stored with its rate, and a finish with 1 for success or 0 for failure.
    /// </summary>
    private readonly List<(string Kind, int Value)> reports = [];

    private bool Finished => reports.Any(report => report.Kind == "finish");

    /// <summary>
    /// The first two ranges get lines / threads, rounded down, the middle ones get one less, and
    /// the last takes the rest. For 100 lines and 8 threads that is 12, 12, five times 11, and 21.
    /// For 5 and 4 it is 1, 1, 0 and 3, where the empty range is written 2-1. There are no more
    /// ranges than lines, so 3 lines give 3 ranges, and a single range takes everything.
    /// </summary>
    [Theory]
    [InlineData(100, 8, "0-11 12-23 24-34 35-45 46-56 57-67 68-78 79-99")]
    [InlineData(1000, 4, "0-249 250-499 500-748 749-999")]
    [InlineData(3, 8, "0-0 1-1 2-2")]
    [InlineData(5, 4, "0-0 1-1 2-1 2-4")]
    [InlineData(7, 1, "0-6")]
    [InlineData(0, 0, "")]
    public void Lines_are_split_into_the_ranges_of_the_rule(int lines, int threads, string ranges)
    {
        var split = CopyFiles.Splice(new int[lines], threads);
        Assert.Equal(ranges, string.Join(' ', split.Values.Select(range => $"{range.start_index}-{range.end_index}")));
        Assert.Equal(Enumerable.Range(0, split.Count), split.Keys);
        Assert.All(split, pair => Assert.Equal(pair.Key, pair.Value.thread_id));
    }

    [Fact]
    public void Every_line_falls_in_exactly_one_range_of_its_thread_count()
    {
        for (var lines = 1; lines <= 80; lines++)
        {
            // The thread count stops at the number of lines, because beyond that Splice makes
            // fewer ranges than asked and the count below would differ.
            for (var threads = 1; threads <= Math.Min(lines, 16); threads++)
            {
                var split = CopyFiles.Splice(new int[lines], threads);
                // An empty range such as 2-1 gives a length of 0 and adds nothing; a gap, an
                // overlap or a wrong order would break the comparison with the plain sequence.
                var covered = split.Values.SelectMany(range =>
                    Enumerable.Range(range.start_index, range.end_index - range.start_index + 1));
                Assert.Equal(Enumerable.Range(0, lines), covered);
                Assert.Equal(threads, split.Count);
            }
        }
    }

    [Fact]
    public void The_listed_files_arrive_and_the_finish_comes_once_after_the_last_progress_of_100()
    {
        // Each of these files has its own line as content, so a file that arrived under another's
        // name would be noticed.
        List<string> lines = [.. Enumerable.Range(0, 300).Select(i => $"f/{i % 7}/{i}.txt|{i}|md5")];
        foreach (var line in lines)
            Package(line.Split('|')[0], line);
        Package("a/b.txt", "packaged");
        Folder.Write("storage/present.txt", "kept");
        Package("present.txt", "packaged");
        // Four special lines: a normal file, one that is not packaged, one that storage already
        // has, and an empty one. The path is what stands before the first bar.
        lines.AddRange(["a/b.txt|1234|abcd", "missing.txt|1", "present.txt", ""]);

        CopyFiles.DoCopy(lines, Progress, Finish);
        StepUntil(() => Finished);
        // Some more frames give a late or repeated report the chance to appear after the finish.
        Step(5);

        Assert.Equal(("finish", 1), reports[^1]);
        Assert.Equal(("progress", 100), reports[^2]);
        var rates = reports.SkipLast(1).Select(report => report.Value).ToList();
        // Every line brings one progress report, including the missing, present and empty ones.
        Assert.Equal(lines.Count, rates.Count);
        Assert.Equal(rates.Order(), rates);
        Assert.Equal("packaged", File.ReadAllText(Folder["storage/a/b.txt"]));
        Assert.Equal("kept", File.ReadAllText(Folder["storage/present.txt"]));
        Assert.All(lines.Take(300), line => Assert.Equal(line, File.ReadAllText(Folder["storage/" + line.Split('|')[0]])));
        // The 300 numbered files, a/b.txt and present.txt make 302.
        Assert.Equal(302, Directory.GetFiles(Folder["storage"], "*", SearchOption.AllDirectories).Length);
        Assert.False(File.Exists(Folder["storage/missing.txt"]));
    }

    [Fact]
    public void The_counter_runs_from_zero_to_the_total()
    {
        Package("one.txt", "1");
        Package("two.txt", "2");
        var copier = new CopyFiles(["one.txt", "two.txt"]);
        copier.OnFinish += Finish;
        Assert.Equal((0, 2), (copier.Counter, copier.Total));

        copier.StartWrok();
        StepUntil(() => Finished);
        Assert.Equal((2, 2), (copier.Counter, copier.Total));
    }

    [Fact]
    public void An_empty_list_succeeds_at_the_next_frame()
    {
        CopyFiles.DoCopy([], Progress, Finish);
        // Nothing is reported inside the call itself, so a caller gets the finish in a later frame
        // even when there is no work.
        Assert.Empty(reports);
        Step();
        Assert.Equal([("finish", 1)], reports);
    }

    [Theory]
    [InlineData("blocked/inside.txt")]
    [InlineData("../outside.txt")]
    [InlineData("/etc/hostname")]
    public void A_line_that_cannot_be_copied_fails_the_copy_once_and_stops_every_worker(string bad)
    {
        // A plain file holds the name of the folder that blocked/inside.txt needs, so that line
        // cannot be written although its source exists.
        Folder.Write("storage/blocked", "a file where a folder should be");
        Package("blocked/inside.txt", "x");
        Folder.Write("app/outside.txt", "x");
        List<string> lines = [.. Enumerable.Range(0, 400).Select(i => $"{i}.txt")];
        foreach (var line in lines)
            Package(line, line);
        // The bad line comes first, so it lies at the start of the first range and the failure
        // comes while the other workers still have lines left.
        lines.Insert(0, bad);
        var level = x.LogLevelValue;
        x.LogLevelValue = x.LogLevel.Error;
        try
        {
            CopyFiles.DoCopy(lines, Progress, Finish);
            StepUntil(() => Finished);
        }
        finally
        {
            x.LogLevelValue = level;
        }

        var copied = Settled(() => Directory.GetFiles(Folder["storage"], "*.txt").Length);
        Step(5);
        Assert.Equal(("finish", 0), reports[^1]);
        Assert.Single(reports, report => report.Kind == "finish");
        // With 401 lines the bound is 200: more copies would mean that the other workers went on
        // after the failure.
        Assert.InRange(copied, 0, lines.Count / 2);
        Assert.Contains("File.Copy ", Assert.Single(TakeErrors()));
        Assert.False(File.Exists(Folder["outside.txt"]));
    }

    [Fact]
    public void The_workers_stop_when_the_engine_quits()
    {
        // None of these names is packaged, but lines without a file count as well, so the counter
        // can still show how far the workers came.
        var copier = new CopyFiles([.. Enumerable.Range(0, 5000).Select(i => $"{i}.txt")]);
        copier.OnProgress += Progress;
        copier.StartWrok();
        StepUntil(() => reports.Count > 0);

        Engine.Dispose();

        // At least one line was done and at least one was left, so the workers stopped because of
        // the quit and not because the list ended.
        Assert.InRange(Settled(() => copier.Counter), 1, copier.Total - 1);
    }

    /// <summary>A count once it has stopped changing for a tenth of a second.</summary>
    private static int Settled(Func<int> count)
    {
        // The start value of -1 cannot be a count, so at least two readings are made, a tenth of a
        // second apart.
        for (var before = -1; ; Thread.Sleep(100))
        {
            var now = count();
            if (now == before)
                return now;
            before = now;
        }
    }

    private void Package(string relative, string content) => Folder.Write("app/Raw/" + relative, content);

    private void Progress(object sender, int rate) => reports.Add(("progress", rate));

    private void Finish(object sender, bool isSuccess) => reports.Add(("finish", isSuccess ? 1 : 0));
}
