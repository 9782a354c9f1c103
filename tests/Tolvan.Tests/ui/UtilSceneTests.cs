namespace Tolvan.Tests.UI;

public sealed class UtilSceneTests : UiLuaTest
{
    public UtilSceneTests()
    {
        Widget<Sprite>("button", default);
        Widget<Label>("bg", new Vector2(300, 0));
        Step();
        Run("""
            button = Velto.SceneObject.Find("GUI/button")
            label = Velto.SceneObject.Find("GUI/bg"):GetComponent(typeof(Velto.Label))
            """);
    }

    [Fact]
    public void Fades_and_slider_tweens_clamp_their_end_and_call_back_once()
    {
        var slider = Widget<Sprite>("slider", new Vector2(0, 200)).SceneObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        label().Alpha = 0.2f;
        Run("""
            Util.DOFade(label, 1.5, 0.3, function() hear('faded') end)
            Util.DOValue(Velto.SceneObject.Find("GUI/slider"):GetComponent(typeof(Velto.Slider)), -2, 0.2, false, nil)
            """);

        Step(15);

        Assert.Equal(1, label().Alpha);
        Assert.Equal(0, slider.Value);
        Assert.Equal(["faded"], Heard);
        Label label() => Root.Transform.Find("bg")!.SceneObject.GetComponent<Label>()!;
    }

    [Fact]
    public void Peer_finds_a_sibling_that_Child_does_not()
    {
        Assert.Equal("bg", Run("return Util.Peer(button, 'bg').Name"));
        Assert.Null(Run("return Util.Child(button, 'bg')"));
    }

    [Fact]
    public void Add_leaves_exactly_one_new_component_of_its_kind()
    {
        var target = new SceneObject("target");
        var (first, second) = (target.AddComponent<BoxCollider>(), target.AddComponent<BoxCollider>());

        var added = LobbyCore.Util.Add<BoxCollider>(target);

        Assert.Equal([added!], target.GetComponents<BoxCollider>());
        Assert.False(first.IsAlive || second.IsAlive);
    }

    [Fact]
    public void An_object_click_from_Lua_comes_from_a_real_click_on_the_object_only()
    {
        Run("Util.AddObjectClick(button, function(data) hear(data.Target, 'clicked') end)");

        ClickAt(new Vector2(300, 0));
        ClickAt(default);
        Run("Util.RemoveObjectClick(button)");
        ClickAt(default);

        Assert.Equal(["button clicked"], Heard);
    }

    [Fact]
    public void The_UI_hit_test_and_the_ray_cast_see_what_is_under_the_pointer()
    {
        PointerTo(default);
        Step();
        Assert.Equal(true, Run("return Util.IsClickUI()"));
        Assert.Equal(false, Run("""
            local hit = Util.GetRayCast(Velto.Camera.Main, { x = 682, y = 384, z = 0 }, 1000, -1)
            return hit.collider ~= nil
            """));

        ObjectClickEvent.Get(Root.Transform.Find("button")!.SceneObject);
        Assert.Equal("button", Run("""
            return Util.GetRayCast(Velto.Camera.Main, { x = 682, y = 384, z = 0 }, 1000, -1).collider.SceneObject.Name
            """));

        PointerTo(new Vector2(0, 300));
        Step();
        Assert.Equal(false, Run("return Util.IsClickUI()"));
    }

    [Fact]
    public void Finding_a_root_object_needs_a_name()
    {
        Assert.Equal("GUI", Run("return Util.FindRootObjectInScene('GUI').Name"));
        Assert.Contains("targetName is NULL or Empty", Fails("Util.FindRootObjectInScene('')"));
    }
}
