/*
 * Checks how object templates written as JSON become live objects: copying, references between
 * objects, inclusion of other templates and load errors. The Template helper loads the JSON under
 * a file name and Instantiate makes a copy; Holder and Link are the types the JSON fills in, so
 * the tests can read back what arrived.
 */
namespace Velto.Tests;

public sealed class TemplateTests : EngineTest
{
    public sealed class Holder : Component
    {
        [Authored] public int Count { get; set; }

        [Authored] public Color Tint { get; set; }

        [Authored] public List<Link> Links { get; set; } = [];

        /// <summary>
        /// Keeps the count as Awake saw it, which tells whether the authored fields were set before
        /// waking.
        /// </summary>
        public int CountAtAwake { get; private set; }

        protected override void Awake() => CountAtAwake = Count;
    }

    /// <summary>
    /// A plain object rather than a component, so that a reference inside a list item is covered
    /// too.
    /// </summary>
    public sealed class Link
    {
        [Authored] public Transform? Target { get; set; }
    }

    [Fact]
    public void Each_copy_refers_to_its_own_objects_and_wakes_with_its_fields_set()
    {
        var template = Template("""
            { "components": [{ "type": "Holder", "count": 3, "tint": "#FF000080", "links": [{ "target": "bg/title" }] }],
              "children": [{ "name": "bg", "children": [{ "name": "title", "position": [1, 2, 3] }] }],
              "layer": "UI" }
            """);

        foreach (var copy in new[] { template.Instantiate(), template.Instantiate() })
        {
            var (holder, title) = (copy.GetComponent<Holder>()!, copy.Transform.Find("bg/title")!);
            // The path "bg/title" must lead to the title of this very copy; a target shared by
            // both copies would fail for at least one of them.
            Assert.Same(title, holder.Links[0].Target);
            Assert.Equal((3, 1f, 128 / 255f), (holder.CountAtAwake, holder.Tint.R, holder.Tint.A));
            // Only the root names the layer "UI", so the title has taken it from above.
            Assert.Equal((new Vector3(1, 2, 3), "UI"), (title.Position, Layers.NameOf(title.SceneObject.Layer)));
        }

        // The template's own holder has never woken, so its value is still 0 although its count is
        // 3.
        Assert.Equal(0, template.Root.GetComponent<Holder>()!.CountAtAwake);
    }

    [Fact]
    public void An_included_template_is_changed_where_the_includer_names_its_parts()
    {
        Folder.Write("parts/button.prefab.json", """
            { "children": [{ "name": "text", "components": [{ "type": "Holder", "count": 1, "tint": "#FFFFFF" }] }] }
            """);
        var panel = Template("""
            { "children": [{ "name": "ok", "template": "parts/button.prefab.json",
                             "children": [{ "name": "text", "components": [{ "type": "Holder", "count": 2 }] }] }] }
            """).Instantiate();

        // The includer's "text" and its Holder are merged with the included ones, not added beside
        // them: there is one Holder, with the new count of 2 and the tint it had.
        var holder = Assert.Single(panel.GetComponentsInChildren<Holder>());
        Assert.Equal((2, Color.White), (holder.Count, holder.Tint));
    }

    /// <summary>
    /// The fault shows while the template loads, before any copy is made, even for a reference to a
    /// missing object. The last case cuts the JSON short, so it is reported by line instead of by
    /// object.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Holder", "cuont": 1 }""", "object \"bg\": Holder has no field \"cuont\"")]
    [InlineData("""{ "type": "Holder", "count": "x" }""", "object \"bg\": Holder.count: expected a whole number")]
    [InlineData("""{ "type": "Holder", "links": [{ "target": "no" }] }""", "object \"bg\": Link.target: there is no object")]
    [InlineData("""{ "type": "Nothing" }""", "object \"bg\": there is no component \"Nothing\"")]
    [InlineData("""{ "type": """, "line 1: ")]
    public void A_broken_template_names_the_file_and_the_place(string component, string problem)
    {
        var error = Assert.Throws<AssetException>(() =>
            Template($$"""{ "children": [{ "name": "bg", "components": [{{component}}] }] }""", "hall"));
        Assert.StartsWith($"hall.prefab.json: {problem}", error.Message);
    }

    [Fact]
    public void A_template_that_includes_itself_is_an_error() => Assert.Contains("refers to itself",
        Assert.Throws<AssetException>(() => Template("""{ "template": "loop.prefab.json" }""", "loop")).Message);
}
