/*
 * Follows the lifecycle calls that the Lua-bound components pass on to their Lua table. The script
 * in `Class` makes instances whose steps append their names to `Calls`, and `Seen` returns that
 * list and empties it, so each check covers only what happened since the previous one. Tests bind
 * an instance, show, hide, step or destroy the object, and compare the sequence. `Handles` counts
 * the references held in Lua's registry, which shows whether a component has let its table go.
 */
using ClientCommon;
using LobbyCore;
using Velto.Lua;

namespace Tolvan.Tests.pages;

/// <summary>The Lua-bound components as the engine and the page stacks drive them, seen from the calls their table gets.</summary>
public sealed class LuaBoundComponentTests : HostLuaTest
{
    /// <summary>
    /// `New(without)` stores false under the step's name instead of nil: nil would let the lookup
    /// fall through to Panel and find the function after all, while false hides it.
    /// </summary>
    private const string Class = """
        Calls = {}
        local Panel = {}
        Panel.__index = Panel
        for _, step in ipairs({ "OnCreate", "Awake", "Start", "OnEnable", "OnDisable", "OnDestroy", "OnRecycle" }) do
            Panel[step] = function(self) Calls[#Calls + 1] = step end
        end
        function New(without)
            local instance = setmetatable({}, Panel)
            if without then instance[without] = false end
            return instance
        end
        function Seen() local seen = table.concat(Calls, " ") Calls = {} return seen end
        """;

    public LuaBoundComponentTests() => Lua.DoString(Class);

    /// <summary>A panel as the handlers make one: on an object that is inactive until it is shown.</summary>
    private static BaseLua NewPanel()
    {
        var target = new SceneObject("copy");
        // The object is inactive before the component is added, so adding it does not yet enable
        // the panel.
        target.SetActive(false);
        return target.AddComponent<BaseLua>();
    }

    private LuaTable Instance(string? without = null) =>
        (LuaTable)Lua.DoString(without is null ? "return New()" : $"return New('{without}')", "=new", 1)[0]!;

    private string Seen() => (string)Lua.DoString("return Seen()", "=seen", 1)[0]!;

    [Fact]
    public void A_panel_starts_when_first_shown_and_then_hears_each_show_and_hide_but_no_disabling_on_its_way_out()
    {
        var panel = NewPanel();
        panel.Initialize("Hall", Instance());
        // Both steps run inside `Initialize`, although the object is still inactive.
        Assert.Equal("OnCreate Awake", Seen());
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal("Hall", panel.Name);

        panel.ToggleShow(true);
        // The first showing is heard only after a frame, when Start comes before OnEnable; once
        // the panel has started, hiding and showing are heard at once, without a step.
        Assert.Equal("", Seen());
        Step();
        Assert.Equal("Start OnEnable", Seen());
        panel.ToggleShow(false);
        panel.ToggleShow(true);
        Assert.Equal("OnDisable OnEnable", Seen());

        panel.SceneObject.Destroy();
        Step();
        // The panel was visible when destroyed, yet no OnDisable comes before OnDestroy.
        Assert.Equal("OnDestroy", Seen());
    }

    [Theory]
    [InlineData("Start", "OnEnable")]
    [InlineData("OnEnable", "Start")]
    public void A_table_without_one_of_the_functions_still_starts_and_hears_the_other(string missing, string heard)
    {
        var panel = NewPanel();
        panel.Initialize("Panel", Instance(missing));
        // Discards the OnCreate and Awake of initialising, so that only the steps caused by
        // showing are compared.
        Seen();
        panel.ToggleShow(true);
        Step();
        Assert.Equal(heard, Seen());
    }

    [Fact]
    public void A_panel_shown_and_destroyed_before_it_started_hears_no_OnDestroy_and_lets_its_table_go()
    {
        // A first panel is bound before counting, so anything that is created once and then kept
        // is already part of the baseline.
        NewPanel().Initialize("First", Instance());
        var handles = Handles();
        var panel = NewPanel();
        panel.Initialize("Panel", Instance());
        panel.ToggleShow(true);
        Seen();
        // Destroyed with no frame since it was shown, so Start has not run; the table must be
        // released even though Lua hears nothing.
        panel.SceneObject.DestroyImmediately();

        Assert.Equal("", Seen());
        Assert.False(panel.HadBindLuaScript);
        Assert.Equal(handles, Handles());
    }

    [Fact]
    public void Reinitialising_binds_the_new_instance_and_runs_its_steps_unless_the_panel_asks_not_to()
    {
        var panel = NewPanel();
        panel.Initialize("Panel", Instance());
        panel.ToggleShow(true);
        Step();
        Seen();

        panel.ReInit(Instance());
        // All five steps run within `ReInit` itself. The order differs from a first initialising:
        // Awake comes last, after OnEnable.
        Assert.Equal("OnDisable OnCreate Start OnEnable Awake", Seen());
        Assert.True(panel.HadInitialized);

        panel.NoNeedReInit = true;
        panel.ReInit(Instance());
        Assert.Equal("", Seen());
    }

    [Fact]
    public void A_pooled_object_starts_when_first_enabled_refuses_to_be_destroyed_and_hears_its_return()
    {
        var target = new SceneObject("thing");
        target.SetActive(false);
        var component = target.AddComponent<ObjectBaseLua>();
        component.BindLuaScript(Instance());
        target.SetActive(true);
        // Unlike a panel, a pooled object hears Start and OnEnable directly on activation, with no
        // frame in between.
        Assert.Equal("Start OnEnable", Seen());

        component.OnInit();
        component.BindLuaScript(Instance());
        component.DestroyGameObject();
        // The frame gives a deferred destruction the time to take effect, so the object being
        // alive afterwards shows that the call was refused.
        Step();
        Assert.True(target.IsAlive);
        Assert.True(component.HasPool);

        component.OnRecycle();
        Assert.Equal("OnRecycle", Seen());
        Assert.False(component.HadBindLuaScript);
    }

    [Fact]
    public void Keyed_values_answer_their_kinds_default_until_set_and_ignore_an_empty_key()
    {
        var data = new SceneObject("data").AddComponent<DataComponment>();
        Assert.Equal(0, data.GetInt("x"));
        Assert.Equal("", data.GetString("x"));
        Assert.Null(data.GetLuaTable("x"));

        data.SetString("", "v");
        data.SetIntValue("x", 3);
        data.SetIntValue("x", 4);
        data.SetFloat("f", 0.5f);

        // The dictionary is still null, so neither the earlier read nor the write with an empty
        // key created it.
        Assert.Null(data._dicString);
        Assert.Equal(4, data.GetInt("x"));
        Assert.Equal(0.5f, data.GetFloat("f"));
    }

    /// <summary>
    /// Lua's reference system stores each referenced value under a number key and reuses freed
    /// slots by keeping numbers in them, so number values are not counted. Collecting first lets
    /// references held only by garbage go.
    /// </summary>
    private double Handles() => (double)Lua.DoString("""
        collectgarbage()
        local n = 0
        for k, v in pairs(debug.getregistry()) do
            if type(k) == "number" and type(v) ~= "number" then n = n + 1 end
        end
        return n
        """, "=handles", 1)[0]!;
}
