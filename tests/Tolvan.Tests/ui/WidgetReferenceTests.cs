namespace Tolvan.Tests.UI;

public sealed class WidgetReferenceTests : EngineTest
{
    private readonly WidgetReference reference;

    public WidgetReferenceTests()
    {
        var panel = new SceneObject("panel");
        reference = panel.AddComponent<WidgetReference>();
        var list = Add("list", panel);
        Add("Item", list);
        Add("other", list);
        Add("ITEM", list).AddComponent<Label>();
        var title = Add("title", Add("bg", panel));
        title.AddComponent<Label>();
        title.AddComponent<Label>().Text = "second";
        Add("item", panel);
        Add("Item", panel).AddComponent<Sprite>();
    }

    [Theory]
    [InlineData("bg/title", 0, "panel/bg/title")]
    [InlineData("list/item", 2, "panel/list/ITEM")]
    [InlineData("list/item", 3, null)]
    [InlineData("item", 2, "panel/Item")]
    [InlineData("missing/item", 1, null)]
    public void A_path_with_an_index_counts_direct_children_of_that_name_in_any_case(string path, int index, string? expected)
    {
        var found = reference.Find(path, index, "Transform");

        Assert.Equal(expected, found is null ? null : PathOf(found.Transform));
    }

    [Fact]
    public void A_look_up_by_type_with_an_index_compares_the_whole_path_with_direct_children()
    {
        Assert.Equal("panel/Item", PathOf(reference.Find("item", 2, typeof(Sprite), 0)!.Transform));
        Assert.Null(reference.Find("list/item", 2, typeof(Transform), 0));
    }

    [Fact]
    public void A_component_index_counts_components_whose_type_name_matches_in_any_case()
    {
        var second = (Label?)reference.TransformFind("bg/title", 0, "label", 2, save: true);

        Assert.Equal("second", second?.Text);
        Assert.Equal("bg/title_label_2", reference.cache[^1].path);
    }

    [Fact]
    public void A_find_is_cached_and_a_destroyed_one_is_dropped_and_searched_again()
    {
        var first = reference.Find("bg/title");
        Assert.Same(first, reference.Find("bg/title"));
        Assert.Single(reference.cache);

        first!.DestroyImmediately();
        var replacement = new SceneObject("title");
        replacement.Transform.SetParent(reference.Transform.Find("bg"), keepWorldPose: false);

        Assert.Same(replacement, reference.Find("bg/title"));
        Assert.Single(reference.cache);
    }

    [Fact]
    public void Listed_items_are_found_by_name_and_index_and_none_past_the_end()
    {
        var label = reference.Transform.Find("bg/title")!.SceneObject;
        reference.gameObjList = [label];
        reference.componentList = [label.GetComponent<Label>()!];

        Assert.Same(label, reference.GetGameObjectByName("title"));
        Assert.Same(label.GetComponent<Label>(), reference.GetComponentByName("title", "Label"));
        Assert.Null(reference.GetGameObjectByIndex(1));
        Assert.Null(reference.GetChildReferenceByIndex(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => reference.GetComponentByIndex(-1));
    }

    [Fact]
    public void Getting_the_click_relay_twice_leaves_one_relay_and_one_trigger_entry()
    {
        var target = new SceneObject("target");

        var relay = ObjectClickEvent.Get(target);

        Assert.Same(relay, ObjectClickEvent.Get(target));
        Assert.Single(target.GetComponents<ObjectClickEvent>());
        Assert.Single(target.GetComponents<BoxCollider>());
        Assert.Single(target.GetComponent<EventTrigger>()!.Triggers);
    }

    private static SceneObject Add(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    private static string PathOf(Transform node) => node.Parent is null ? node.Name : PathOf(node.Parent) + "/" + node.Name;
}
