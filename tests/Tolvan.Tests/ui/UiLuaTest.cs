using Tolvan.Tests;

namespace Tolvan.Tests.UI;

/// <summary>
/// A UI root 768 units high on the 1364 x 768 headless screen, so that a unit is a pixel and the origin is the
/// screen's centre, with a Lua state that reaches the host's exports and runs the binding layer's script, and a list
/// "heard" that handlers append to.
/// </summary>
public abstract class UiLuaTest : HostLuaTest
{
    private static readonly Vector2 Centre = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    protected UiLuaTest()
    {
        var gui = new SceneObject("GUI") { Layer = Layers.IndexOf("UI") };
        Root = gui.AddComponent<UIRoot>();
        gui.AddComponent<UIPanel>();
        var eye = new SceneObject("Camera") { Layer = gui.Layer, Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(gui.Transform, keepWorldPose: false);
        eye.Transform.LocalPosition = new Vector3(0, 0, -500);
        var camera = eye.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane) = (true, 1, 0, 3);
        camera.CullingMask = Layers.Mask("UI");
        eye.AddComponent<UICamera>();
        var binding = Velto.Lua.LayerScripts.All().First(script => script.Name.EndsWith("binding.lua"));
        using (var load = Lua.LoadChunk(binding.Bytes, "@binding.lua"))
            load.Call();
        Run("""
            heard = {}
            function hear(...)
                local parts = {}
                for i = 1, select("#", ...) do
                    local v = select(i, ...)
                    parts[#parts + 1] = type(v) == "userdata" and v.Name or tostring(v)
                end
                heard[#heard + 1] = table.concat(parts, " ")
            end
            """);
    }

    protected UIRoot Root { get; }

    /// <summary>What the handlers heard, one line a call: the values they got, objects by name.</summary>
    protected string[] Heard
    {
        get
        {
            var count = Convert.ToInt32(Run("return #heard"));
            return [.. Enumerable.Range(1, count).Select(i => (string)Run($"return heard[{i}]")!)];
        }
    }

    /// <summary>A widget of the given size that the pointer hits, at a point of the root.</summary>
    protected T Widget<T>(string name, Vector2 position, int width = 100, int height = 100, Transform? parent = null)
        where T : Widget, new()
    {
        var child = new SceneObject(name) { Layer = Root.SceneObject.Layer };
        child.Transform.SetParent(parent ?? Root.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(position, 0);
        var widget = child.AddComponent<T>();
        (widget.Width, widget.Height, widget.HitTest) = (width, height, true);
        return widget;
    }

    protected void PointerTo(Vector2 uiPoint) => Display.Send(InputEvent.PointerMove(Centre + uiPoint));

    protected void Press(bool down)
    {
        Display.Send(down ? InputEvent.Down(Key.PointerLeft) : InputEvent.Up(Key.PointerLeft));
        Step();
    }

    /// <summary>A press and a release at a point, each in a frame of its own.</summary>
    protected void ClickAt(Vector2 uiPoint)
    {
        PointerTo(uiPoint);
        Press(true);
        Press(false);
    }
}
