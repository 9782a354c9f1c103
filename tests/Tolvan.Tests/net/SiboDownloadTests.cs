/*
 * Exercises HttpWebRequestHelper against a loopback server that can be told to misbehave.
 * `Download` starts a transfer, records its callbacks as text in `events` and blocks until `End`
 * signals success or failure; the tests then compare the events, the file on disk and the requests
 * received. The test of stopping calls the helper directly, because it has to set `IsStop` from
 * inside a callback and expects no ending to wait for.
 */
using System.Collections.Concurrent;
using ClientCommon.Net;
using Sibo;

namespace Tolvan.Tests.net;

public sealed class SiboDownloadTests : EngineTest
{
    private const int Length = 50_001;

    private readonly LoopbackServer server = new();
    private readonly ConcurrentQueue<string> events = new();
    private readonly ManualResetEventSlim ended = new();
    private readonly byte[] content = new byte[Length];
    private readonly byte[] old = "the old file"u8.ToArray();

    public SiboDownloadTests()
    {
        // The fixed seed gives the same bytes on every run.
        new Random(7).NextBytes(content);
        server.Serve("file.bin", content);
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(DownloadType.New, 0, Misbehaviour.None)]
    [InlineData(DownloadType.New, 20_000, Misbehaviour.Chunked)]
    [InlineData(DownloadType.Continue, 0, Misbehaviour.None)]
    [InlineData(DownloadType.Continue, 20_000, Misbehaviour.None)]
    [InlineData(DownloadType.Continue, 20_000, Misbehaviour.IgnoreRange)]
    [InlineData(DownloadType.Continue, Length + 10, Misbehaviour.None)]
    public void A_download_ends_with_the_servers_bytes(DownloadType type, int present, Misbehaviour misbehaviour)
    {
        // A length within the content writes a true prefix of it, so a continued file can be
        // completed; a greater one writes 50,011 zero bytes, which share nothing with the server's
        // file and must be replaced.
        var path = Folder.Write("file.bin", present > Length ? new byte[present] : content[..present]);
        // HEAD requests are answered properly in every case, so the misbehaviour strikes only the
        // transfer itself.
        server.Misbehave = request => request.Method == "HEAD" ? Misbehaviour.None : misbehaviour;

        Download(type, path);

        Assert.Equal(["begin", "end"], events.Where(e => !e.StartsWith("progress")));
        Assert.Equal("progress 1", events.Last(e => e.StartsWith("progress")));
        Assert.Equal(content, File.ReadAllBytes(path));
        var ranges = server.Received.Where(request => request.Method == "GET").Select(request => request.Headers.GetValueOrDefault("range"));
        // The list has one entry, so exactly one GET is allowed. Continuing from 20,000 bytes asks
        // for "bytes=20000-"; an empty or overlong file, or a new download, sends no range.
        Assert.Equal([type == DownloadType.Continue && present is > 0 and <= Length ? $"bytes={present}-" : null], ranges);
    }

    [Fact]
    public void A_continued_download_of_a_complete_file_asks_only_for_its_length()
    {
        var path = Folder.Write("file.bin", content);

        Download(DownloadType.Continue, path);

        // Full progress is reported once before "begin" and once after it, although no body is
        // fetched.
        Assert.Equal(["progress 1", "begin", "progress 1", "end"], events);
        Assert.Equal(["HEAD"], server.Received.Select(request => request.Method));
    }

    [Theory]
    [InlineData(Misbehaviour.NotFound, "Not Found")]
    [InlineData(Misbehaviour.DropMidBody, "")]
    public void A_failed_new_download_reports_once_and_leaves_the_old_file(Misbehaviour misbehaviour, string message)
    {
        var path = Folder.Write("file.bin", old);
        server.Misbehave = _ => misbehaviour;

        Download(DownloadType.New, path);

        var error = Assert.Single(events, e => e.StartsWith("error"));
        // For a dropped connection the expected message is empty, so only the "error " prefix is
        // checked.
        Assert.StartsWith("error " + message, error);
        Assert.DoesNotContain("end", events);
        Assert.Equal(old, File.ReadAllBytes(path));
        // The old file must be alone in the folder, so a partial download may not stay behind
        // under another name.
        Assert.Equal(["file.bin"], Directory.GetFiles(Folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_stopped_download_reports_nothing_more()
    {
        var helper = new HttpWebRequestHelper();
        server.Misbehave = _ => Misbehaviour.Stall;
        helper.SendHttpRequest(server.Url("file.bin"), Folder["file.bin"], DownloadType.New, () => events.Enqueue("begin"),
            () => events.Enqueue("end"), value =>
            {
                events.Enqueue("progress");
                helper.IsStop = true;
            }, message => events.Enqueue("error " + message));

        // Goes on until the server has seen the request and at least 40 rounds of 100 ms, about
        // four seconds, have passed, which gives a late "end" or "error" time to appear.
        for (var wait = 0; server.RequestCount == 0 || wait < 40; wait++)
            Thread.Sleep(100);

        Assert.DoesNotContain("end", events);
        Assert.DoesNotContain(events, e => e.StartsWith("error"));
    }

    [Fact]
    public void Hardware_addresses_are_upper_case_digits_and_never_empty() =>
        Assert.All(NetUtility.GetMacByNetworkInterface(), address => Assert.Matches("^[0-9A-F]+$", address));

    private void Download(DownloadType type, string path)
    {
        new HttpWebRequestHelper().SendHttpRequest(server.Url("file.bin"), path, type, () => events.Enqueue("begin"),
            () => End("end"), value => events.Enqueue(value >= 1 ? "progress 1" : "progress"), message => End("error " + message));
        Assert.True(ended.Wait(TimeSpan.FromSeconds(30)), "The download never ended.");
        // A short pause after the first outcome lets a second, unwanted report reach the queue,
        // where the checks would see it.
        Thread.Sleep(100);
    }

    private void End(string outcome)
    {
        // The outcome is queued before the signal, so the waiting test is sure to find it.
        events.Enqueue(outcome);
        ended.Set();
    }
}
