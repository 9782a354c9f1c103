/*
 * Checks how a PageStack keeps its registered panels and its named object pools. xunit makes a new
 * instance for every test, so the constructor gives each one an empty page, and Register puts
 * panels on it through PanelHandler.Init. The tests then look panels up, destroy them or draw from
 * a pool, stepping the engine where a destruction or the page's start has to take effect first.
 */
using ClientCommon;
using LobbyCore;

namespace Tolvan.Tests.pages;

/// <summary>A page's registered panels and pools, as the page's creators and scripts use them.</summary>
public sealed class PanelContainerTests : EngineTest
{
    private readonly PageStack page;

    public PanelContainerTests()
    {
        // Templates name their component by the text "BaseLua", so the types are registered before
        // one is built.
        ComponentTypes.Register(typeof(BaseLua).Assembly);
        page = new SceneObject("Page").AddComponent<PageStack>();
    }

    private PanelHandler Register(string name)
    {
        var handler = new PanelHandler { GameObj = new SceneObject(name) };
        // Init itself enters the handler on the page, which is why a later AddPanel with the same
        // handler answers false.
        handler.Init(name, page, showOrHide: true, needRecycle: false);
        return handler;
    }

    [Fact]
    public void A_destroyed_panel_before_a_live_one_of_the_same_name_does_not_hide_it()
    {
        // The dead panel is registered first on purpose: a lookup that stopped at the first
        // matching name would find the destroyed one.
        var gone = Register("Settings");
        var other = Register("Hall");
        var live = Register("Settings");
        gone.GameObj!.DestroyImmediately();

        Assert.Same(live, page.GetPanel("Settings"));
        Assert.Same(other, page.GetPanel("Hall"));
        Assert.Null(page.GetPanel("Missing"));
        Assert.Throws<ArgumentException>(() => page.GetPanel(""));
    }

    [Fact]
    public void Registering_a_panel_clears_its_loading_mark_and_a_second_registration_is_refused()
    {
        page.AddLoadingPanel("Hall");
        var handler = Register("Hall");

        Assert.False(page.CheckLoadingPanel("Hall"));
        Assert.False(page.AddPanel(handler));
        Assert.Same(handler.GameObj, page.FindPanel("Hall"));
    }

    [Fact]
    public void Destroying_leaves_objects_that_are_not_panels_alone_and_refuses_pooled_panels()
    {
        var stranger = new SceneObject("Stranger");
        var pooled = Register("Pooled");
        pooled.GameObj!.AddComponent<BaseLua>().HasPool = true;
        var plain = Register("Plain");

        Assert.True(page.DestroyPanel(stranger));
        Assert.False(page.DestroyPanel(pooled.GameObj));
        Assert.True(page.DestroyPanel(plain.GameObj));
        Step();

        Assert.True(stranger.IsAlive);
        Assert.True(pooled.GameObj.IsAlive);
        Assert.False(plain.GameObj!.IsAlive);
        Assert.Null(page.FindPanel("Plain"));
        Assert.Throws<ArgumentNullException>(() => page.DestroyPanel(null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pool_made_again_under_its_name_keeps_the_old_one_and_still_marks_the_template_as_pooled(bool pageStarted)
    {
        if (pageStarted)
            Step();
        var first = Template("""{ "name": "Row" }""", "Row");
        var second = Template("""{ "name": "Row", "components": [{ "type": "BaseLua" }] }""", "Row2");

        page.CreateObjectPool("rows", first, 2);
        // The pool keeps its first size: two draws give an object and the third gives null, where
        // a size of 5 would have gone on.
        page.CreateObjectPool("rows", second, 5);

        Assert.True(page.IsPoolExist("rows"));
        Assert.Equal("Row_1", page.GetFromPool("rows")!.Name);
        Assert.NotNull(page.GetFromPool("rows"));
        Assert.Null(page.GetFromPool("rows"));
        Assert.True(second.Root.GetComponent<BaseLua>()!.HasPool);
        Assert.Throws<ArgumentException>(() => page.CreateObjectPool("", first, 1));
    }
}
