/*
 * Registers a Lua function for each message name, adds the component that turns device changes
 * into messages, and compares the recorded calls as one line of text. A test changes the display
 * or sends a key, and the next step makes the engine notice it. The Lua state belongs to the test
 * and not to the engine, so the records survive an engine restart.
 */
using ClientCommon;
using Velto.Lua;

namespace Tolvan.Tests.messages;

/// <summary>
/// The device's focus, pause, quit and keys as bus messages to Lua listeners, on a headless display that the test
/// drives. Each listener records what it heard in the Lua table "Heard".
/// </summary>
public sealed class ApplicationEventTests : EngineTest
{
    private static readonly string[] Messages =
        ["OnApplicationFocus", "OnApplicationPause", "OnApplicationQuit", "OnInputKeyDown", "OnEscapeKeyDown"];

    private readonly LuaState lua = new(new LuaFileUtils());
    private readonly ApplicationEvent events;

    public ApplicationEventTests()
    {
        Velto.Lua.LuaExports.Bind();
        Tolvan.LuaExports.Bind();
        lua.DoString("Heard = {}");
        foreach (var message in Messages)
        {
            // The arguments arrive as a C# array, which counts from zero and has a Length, while
            // the Lua tables count from one. A call with the value false is recorded as
            // OnApplicationFocus(false).
            var listener = (LuaFunction)lua.DoString($$"""
                return function(args)
                    local values = {}
                    for i = 0, args.Length - 1 do values[#values + 1] = tostring(args[i]) end
                    Heard[#Heard + 1] = "{{message}}(" .. table.concat(values, ",") .. ")"
                end
                """, results: 1)[0]!;
            CSFrameMessager.RegisterLuaMessageListener(message, listener);
        }

        // The flag starts as true so that a test can see the component switch it off.
        PlatformInterface.Instance.CrossPlatFormInstance.backButtonLeavesApp = true;
        events = new SceneObject("ApplicationEvent").AddComponent<ApplicationEvent>();
        Step();
        // Messages sent while the component starts are dropped, leaving only those that a test
        // causes.
        lua.DoString("Heard = {}");
    }

    public override void Dispose()
    {
        // The message bus is static, so listeners are taken off before their Lua state goes away.
        foreach (var message in Messages)
            CSFrameMessager.ClearLuaMessageListener(message);
        try
        {
            base.Dispose();
        }
        finally
        {
            // The state is closed after the engine, and even if stopping the engine throws.
            lua.Dispose();
        }
    }

    [Fact]
    public void Focus_and_pause_reach_Lua_and_set_IsPaused()
    {
        Display.HasFocus = false;
        Step();
        // Losing focus alone counts as paused, without the window being minimised.
        Assert.True(events.IsPaused);
        Display.HasFocus = true;
        Step();
        Assert.False(events.IsPaused);
        Display.IsMinimized = true;
        Step();
        Assert.True(events.IsPaused);
        Display.IsMinimized = false;
        Step();

        Assert.Equal(
            "OnApplicationFocus(false) OnApplicationFocus(true) OnApplicationPause(true) OnApplicationPause(false)",
            Heard());
        Assert.False(events.IsPaused);
    }

    [Fact]
    public void The_back_key_is_a_message_and_leaves_the_app_running()
    {
        Assert.False(PlatformInterface.Instance.CrossPlatFormInstance.backButtonLeavesApp);

        Display.Send(InputEvent.Down(Key.Escape));
        Step();
        Display.Send(InputEvent.Up(Key.Escape));
        Step();
        // The method is called directly with a key code. The Escape press before it must give only
        // its own message and no OnInputKeyDown.
        events.OnInputKeyDown((int)Key.Enter);

        Assert.Equal($"OnEscapeKeyDown() OnInputKeyDown({(int)Key.Enter})", Heard());
        Assert.False(Engine.QuitRequested);
    }

    [Fact]
    public void Quitting_sends_OnApplicationQuit_with_no_values()
    {
        // Restarting ends the running engine, which sends the message, and the listeners are still
        // registered at that point.
        Restart();

        Assert.Equal("OnApplicationQuit()", Heard());
    }

    private string Heard() => (string)lua.DoString("return table.concat(Heard, ' ')", results: 1)[0]!;
}
