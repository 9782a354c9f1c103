/*
 * Times one engine step per benchmark call over an empty UI root, a field of widgets and a
 * scrolling list. The setup targeted at a benchmark calls Start first, because that creates the
 * engine and the root everything else hangs from. The widget and list setups then build their
 * scene and call Settle, which steps the engine and throws when a frame takes too many draw calls.
 * The list benchmarks go through Scroll, which moves the view by one row before it steps.
 */
using BenchmarkDotNet.Attributes;
using Benchmarks;

namespace Velto.Benchmarks;

/// <summary>
/// Steady headless frames of a UI root: 2,000 sprites and 200 labels from one atlas and one font, beside an empty
/// root; and a scrolling wrap-content list of 100,000 items beside one of 100, on the same ten rows.
/// </summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class UiFrame
{
    private const int MostDrawCalls = 10;
    private const int RowHeight = 40;

    private readonly HeadlessDisplay display = new();
    private BenchEngine bench = null!;
    private UIRoot root = null!;
    private ScrollView? list;
    /// <summary>
    /// The distance moved each frame, one row's height. Only its sign changes, and it persists
    /// between calls, so a sweep goes on where the last call left it.
    /// </summary>
    private float direction = RowHeight;

    [GlobalSetup(Target = nameof(EmptyRoot))]
    public void StartEmpty() => Start();

    [GlobalSetup(Target = nameof(Widgets2200))]
    public void StartWidgets()
    {
        Start();
        var atlas = new SpriteAtlas { Texture = new Texture(64, 64) };
        atlas.AddSprite("cell", 0, 0, 16, 16, Vector4.Zero);
        for (var i = 0; i < 2_000; i++)
        {
            // Fifty to a row, 20 apart across and 15 apart up, so x runs from -500 to 480 and y
            // from -300 to 285. Sprite 51 lands at (-480, -285).
            var sprite = Child($"sprite {i}", root.Transform, (i % 50 * 20) - 500, (i / 50 * 15) - 300).AddComponent<Sprite>();
            (sprite.Atlas, sprite.SpriteName, sprite.Width, sprite.Height) = (atlas, "cell", 16, 16);
        }

        for (var i = 0; i < 200; i++)
        {
            var label = Child($"label {i}", root.Transform, (i % 10 * 120) - 600, (i / 10 * 30) - 300).AddComponent<Label>();
            (label.Text, label.FontSize, label.Depth, label.Width, label.Height) = ($"ราคา {i} coins", 16, 1, 120, 30);
        }

        Settle(expectedDrawCalls: MostDrawCalls);
    }

    [GlobalSetup(Target = nameof(Rows100))]
    public void StartShortList() => StartList(100);

    [GlobalSetup(Target = nameof(Rows100000))]
    public void StartLongList() => StartList(100_000);

    [Benchmark(Baseline = true, Description = "an empty UI root")]
    public void EmptyRoot() => bench.Engine.Step();

    [Benchmark(Description = "2,000 sprites and 200 labels")]
    public void Widgets2200() => bench.Engine.Step();

    [Benchmark(Description = "a scrolling list of 100 items")]
    public void Rows100() => Scroll();

    [Benchmark(Description = "a scrolling list of 100,000 items")]
    public void Rows100000() => Scroll();

    [GlobalCleanup]
    public void Stop() => bench.Dispose();

    /// <summary>A row leaves and comes back every frame, down the list and up again.</summary>
    private void Scroll()
    {
        // Turns round below -1,600 or above -200. At -1,640 the step becomes -40, which leads back
        // to -1,600; that is no longer past the limit, so the sign does not flip twice. A list of
        // 100 rows is 4,000 long, so both lengths allow the same sweep.
        if (list!.Panel!.ClipOffset.Y < -RowHeight * 40 || list.Panel.ClipOffset.Y > -RowHeight * 5)
            direction = -direction;
        list.MoveRelative(direction);
        bench.Engine.Step();
    }

    private void StartList(int length)
    {
        Start();
        var panel = Child("list", root.Transform, 0, 0).AddComponent<UIPanel>();
        (panel.Clipping, panel.BaseClipRegion) = (true, new Vector4(0, 0, 300, 200));
        list = panel.SceneObject.AddComponent<ScrollView>();
        var content = Child("content", panel.Transform, 0, 80);
        var atlas = new SpriteAtlas { Texture = new Texture(16, 16) };
        atlas.AddSprite("row", 0, 0, 16, 16, Vector4.Zero);
        for (var i = 0; i < 10; i++)
        {
            var row = Child($"row {i}", content.Transform, 0, 0).AddComponent<Sprite>();
            (row.Atlas, row.SpriteName, row.Width, row.Height) = (atlas, "row", 300, RowHeight);
        }

        // The same ten sprites serve the whole index range, so the two list benchmarks differ only
        // in MaxIndex.
        var wrap = content.AddComponent<WrapContent>();
        (wrap.ItemSize, wrap.MinIndex, wrap.MaxIndex) = (RowHeight, 0, length - 1);
        // Starts 400 units along, between the two limits at which Scroll turns.
        list.MoveRelative(RowHeight * 10);
        Settle(expectedDrawCalls: 1);
    }

    private void Start()
    {
        // The display stays in a field because Settle reads the frame statistics from it.
        bench = new BenchEngine(options => options with { Display = display });

        var gui = new SceneObject("GUI") { Layer = Layers.IndexOf("UI") };
        root = gui.AddComponent<UIRoot>();
        gui.AddComponent<UIPanel>();
        var eye = Child("Camera", gui.Transform, 0, 0);
        eye.Transform.LocalPosition = new Vector3(0, 0, -500);
        var camera = eye.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane) = (true, 1, 0, 3);
        camera.CullingMask = Layers.Mask("UI");
        eye.AddComponent<UICamera>();
    }

    private void Settle(int expectedDrawCalls)
    {
        bench.Settle();

        var stats = display.Graphics.Stats;
        Console.WriteLine($"// {stats.DrawCalls} draw calls, {stats.Quads} quads a frame");
        if (stats.DrawCalls > expectedDrawCalls)
            throw new InvalidOperationException($"The UI took {stats}, more than {expectedDrawCalls} draw calls.");
    }

    private static SceneObject Child(string name, Transform parent, float x, float y)
    {
        var child = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        // Parented before it is placed, so that the position counts in the parent's space. The
        // layer copied from the parent keeps the tree within the camera's UI culling mask.
        child.Transform.SetParent(parent, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(x, y, 0);
        return child;
    }
}
