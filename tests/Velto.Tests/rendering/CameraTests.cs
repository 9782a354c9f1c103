/*
 * Checks how Camera converts between world, screen and viewport points, how Camera.Main is chosen,
 * and how a template sets a camera up. The constructor fixes the screen at 800 x 600, and the
 * expected numbers all depend on that size. MakeCamera fixes the orthographic size at 3 and the
 * field of view at 90 degrees, so view extents can be worked out by hand. AssertNear compares the
 * converted points.
 */
namespace Velto.Tests;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// Used as it stands for single numbers; AssertNear scales it up for long vectors.
    /// </summary>
    private const float Tolerance = 1e-3f;

    public CameraTests() => (Display.Width, Display.Height) = (800, 600);

    /// <summary>A camera at a place, turned by Euler angles, in a part of the 800 x 600 screen.</summary>
    private static Camera MakeCamera(bool orthographic, float x = 0, float y = 0, float z = 0, float yaw = 0,
        float left = 0, float width = 1)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.FieldOfView) = (orthographic, 3, 90);
        camera.Rect = new Rect(left, 0, width, 1);
        camera.Transform.Position = new Vector3(x, y, z);
        camera.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return camera;
    }

    /// <summary>
    /// The third screen number is the distance in front of the camera. For the perspective point
    /// (2, 1, 3) the view reaches 4 to the side and 3 up, so x is 400 + 400 * 2/4 = 600 and y is
    /// 300 + 300 * 1/3 = 400.
    /// </summary>
    [Theory]
    // Orthographic, 3 units up and down and so 4 to the sides, from 10 units behind the origin.
    [InlineData(true, 0, 0, 0, 400, 300, 10)]
    [InlineData(true, 4, 3, 0, 800, 600, 10)]
    [InlineData(true, -4, -3, 5, 0, 0, 15)]
    [InlineData(true, 2, -1.5f, 0, 600, 150, 10)]
    // Perspective, 90 degrees up and down, from the origin: at distance d the view is d up and 4d/3 to the sides.
    [InlineData(false, 0, 0, 10, 400, 300, 10)]
    [InlineData(false, 0, 10, 10, 400, 600, 10)]
    [InlineData(false, 2, 1, 3, 600, 400, 3)]
    [InlineData(false, -4, -3, 3, 0, 0, 3)]
    public void A_world_point_lands_on_the_screen_from_the_bottom_left(bool orthographic, float x, float y, float z,
        float screenX, float screenY, float distance)
    {
        var camera = MakeCamera(orthographic, z: orthographic ? -10 : 0);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        AssertNear(new Vector3(screenX, screenY, distance), screen);
        AssertNear(new Vector3(x, y, z), camera.ScreenToWorldPoint(screen));
    }

    [Theory]
    [InlineData(true, 0, 0, 1, 1)]
    [InlineData(true, 400, 150, 2.5f, 1)]
    [InlineData(false, 799, 599, 0.5f, 1)]
    [InlineData(false, 123, 456, 7, 0.5f)]
    [InlineData(false, 600, 10, 20, 0.5f)]
    public void Screen_and_world_points_convert_both_ways_for_turned_cameras_in_part_of_the_screen(bool orthographic,
        float screenX, float screenY, float distance, float width)
    {
        // A width of 0.5 leaves the camera the right half of the screen, from x 400. The row with
        // x 123 thus lies outside its part, and must still convert there and back.
        var camera = MakeCamera(orthographic, x: 1, y: 2, z: -3, yaw: 35, left: 1 - width, width: width);
        var screen = new Vector3(screenX, screenY, distance);

        var world = camera.ScreenToWorldPoint(screen);

        AssertNear(screen, camera.WorldToScreenPoint(world));
        // Distance is measured along the camera's forward axis, not along the line from the camera
        // to the point.
        Assert.Equal(distance, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), Tolerance);
        var ray = camera.ScreenPointToRay(screen);
        Assert.Equal(1, ray.Direction.Length(), Tolerance);
        // PointAt measures along the slanted ray, so in perspective its depth differs from the
        // distance asked for. Only x and y can be compared, and Z is cleared on both sides.
        AssertNear(screen with { Z = 0 }, camera.WorldToScreenPoint(ray.PointAt(distance)) with { Z = 0 });
    }

    [Fact]
    public void A_viewport_point_counts_across_the_cameras_part_of_the_screen()
    {
        var camera = MakeCamera(orthographic: true, z: -10, left: 0.5f, width: 0.5f);

        // The camera's part begins at x 400 and is 400 wide, so (600 - 400) / 400 = 0.5, and 150 /
        // 600 = 0.25. The distance passes through unchanged.
        AssertNear(new Vector3(0.5f, 0.25f, 2), camera.ScreenToViewportPoint(new Vector3(600, 150, 2)));
        AssertNear(new Vector3(0, 0, 0), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10)));
        Assert.Equal(new Rect(400, 0, 400, 600), camera.PixelRect);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_so()
    {
        var untagged = MakeCamera(orthographic: true);
        var disabled = MakeCamera(orthographic: true);
        disabled.SceneObject.Tag = Camera.MainCameraTag;
        disabled.Enabled = false;
        var main = MakeCamera(orthographic: false);
        main.SceneObject.Tag = Camera.MainCameraTag;

        // The untagged camera was made first and the disabled one has the tag, so neither
        // condition alone would pick the right camera.
        Assert.Same(main, Camera.Main);
        Assert.Equal([untagged, main], Camera.AllCameras);

        main.SceneObject.Destroy();
        // Destroy takes effect by the end of a frame, so a frame must pass before the check.
        Step();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_template_sets_up_a_camera()
    {
        var camera = Template("""
            { "name": "UI Camera", "layer": "UI",
              "components": [{ "type": "Camera", "orthographic": true, "orthographicSize": 1, "depth": 5,
                               "cullingMask": ["UI"], "clearFlags": "DepthOnly", "rect": [0, 0.5, 1, 0.5] }] }
            """).Instantiate().GetComponent<Camera>()!;

        Assert.Equal((true, 1f, 5f, CameraClearFlags.DepthOnly), (camera.Orthographic, camera.OrthographicSize,
            camera.Depth, camera.ClearFlags));
        // The template's rect is given as x, y, width and height in fractions of the screen: 0.5
        // of 600 pixels gives both the lower edge and the height of 300.
        Assert.Equal((Layers.Mask("UI"), new Rect(0, 300, 800, 300)), (camera.CullingMask, camera.PixelRect));
    }

    /// <summary>
    /// The allowed error grows with the length of the expected vector but never falls below the
    /// plain tolerance. For (800, 600, 10) it is about 1, a pixel; for a point near the origin it
    /// is 0.001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance * Math.Max(1, expected.Length()),
            $"Expected {expected}, got {actual}.");
}
