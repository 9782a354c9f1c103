/*
 * Checks that the program ends promptly while downloads and an HTTP request are still unanswered.
 * The server's handler blocks on an event that is set only in Dispose, so no reply can arrive
 * during the run. The script queues the transfers, yields long enough for them to reach the
 * server, and returns.
 */
using System.Diagnostics;

namespace Tolvan.App.Tests;

public sealed class QuittingTests : IDisposable
{
    /// <summary>
    /// Well below the minute that TheProgram.Run allows, so a slow exit is reported by this test's
    /// own check.
    /// </summary>
    private static readonly TimeSpan AtOnce = TimeSpan.FromSeconds(10);

    private readonly TempFolder folder = new();
    private readonly LoopbackServer server = new();
    private readonly ManualResetEventSlim release = new();

    public void Dispose()
    {
        // Handlers still blocked in Wait must be let go before the server is disposed.
        release.Set();
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Quitting_while_downloads_and_requests_wait_for_a_server_ends_the_program_at_once()
    {
        server.Handler = _ =>
        {
            release.Wait();
            return new Reply(200, []);
        };
        // The 200 sleeps of 5 ms give the transfers at least a second to start.
        var script = folder.Write("quit.lua", $$"""
            local socket = require("socket")
            local task = DownloadTaskInfo.New("{{server.Url("ranges.bin")}}", Util.DataPath .. "ranges.bin", "ranges", false, 3000000)
            task.useRFBP = true
            FileDownloadInterface.AddTask(task)
            FileDownloadInterface.AddTask(DownloadTaskInfo.New("{{server.Url("piece.bin")}}", Util.DataPath .. "piece.bin", "piece", false, 10))
            FileDownloadInterface.Start()
            LuaHttpMediator.AddRequest({ url = "{{server.Url("request")}}", requestType = "get" })
            for _ = 1, 200 do
                socket.sleep(0.005)
                Yield()
            end
            """);
        var app = folder["app"];
        Assert.Equal(0, TheProgram.Run(["pack", Sample(), app, "--platform", "ios"]).ExitCode);

        var watch = Stopwatch.StartNew();
        var outcome = TheProgram.Run(["--headless", "--fixed-step", "--script", script, "--data", folder["data"], "--app", app, "--platform", "ios"]);

        Assert.True(outcome.ExitCode == 0, outcome.Errors);
        Assert.True(watch.Elapsed < AtOnce, $"The program took {watch.Elapsed} to end.");
        // The task with useRFBP accounts for three requests, the others for one each. They are
        // sorted because arrival order is not fixed.
        Assert.Equal(["/piece.bin", "/ranges.bin", "/ranges.bin", "/ranges.bin", "/request"], server.Received.Select(request => request.Path).Order());
    }

    /// <summary>The example content, found above the test's folder.</summary>
    private static string Sample()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tolvan.slnx")))
                return Path.Combine(folder.FullName, "samples", "lobby");
        }

        throw new DirectoryNotFoundException("No Tolvan.slnx above " + AppContext.BaseDirectory);
    }
}
