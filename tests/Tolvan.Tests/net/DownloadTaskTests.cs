/*
 * Tests DownloadTaskInfo by itself: how it resets, how it measures an unknown size, and what it
 * reports to Lua. The constructor creates a Lua table of callbacks that append each report to the
 * global heard, which the tests join into one string and compare. The size tests use a
 * LoopbackServer, while the callback tests raise progress and completion directly on the task
 * without downloading anything.
 */
using ClientCommon.Net;
using LobbyCore;
using Sibo;
using Velto.Lua;

namespace Tolvan.Tests.net;

public sealed class DownloadTaskTests : EngineTest
{
    private readonly LoopbackServer server = new();
    private readonly LuaLoader loader = new();
    private readonly LuaState lua;

    public DownloadTaskTests()
    {
        lua = new LuaState(loader);
        Velto.Lua.LuaExports.Bind();
        global::Tolvan.LuaExports.Bind();
        lua.DoString("""
            heard = {}
            callbacks = {
                FileDownloaderSuccessCallback = function(task) heard[#heard + 1] = "success " .. task.identifier end,
                FileDownloaderProgressCallback = function(task, received, total) heard[#heard + 1] = received .. "/" .. total end,
                FileDownloaderErrorCallback = function(task, code, inner, message) heard[#heard + 1] = table.concat({ "error", code, inner, message }, " ") end,
            }
            """, "=setup");
    }

    /// <summary>
    /// The Lua state is closed before the loader it was constructed with.
    /// </summary>
    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
        lua.Dispose();
        loader.Dispose();
    }

    [Fact]
    public void A_task_made_for_an_address_keeps_no_name_priority_or_ranges()
    {
        // The fields are set to values other than their defaults first, so that the check after
        // InitTask can show they were cleared.
        var task = new DownloadTaskInfo { priority = 5, useRFBP = true, taskName = "name" };
        Assert.Equal("(taskName=name,size=0,priority=5,)", task.ToString());

        task.InitTask("http://127.0.0.1/file?a=1", "out", "id", isSyncDownLoad: false, 12);

        Assert.Equal("(taskName=,size=12,priority=0,)", task.ToString());
        Assert.False(task.useRFBP);
        Assert.Equal("http://127.0.0.1/file?a=1", task.SetupUri("").OriginalString);
        // A suffix is appended with "?" even when the address already has a query, so "?a=1"
        // becomes "?a=1?2"; an empty suffix leaves the address as it was.
        Assert.Equal("http://127.0.0.1/file?a=1?2", task.SetupUri("2").OriginalString);
        Assert.Throws<UriFormatException>(() => task.InitTask("no address", "out", "id", false, 1));
    }

    [Fact]
    public void A_size_that_no_try_can_measure_is_asked_three_times_and_logged_once()
    {
        server.Misbehave = _ => Misbehaviour.NotFound;
        server.Serve("file.bin", new byte[10]);
        var level = x.LogLevelValue;
        // The log level is static and so shared with other tests, which is why the finally block
        // restores it even when an assertion fails.
        x.LogLevelValue = x.LogLevel.Error;
        try
        {
            // Size 0 asks the task to measure. With this constructor the probing is over on
            // return, as the size is checked without stepping the engine.
            var task = new DownloadTaskInfo("probe", server.Url("file.bin"), Folder["file.bin"], "id", 0, rfbp: false);
            Assert.Equal(DownloadTaskInfo.UnknownSize, task.size);
        }
        finally
        {
            x.LogLevelValue = level;
        }

        // The first request uses the plain address and the two repeats add "?1" and "?2", yet the
        // three failures together leave a single logged error.
        Assert.Equal(["/file.bin", "/file.bin?1", "/file.bin?2"], server.Received.Select(request => request.Path));
        Assert.Contains("Get content length failed, task:, probe", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void The_background_probe_measures_the_size_from_the_headers()
    {
        server.Serve("file.bin", new byte[123_457]);
        var task = new DownloadTaskInfo(server.Url("file.bin"), Folder["file.bin"], "id", isSyncDownLoad: true, 0);

        // Here the size is filled in while frames pass, so the test has to wait for it to leave 0.
        StepUntil(() => task.size != 0);

        Assert.Equal(123_457u, task.size);
    }

    [Fact]
    public void Lua_hears_each_new_percentage_of_its_own_task_and_the_outcome_once()
    {
        var task = new DownloadTaskInfo("http://127.0.0.1/", "out", "mine", isSyncDownLoad: false, 100);
        var listed = new List<string>();
        task.onFileTaskSuccess += _ => listed.Add("success");
        task.RegisterCallBack((LuaTable)lua.GetGlobal("callbacks")!);

        // Of these four notices only two reach Lua: the second 10 repeats a percentage already
        // told, and the last bears the identifier of another task.
        foreach (var (received, id) in new[] { (10L, "mine"), (10L, "mine"), (11L, "mine"), (50L, "other") })
            task.OnDownloadProgress(new DownloadingProgressChangedEventArgs(received, 100, id));
        lua.SetGlobal("task", task);
        // Builds a notice from the Lua side, to show that the bound constructor takes received,
        // read, total and identifier in that order. Its 12 of 100 is a new percentage, so it is
        // reported as well.
        lua.DoString("""
            local notice = DownloadingProgressChangedEventArgs.New(12, 3, 100, 'mine')
            assert(notice.BytesReceived == 12 and notice.BytesRead == 3 and notice.TotalBytesToReceive == 100)
            task:OnDownloadProgress(notice)
            """, "=notice");
        // The first completion carries a different task. From the three calls the C# listener is
        // expected to hear two successes, but Lua only one, since its outcome is told once.
        task.OnComplete(isError: false, new DownloadTaskInfo());
        task.OnComplete(isError: false, task);
        task.OnComplete(isError: false, task);

        Assert.Equal("10/100 11/100 12/100 success mine", lua.DoString("return table.concat(heard, ' ')", "=heard", 1)[0]);
        Assert.Equal(["success", "success"], listed);
    }

    [Fact]
    public void A_failed_task_tells_Lua_zero_zero_error_and_a_table_without_the_others_leaves_them_absent()
    {
        var task = new DownloadTaskInfo("http://127.0.0.1/", "out", "mine", isSyncDownLoad: false, 100);
        lua.DoString("only = { FileDownloaderErrorCallback = callbacks.FileDownloaderErrorCallback }", "=only");
        task.RegisterCallBack((LuaTable)lua.GetGlobal("only")!);

        // The table has no progress callback and the total is -1, so this call must pass without
        // an error and without adding to heard.
        task.OnDownloadProgress(new DownloadingProgressChangedEventArgs(50, -1, "mine"));
        task.OnComplete(isError: true, task);
        task.OnComplete(isError: true, task);

        // The callback joins "error", code, inner and message with spaces, so the text shows both
        // numbers as 0, and its single occurrence shows that the second completion stayed silent.
        Assert.Equal("error 0 0 error", lua.DoString("return table.concat(heard, ' ')", "=heard", 1)[0]);
    }
}
