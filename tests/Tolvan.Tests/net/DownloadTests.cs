/*
 * Runs whole downloads through FileDownloadInterface against a LoopbackServer that can be told to
 * misbehave, and checks outcomes, file contents, requests and logged errors. Task builds a
 * download, attaches listeners that write to the shared list outcomes, and queues it. Run then
 * starts the service and steps frames until an outcome arrives. Download combines these for each
 * row of Faults, while the other tests look at splitting, resuming, retrying and priorities. The
 * server must have its content and misbehaviour set before Run.
 */
using ClientCommon.Net;

namespace Tolvan.Tests.net;

public sealed class DownloadTests : EngineTest
{
    /// <summary>
    /// Not a multiple of three, so the ranges come out unequal: 33335, 33334 and 33334 bytes. The
    /// resume offsets expected further down depend on this value.
    /// </summary>
    private const int FileLength = 100_003;
    private const string FirstVersion = "\"v1\"";
    private const string SecondVersion = "\"v2\"";

    private readonly LoopbackServer server = new();
    private readonly List<string> outcomes = [];
    /// <summary>
    /// Written to the destination before a download, to prove that a failure leaves the existing
    /// file as it was.
    /// </summary>
    private readonly byte[] old = "the old file"u8.ToArray();

    public enum Fault
    {
        None,
        RefusesConnection,
        NotFound,
        ServerError,
        StallsMidBody,
        DropsConnectionMidBody,
        ChunkedBody,
        BodyWithoutLength,
        IgnoresRange,
        ReplacesFileBetweenAttempts,
        DestinationCannotBeWritten,
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>Every fault, in one piece and in ranges, with whether the download should end in success.</summary>
    public static TheoryData<Fault, bool, bool> Faults()
    {
        (Fault Fault, bool Succeeds)[] cases =
        [
            (Fault.None, true), (Fault.RefusesConnection, false), (Fault.NotFound, false), (Fault.ServerError, false),
            (Fault.StallsMidBody, true), (Fault.DropsConnectionMidBody, true), (Fault.ChunkedBody, true),
            (Fault.BodyWithoutLength, true), (Fault.IgnoresRange, true), (Fault.ReplacesFileBetweenAttempts, true),
            (Fault.DestinationCannotBeWritten, false),
        ];
        // Rows hold fault, succeeds and ranges, in the order of the theory's parameters; as two of
        // them are bool, swapping them would still compile. Eleven faults, each with and without
        // ranges, give 22 rows.
        var data = new TheoryData<Fault, bool, bool>();
        foreach (var ranges in new[] { false, true })
        {
            foreach (var (fault, succeeds) in cases)
                data.Add(fault, succeeds, ranges);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_download_ends_once_with_the_servers_bytes_or_an_error_and_the_old_file(Fault fault, bool succeeds,
        bool ranges) =>
        Download(fault, succeeds, ranges);

    /// <summary>
    /// Lengths 1 and 2 are too short for three ranges of at least one byte, so fewer ranges are
    /// needed there; the others cover remainders of 0, 1 and 2 when divided by three.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    public void Files_of_every_small_length_download_in_ranges(int length)
    {
        var content = Content(length, seed: length);
        server.Serve("small.bin", content, FirstVersion);
        var task = Task(server.Url("small.bin"), Folder["small.bin"], content.Length, ranges: true);

        Run(task);

        Assert.Equal(["success"], outcomes);
        Assert.Equal(content, File.ReadAllBytes(Folder["small.bin"]));
    }

    /// <summary>
    /// The large lengths pass the limit of int at 2147483648, come close to the limit of uint, and
    /// go beyond it, which would expose arithmetic done in 32 bits.
    /// </summary>
    [Theory]
    [InlineData(1L)]
    [InlineData(2L)]
    [InlineData(4L)]
    [InlineData(9L)]
    [InlineData(10L)]
    [InlineData(2147483648L)]
    [InlineData(4294967294L)]
    [InlineData(17179869184L)]
    public void Ranges_cover_every_byte_once_each_at_least_one_byte_long(long length)
    {
        var ranges = BreakpointWebClient.Split(length, 3);

        Assert.Equal((int)Math.Min(3, length), ranges.Length);
        Assert.Equal(0, ranges[0].First);
        Assert.Equal(length - 1, ranges[^1].Last);
        Assert.All(ranges, range => Assert.True(range.Last >= range.First));
        // Pairs each range with its successor: every one must begin right after the last byte of
        // the one before, which rules out gaps and overlaps. Together with the first and last
        // checks this covers the whole length.
        Assert.All(ranges.Zip(ranges.Skip(1)), pair => Assert.Equal(pair.First.Last + 1, pair.Second.First));
        // Last - First is one less than a range's length, but that offset cancels in the
        // subtraction. Ten bytes in three ranges must thus give lengths of 4, 3 and 3 in some
        // order.
        Assert.True(ranges.Max(range => range.Last - range.First) - ranges.Min(range => range.Last - range.First) <= 1);
    }

    [Fact]
    public void A_ranged_download_cut_off_continues_each_range_where_its_file_ends()
    {
        var content = Content(FileLength, seed: 3);
        server.Serve("file.bin", content, FirstVersion);
        // The first three requests are the three ranges of the first try, and each is cut off;
        // later requests are answered in full.
        server.Misbehave = request => request.Number <= 3 ? Misbehaviour.DropMidBody : Misbehaviour.None;
        var task = Task(server.Url("file.bin"), Folder["file.bin"], FileLength, ranges: true);

        Run(task);

        Assert.Equal(["success"], outcomes);
        Assert.Equal(content, File.ReadAllBytes(Folder["file.bin"]));
        var retried = server.Received.Where(request => request.Number > 3).Select(request => request.Headers["range"]);
        // Each range resumes after the 16667 bytes it already holds: the first starts at 0 +
        // 16667, the second at 33335 + 16667 = 50002, the third at 66669 + 16667 = 83336. Sorting
        // makes the check independent of the order in which requests arrive.
        Assert.Equal(["bytes=16667-33334", "bytes=50002-66668", "bytes=83336-100002"], retried.Order());
        Assert.Equal(["file.bin"], Directory.GetFiles(Folder.Path).Select(Path.GetFileName));
        // The three broken connections belong to one try, and are logged as one error.
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void A_file_of_unknown_size_downloads_in_one_piece()
    {
        var content = Content(FileLength, seed: 4);
        server.Serve("file.bin", content);
        // Asks for ranges although the size is unknown: without a length there is nothing to
        // split, so no request may carry a range header.
        var task = Task(server.Url("file.bin"), Folder["file.bin"], (long)DownloadTaskInfo.UnknownSize, ranges: true);

        Run(task);

        Assert.Equal(["success"], outcomes);
        Assert.Equal(content, File.ReadAllBytes(Folder["file.bin"]));
        Assert.DoesNotContain(server.Received, request => request.Headers.ContainsKey("range"));
    }

    [Fact]
    public void A_failing_task_is_tried_at_its_address_and_three_changed_ones_then_fails_once()
    {
        server.Serve("file.bin", Content(10, seed: 5));
        server.Misbehave = _ => Misbehaviour.ServerError;
        var task = Task(server.Url("file.bin"), Folder["file.bin"], 10, ranges: false);

        Run(task);

        Assert.Equal(["error"], outcomes);
        Assert.Equal(TaskState.Fail, task.state);
        // Four tries in all, the plain address and then three with a number added, and each leaves
        // one logged error.
        Assert.Equal(["/file.bin", "/file.bin?1", "/file.bin?2", "/file.bin?3"], server.Received.Select(request => request.Path));
        Assert.Equal(4, TakeErrors().Length);
        Assert.Empty(FileDownloadInterface.taskList);
    }

    [Fact]
    public void Tasks_run_by_priority_two_at_a_time()
    {
        var content = Content(1000, seed: 6);
        int[] priorities = [1, 5, 5];
        // The lambda serves a file and queues a task as a side effect. ToList makes it run here;
        // left lazy, nothing would be queued when Start is called.
        var tasks = priorities.Select((priority, index) =>
        {
            server.Serve($"{index}.bin", content);
            return Task(server.Url($"{index}.bin"), Folder[$"{index}.bin"], content.Length, ranges: false, priority);
        }).ToList();

        FileDownloadInterface.Start();
        // Checked before any frame is stepped: Start itself sets both tasks of priority 5 going,
        // while the task of priority 1 waits although it was added first.
        Assert.Equal([TaskState.None, TaskState.Processing, TaskState.Processing], tasks.Select(task => task.state));
        StepUntil(() =>
        {
            Assert.True(tasks.Count(task => task.state == TaskState.Processing) <= 2);
            // The low-priority task may leave its waiting state only after one of the other two
            // has succeeded and freed a place.
            Assert.True(tasks[0].state == TaskState.None || tasks.Skip(1).Any(task => task.state == TaskState.Success));
            return outcomes.Count == 3;
        });

        Assert.All(tasks, task => Assert.Equal(TaskState.Success, task.state));
    }

    /// <summary>
    /// Sets up one fault, runs the download over an existing old file and checks the result.
    /// Success must leave exactly the server's bytes and no pieces beside them; failure must leave
    /// the old file untouched.
    /// </summary>
    private void Download(Fault fault, bool succeeds, bool ranges)
    {
        var content = Content(FileLength, seed: 1);
        var replacement = Content(FileLength, seed: 2);
        server.Serve("file.bin", content, FirstVersion);
        var output = Folder["downloads/file.bin"];
        Folder.Write("downloads/file.bin", old);
        var url = server.Url("file.bin");
        switch (fault)
        {
            case Fault.RefusesConnection:
                url = LoopbackServer.RefusedUrl("file.bin");
                break;
            case Fault.DestinationCannotBeWritten:
                // "blocked" is created as a file, so a path that treats it as a folder cannot be
                // opened for writing.
                Folder.Write("blocked", old);
                output = Folder["blocked/file.bin"];
                break;
            default:
                server.Misbehave = _ => fault switch
                {
                    Fault.NotFound => Misbehaviour.NotFound,
                    Fault.ServerError => Misbehaviour.ServerError,
                    Fault.StallsMidBody => Misbehaviour.Stall,
                    Fault.ChunkedBody => Misbehaviour.Chunked,
                    Fault.BodyWithoutLength => Misbehaviour.NoLength,
                    Fault.IgnoresRange => Misbehaviour.IgnoreRange,
                    _ => Misbehaviour.None,
                };
                break;
        }

        // This fault and the next fell through to None in the switch above, because they depend on
        // the request number; their handlers are installed here and must come after it.
        if (fault == Fault.DropsConnectionMidBody)
            server.Misbehave = request => request.Number <= 3 ? Misbehaviour.DropMidBody : Misbehaviour.None;
        if (fault == Fault.ReplacesFileBetweenAttempts)
        {
            server.Misbehave = request =>
            {
                // The file changes at the third request. With ranges that is still the first try;
                // in one piece it is the third of four tries, so a later change would leave no try
                // to fetch the new version.
                if (request.Number == 3)
                    server.Serve("file.bin", replacement, SecondVersion);
                return request.Number <= 3 ? Misbehaviour.DropMidBody : Misbehaviour.None;
            };
        }

        var task = Task(url, output, FileLength, ranges);
        Run(task);

        Assert.Single(outcomes);
        if (succeeds)
        {
            Assert.Equal("success", outcomes[0]);
            Assert.Equal(TaskState.Success, task.state);
            // After a replacement the result must be the new version alone; bytes kept from the
            // old version and joined to the new ones would fail this comparison.
            Assert.Equal(fault == Fault.ReplacesFileBetweenAttempts ? replacement : content, File.ReadAllBytes(output));
            Assert.Equal(["file.bin"], Directory.GetFiles(Folder["downloads"]).Select(Path.GetFileName));
            TakeErrors();
            return;
        }

        Assert.Equal("error", outcomes[0]);
        Assert.Equal(TaskState.Fail, task.state);
        // With an unwritable destination there is no output to read, so the blocking file is
        // checked for its old content instead.
        Assert.Equal(old, File.ReadAllBytes(fault == Fault.DestinationCannotBeWritten ? Folder["blocked"] : output));
        Assert.Equal(4, TakeErrors().Length);
    }

    /// <summary>
    /// Listeners are attached before the task is queued, so no outcome can be missed. An error is
    /// recorded as "error" only when both codes are 0 and the message matches; otherwise the
    /// message itself is recorded, which fails the caller's comparison and shows what arrived.
    /// </summary>
    private DownloadTaskInfo Task(string url, string output, long size, bool ranges, int priority = 0)
    {
        var task = new DownloadTaskInfo(url, output, Path.GetFileName(output), isSyncDownLoad: false, (uint)size)
        {
            useRFBP = ranges,
            priority = priority,
        };
        task.onFileTaskSuccess += _ => outcomes.Add("success");
        task.onTaskError += (_, code, inner, message) => outcomes.Add(code == 0 && inner == 0 && message == "error" ? "error" : message);
        FileDownloadInterface.AddTask(task);
        return task;
    }

    /// <summary>Runs the download service until the outcomes are in, and some frames more, in which no other may come.</summary>
    private void Run(DownloadTaskInfo task)
    {
        FileDownloadInterface.Start();
        StepUntil(() => outcomes.Count > 0);
        Step(30);
        Assert.DoesNotContain(task, FileDownloadInterface.taskList);
    }

    /// <summary>
    /// The same seed gives the same bytes on each run, and different seeds stand for different
    /// versions of a file with equal length.
    /// </summary>
    private static byte[] Content(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
