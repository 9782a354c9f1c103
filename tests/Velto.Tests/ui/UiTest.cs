/*
 * This base class builds the scene that the UI tests share: a root with its panel, an orthographic
 * camera with a UICamera, and two atlases. The engine is started by the base constructor, which
 * runs first, so scene objects can be made here. Child, Panel and Box add objects under the root,
 * and PointerTo and ClickAt turn UI coordinates into display input. PointerTo only queues its
 * event, so a test must step afterwards, while ClickAt runs its own frames.
 */
namespace Velto.Tests;

/// <summary>
/// A UI root 768 units high on the 1364 x 768 headless screen, so that a unit is a pixel and the root's origin is
/// the screen's centre; its camera delivers pointer events. Two atlases of plain white pictures.
/// </summary>
public abstract class UiTest : EngineTest
{
    protected static readonly Vector2 Centre = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    protected UiTest()
    {
        var gui = new SceneObject("GUI") { Layer = Layers.IndexOf("UI") };
        Root = gui.AddComponent<UIRoot>();
        RootPanel = gui.AddComponent<UIPanel>();
        var eye = new SceneObject("Camera") { Layer = gui.Layer };
        eye.Transform.SetParent(gui.Transform, keepWorldPose: false);
        // An orthographic size of 1 shows 2 world units over the root's 768, so 500 units are
        // about 1.3 world units. That keeps widgets at Z = 0 between the clip planes at 0 and 3.
        eye.Transform.LocalPosition = new Vector3(0, 0, -500);
        Camera = eye.AddComponent<Camera>();
        (Camera.Orthographic, Camera.OrthographicSize, Camera.NearClipPlane, Camera.FarClipPlane) = (true, 1, 0, 3);
        // The camera draws this layer alone, which is why Child copies the root's layer to new
        // objects.
        Camera.CullingMask = Layers.Mask("UI");
        Events = eye.AddComponent<UICamera>();
        Atlas = MakeAtlas("atlas");
        OtherAtlas = MakeAtlas("other");
    }

    protected UIRoot Root { get; }

    protected UIPanel RootPanel { get; }

    protected Camera Camera { get; }

    protected UICamera Events { get; }

    protected SpriteAtlas Atlas { get; }

    protected SpriteAtlas OtherAtlas { get; }

    protected int DrawCalls => Display.Graphics.Stats.DrawCalls;

    protected int Quads => Display.Graphics.Stats.Quads;

    protected SceneObject Child(string name, Transform? parent = null, Vector2 position = default)
    {
        var child = new SceneObject(name) { Layer = Root.SceneObject.Layer };
        // The parent is set before the position, so the position counts in the parent's units.
        // With no parent given the object goes under the root.
        child.Transform.SetParent(parent ?? Root.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(position, 0);
        return child;
    }

    protected UIPanel Panel(string name, int depth, Transform? parent = null)
    {
        var panel = Child(name, parent).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A white sprite that the pointer hits.</summary>
    protected Sprite Box(string name, Transform? parent, Vector2 position, int size = 100, int depth = 0,
        SpriteAtlas? atlas = null)
    {
        // Hit testing is switched on here; a test that wants another shape than a square changes
        // the size afterwards.
        var sprite = Child(name, parent, position).AddComponent<Sprite>();
        (sprite.Atlas, sprite.SpriteName, sprite.Width, sprite.Height) = (atlas ?? Atlas, "white", size, size);
        (sprite.Depth, sprite.HitTest) = (depth, true);
        return sprite;
    }

    /// <summary>
    /// A missing rectangle fails first. The four differences are summed, so together they must stay
    /// below 0.01.
    /// </summary>
    protected static void AssertNear(Rect expected, Rect? actual)
    {
        Assert.NotNull(actual);
        var (a, b) = (expected, actual.Value);
        Assert.True(Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) + Math.Abs(a.Width - b.Width) + Math.Abs(a.Height - b.Height) < 1e-2,
            $"expected {a}, found {b}");
    }

    /// <summary>
    /// UI points count from the screen's centre, so (0, 0) becomes (682, 384). Neither axis is
    /// flipped.
    /// </summary>
    protected void PointerTo(Vector2 uiPoint) => Display.Send(InputEvent.PointerMove(Centre + uiPoint));

    /// <summary>A press and a release at a point, each in a frame of its own.</summary>
    protected void ClickAt(Vector2 uiPoint)
    {
        PointerTo(uiPoint);
        // Both events are queued together, and the two frames let the engine take the press in one
        // and the release in the next.
        Display.Send(InputEvent.Down(Key.PointerLeft), InputEvent.Up(Key.PointerLeft));
        Step(2);
    }

    /// <summary>
    /// Each atlas gets a texture of its own, so sprites from different atlases don't share one. The
    /// picture covers the whole texture and has a border of 4 on each side.
    /// </summary>
    private static SpriteAtlas MakeAtlas(string name)
    {
        var texture = new Texture(16, 16) { Name = name };
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
                texture.SetPixel(x, y, Color.White);
        }

        var atlas = new SpriteAtlas { Texture = texture, Name = name };
        atlas.AddSprite(new AtlasSprite("white", new Rect(0, 0, 16, 16), new Vector4(4)));
        return atlas;
    }
}
