/*
 * Checks the order in which cameras draw, which layers each one sees, and when a routine can read
 * the finished frame. A Recorder in the scene is asked for its quads once for each camera that
 * sees its layer, and notes the camera's name in the static list Asked. After Step that list is
 * the order in which the cameras drew.
 */
namespace Velto.Tests;

public sealed class CameraOrderTests : EngineTest
{
    /// <summary>Notes which camera asked for its quads, and adds one.</summary>
    public sealed class Recorder : Renderer
    {
        /// <summary>
        /// Shared by all recorders and kept between tests, so the constructor of the test class
        /// must empty it before each one.
        /// </summary>
        public static readonly List<string> Asked = [];

        public Texture Picture { get; } = new(1, 1);

        protected override void Draw(QuadBatch batch, Camera camera)
        {
            Asked.Add(camera.Name);
            batch.AddRect(Picture, Transform.LocalToWorld, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.White);
        }
    }

    public CameraOrderTests() => Recorder.Asked.Clear();

    private static Camera MakeCamera(string name, float depth, LayerMask mask)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        (camera.Depth, camera.CullingMask) = (depth, mask);
        return camera;
    }

    [Fact]
    public void Cameras_draw_from_the_lowest_depth_up_and_equal_depths_in_the_order_they_were_enabled()
    {
        new SceneObject("thing").AddComponent<Recorder>();
        MakeCamera("front", 2, LayerMask.Everything);
        MakeCamera("back", -1, LayerMask.Everything);
        MakeCamera("middle", 0, LayerMask.Everything);
        var late = MakeCamera("also middle", 0, LayerMask.Everything);
        late.Enabled = false;
        late.Enabled = true;

        Step();
        Assert.Equal(["back", "middle", "also middle", "front"], Recorder.Asked);

        Recorder.Asked.Clear();
        // Changing the depth of a camera that is already enabled must move it in the very next
        // frame, here from third place to first.
        late.Depth = -5;
        Step();
        Assert.Equal(["also middle", "back", "middle", "front"], Recorder.Asked);
    }

    [Fact]
    public void A_camera_draws_only_the_layers_of_its_culling_mask()
    {
        var ui = new SceneObject("button") { Layer = Layers.IndexOf("UI") }.AddComponent<Recorder>();
        new SceneObject("ground").AddComponent<Recorder>();
        MakeCamera("ui camera", 1, Layers.Mask("UI"));
        MakeCamera("world camera", 0, Layers.Mask("Default"));
        // A default mask holds no layer. The camera records nothing but still counts as a view,
        // hence three views for two quads.
        MakeCamera("blind camera", 2, default);

        Step();

        Assert.Equal(["world camera", "ui camera"], Recorder.Asked);
        Assert.Equal(new RenderStats(Views: 3, DrawCalls: 2, Quads: 2), Display.Graphics.Stats);

        ui.SceneObject.SetActive(false);
        Recorder.Asked.Clear();
        Step();
        Assert.Equal(["world camera"], Recorder.Asked);
    }

    [Fact]
    public void A_routine_at_the_end_of_the_frame_finds_it_drawn_and_captures_the_screen()
    {
        (Display.Width, Display.Height) = (320, 200);
        MakeCamera("camera", 0, LayerMask.Everything);
        var seen = new List<(RenderStats Stats, int Width, int Height)>();
        // The Recorder does two jobs: it hosts the routine and supplies the one quad that the
        // expected stats count.
        new SceneObject("shooter").AddComponent<Recorder>().StartRoutine(CaptureAtEndOfFrame());

        Step();
        Assert.Equal([(new RenderStats(1, 1, 1), 320, 200)], seen);

        IEnumerable<Wait> CaptureAtEndOfFrame()
        {
            // Nothing after this line runs until the frame is drawn, so the stats and the captured
            // image belong to the frame that Step has just made.
            yield return Wait.EndOfFrame;
            var image = Screen.Capture();
            seen.Add((Display.Graphics.Stats, image.Width, image.Height));
        }
    }
}
