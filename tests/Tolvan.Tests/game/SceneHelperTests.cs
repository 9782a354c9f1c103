/*
 * Puts small scene components on fresh objects, steps the engine and reads back what they changed
 * on the camera, the mesh or the transform. The camera tests set the display size before the
 * component exists and read the result only after a step. Waiting time is written as a count of
 * steps, at about 30 steps a second.
 */
using Velto;

namespace Tolvan.Tests;

public sealed class SceneHelperTests : EngineTest
{
    /// <summary>
    /// The numbers fit a design of 1280 x 720. For the tall display 2400 * 1280 / 1080 is 2844
    /// without its fraction, which turns 40 degrees into 158. For the wide one 1080 * 1280 / 2400
    /// is only 576, so the height stays at 720 and the angle at 40.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 2844)]
    [InlineData(2400, 1080, 720)]
    public void A_screen_taller_than_the_design_widens_the_field_of_view_by_its_height_over_the_design_s(
        int width, int height, float curHeigth)
    {
        (Display.Width, Display.Height) = (width, height);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 40;
        var set = camera.SceneObject.AddComponent<CameraSet>();
        set.isNeedClickEvent = true;
        Step();
        Assert.Equal(curHeigth, set.curHeigth);
        Assert.Equal(40 * curHeigth / 720, camera.FieldOfView, 3);
        Assert.NotNull(camera.GetComponent<PhysicsPointer>());
    }

    [Fact]
    public void A_forced_camera_takes_the_design_s_aspect_and_keeps_its_field_of_view()
    {
        (Display.Width, Display.Height) = (1080, 2400);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 40;
        var set = camera.SceneObject.AddComponent<CameraSet>();
        (set.isForce, set.weidth, set.heigth) = (true, 1600, 800);
        Step();
        Assert.Equal(2, camera.Aspect);
        Assert.Equal(40, camera.FieldOfView);
        // M11 is the horizontal scale: the cotangent of half the angle, here 20 degrees, divided
        // by the aspect 1600 / 800 = 2. It shows that the forced aspect reaches the projection and
        // not just the property.
        Assert.Equal(1 / (MathF.Tan(float.DegreesToRadians(20)) * 2), camera.Projection.M11, 4);
    }

    [Fact]
    public void A_blinking_mesh_starts_hidden_for_half_a_second_and_a_spinner_turns_100_degrees_a_second()
    {
        var blink = new SceneObject("blink");
        var mesh = blink.AddComponent<MeshRenderer>();
        blink.AddComponent<ShowHide>();
        var spinner = new SceneObject("spinner").AddComponent<Rotate>();
        Step(2);
        Assert.False(mesh.Enabled);
        // Half a second is about 15 steps, so 17 steps in all lie just past the first switch and
        // well before a second one.
        Step(15);
        Assert.True(mesh.Enabled);
        Assert.Equal(100 * Time.Now, spinner.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void A_shadow_projector_leaves_no_render_texture_behind_when_enabled_again_or_destroyed()
    {
        // The count covers the whole process, so the test compares against its value at the start
        // and not against zero.
        var before = RenderTexture.LiveCount;
        var go = new SceneObject("shadow");
        go.AddComponent<Projector>();
        var shadow = go.AddComponent<ShadowProjector>();
        for (var i = 0; i < 3; i++)
        {
            shadow.Enabled = false;
            Assert.Null(shadow.shadowTex);
            shadow.Enabled = true;
            // The texture is checked after a step, while disabling must drop it at once. Three
            // rounds would show a leak as a count that grows by one each time.
            Step();
            Assert.True(shadow.shadowTex.Exists());
            Assert.Same(shadow.shadowTex, shadow.shadowCmaera?.TargetTexture);
            Assert.Equal(before + 1, RenderTexture.LiveCount);
        }

        go.Destroy();
        Step();
        Assert.Equal(before, RenderTexture.LiveCount);
    }
}
