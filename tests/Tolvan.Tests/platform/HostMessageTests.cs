/*
 * Follows messages from the simulated phone through JavaBridge to the JavaCallVelto receiver and
 * on to Lua callbacks. The constructor binds the Lua classes, installs the phone, adds the
 * receiver and then registers callbacks that note each result's code and thread in the Lua table
 * Heard. The tests send a message or start a login or page load, step the engine until Lua has
 * been reached, and read the Lua globals back.
 */
using System.Collections.Concurrent;
using ClientCommon.Web;
using LobbyCore;
using Tolvan.Device;
using Vek;
using Velto.Lua;

namespace Tolvan.Tests.platform;

/// <summary>
/// Host messages as the simulated phone sends them, through the engine's bridge to the receiver on "GameManager":
/// what a malformed one does, which thread Lua runs on, and what reaches the log.
/// </summary>
public sealed class HostMessageTests : EngineTest
{
    private readonly LuaState lua = new(new LuaFileUtils());
    /// <summary>
    /// Concurrent because log lines may be written from a thread other than the test's while the
    /// test is running.
    /// </summary>
    private readonly ConcurrentQueue<string> logged = new();
    /// <summary>
    /// Taken on the thread that builds the test and later steps the engine, which is the one Lua
    /// has to run on.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public HostMessageTests() : base(options => options with { Platform = RuntimePlatform.Android })
    {
        Velto.Lua.LuaExports.Bind();
        Tolvan.LuaExports.Bind();
        Phone.Install(new PhoneOptions { DataFolder = Folder["phone"], Platform = RuntimePlatform.Android });
        new SceneObject(Phone.Receiver).AddComponent<JavaCallVelto>();
        // At debug level the detailed lines are written as well, so the check that the token is
        // absent covers them too.
        x.LogLevelValue = x.LogLevel.Debug;
        Log.Written += Keep;
        // The script uses IAPEventHandler and LoginEventHandler, so it has to come after the Bind
        // calls. Token is a global for the test to poll.
        lua.DoString("""
            Heard = {}
            Relay = IAPEventHandler.New()
            Relay:RegisterCallback(function(result) Heard[#Heard + 1] = { code = result.code, thread = Util.GetCurrentThreadID() } end)
            Login = LoginEventHandler.New()
            Login:RegisterCallback(function(result)
                Token = result.info.oauth_token
                Heard[#Heard + 1] = { code = result.code, thread = Util.GetCurrentThreadID() }
            end)
            """);
    }

    [Fact]
    public void A_malformed_message_raises_in_its_handler_and_the_next_one_is_delivered()
    {
        // The first text breaks off inside "true". Both are sent before the step, so the good one
        // is already waiting when the bad one raises.
        JavaBridge.SendMessage(Phone.Receiver, "java_VekIAPMessage", "{\"isSuccess\":tru");
        JavaBridge.SendMessage(Phone.Receiver, "java_VekIAPMessage", "{\"isSuccess\":true,\"code\":3,\"msg\":\"ok\"}");
        Step();

        Assert.Contains(TakeErrors(), error => error.Contains("JSON parse error: VekIAPResult", StringComparison.Ordinal));
        // Lua numbers arrive as doubles, hence 1.0 and not 1.
        Assert.Equal(1.0, lua.DoString("return #Heard", results: 1)[0]);
        Assert.Equal(3.0, lua.DoString("return Heard[1].code", results: 1)[0]);
    }

    [Fact]
    public void A_login_answered_by_the_phone_reaches_Lua_on_the_main_thread_and_its_token_stays_out_of_the_log()
    {
        Bridge.Instance!.DoLogin(false);
        StepUntil(() => lua.DoString("return Token", results: 1)[0] is string);

        var token = (string)lua.DoString("return Token", results: 1)[0]!;
        Assert.Equal(32, token.Length);
        Assert.Equal((double)mainThread, lua.DoString("return Heard[1].thread", results: 1)[0]);
        Assert.DoesNotContain(logged, line => line.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void The_web_views_news_from_its_own_thread_reach_Lua_on_the_main_thread()
    {
        var page = Folder.Write("page.html", "<title>t</title>");
        var view = new SceneObject("view").AddComponent<AndroidWebView>();
        Step();
        var finished = (LuaFunction)lua.DoString(
            "return function(url) Finished = { url = url, thread = Util.GetCurrentThreadID() } end", results: 1)[0]!;
        view.SetOnDidFinishLoading(finished);

        view.LoadUrl("file://" + page);
        StepUntil(() => lua.DoString("return Finished", results: 1)[0] is not null);

        Assert.Equal("file://" + page, lua.DoString("return Finished.url", results: 1)[0]);
        Assert.Equal((double)mainThread, lua.DoString("return Finished.thread", results: 1)[0]);
    }

    /// <summary>
    /// The log event and level are static and outlive this instance; left as they are, they would
    /// carry over into the next test.
    /// </summary>
    public override void Dispose()
    {
        Log.Written -= Keep;
        x.LogLevelValue = x.LogLevel.None;
        lua.Dispose();
        base.Dispose();
    }

    private void Keep(LogKind kind, string line) => logged.Enqueue(line);
}
