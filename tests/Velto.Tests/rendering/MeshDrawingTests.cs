/*
 * Checks which meshes a camera draws and in what order, along with projectors, replacement
 * shaders, render textures and debug lines. The constructor places a camera at z -10, and Quad
 * adds a mesh whose name can be recognised later. After Step the headless graphics hold the
 * frame's draws and counts, and DrawnLastFrame turns the draws into names that can be compared as
 * a list.
 */
namespace Velto.Tests;

public sealed class MeshDrawingTests : EngineTest
{
    private const int FishLayer = 8;

    private readonly Camera camera;
    /// <summary>
    /// Field initialisers run before the base class constructor, so these reads cannot count on
    /// anything it sets up. The camera needs a scene object and is made in the constructor body
    /// instead.
    /// </summary>
    private readonly Shader opaque = Shader.Read("opaque.glsl", Source("RenderType=Opaque"));
    private readonly Shader glass = Shader.Read("glass.glsl", Source("RenderType=Transparent Queue=Transparent"));
    private readonly Shader silhouette = Shader.Read("silhouette.glsl", Source("RenderType=Opaque"));

    public MeshDrawingTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// The smallest source Shader.Read accepts, with the given tags. The doubled braces come out as
    /// single ones.
    /// </summary>
    private static string Source(string tags) =>
        $"#pragma tags {tags}\n#ifdef VERTEX\nvoid main() {{}}\n#endif\n#ifdef FRAGMENT\nvoid main() {{}}\n#endif\n";

    /// <summary>
    /// Object, mesh and material share the name, because DrawnLastFrame reads the material's name
    /// for a plain draw and the mesh's for a projection. Each quad has a material of its own, so a
    /// test can change one render queue without touching the others.
    /// </summary>
    private static MeshRenderer Quad(string name, Shader shader, float z, int layer = 0)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad();
        renderer.Mesh.Name = name;
        renderer.SharedMaterials = [new Material(shader) { Name = name }];
        renderer.Transform.Position = new Vector3(0, 0, z);
        renderer.SceneObject.Layer = layer;
        return renderer;
    }

    /// <summary>What the frame drew, in order: a material's name, or what a projector fell on.</summary>
    private string[] DrawnLastFrame() =>
        [.. Graphics.MeshDraws.Select(draw => draw.IsProjection ? $"shadow on {draw.Mesh.Name}" : draw.Material.Name)];

    private HeadlessGraphics Graphics => Display.Graphics;

    [Fact]
    public void Opaque_meshes_draw_first_in_their_order_then_transparent_ones_from_far_to_near()
    {
        Quad("near glass", glass, z: 1);
        Quad("rock", opaque, z: 5);
        Quad("far glass", glass, z: 8);
        // A queue of 90 comes before the shader's own queue, so weed is drawn before rock although
        // it was made last.
        Quad("weed", opaque, z: 2).SharedMaterials[0]!.RenderQueue = 90;

        Step();

        Assert.Equal(["weed", "rock", "far glass", "near glass"], DrawnLastFrame());
    }

    [Fact]
    public void Many_draws_of_mixed_queues_and_depths_come_out_in_drawing_order()
    {
        // Enough draws, shuffled, that putting them in order moves them round long cycles.
        var random = new Random(5);
        var made = Enumerable.Range(0, 60).Select(i =>
        {
            var (transparent, z, queue) = (random.Next(2) == 0, random.Next(1, 30), 50 * random.Next(1, 4));
            var quad = Quad($"quad {i}", transparent ? glass : opaque, z);
            quad.SharedMaterials[0]!.RenderQueue = transparent ? Shader.LastOpaqueQueue + queue : queue;
            // The sort key of one draw. Transparent quads use -z, so that ascending order runs
            // from far to near; opaque ones use 0 and fall back on the order in which they were
            // made. ToArray is needed: without it the quads would not exist yet when Step runs.
            return (Name: $"quad {i}", Queue: quad.SharedMaterials[0]!.RenderQueue, Depth: transparent ? -z : 0, Order: i);
        }).ToArray();

        Step();

        var expected = made.OrderBy(draw => draw.Queue).ThenBy(draw => draw.Depth).ThenBy(draw => draw.Order).Select(draw => draw.Name);
        Assert.Equal(expected, DrawnLastFrame());
    }

    [Fact]
    public void Meshes_wholly_outside_the_view_are_left_out()
    {
        Quad("ahead", opaque, z: 5);
        Quad("behind", opaque, z: -20);
        Quad("far aside", opaque, z: 5).Transform.Position = new Vector3(50, 0, 5);
        // The view reaches 15.4 to the side at that depth: this quad's centre lies just past it, its corner inside.
        Quad("across the edge", opaque, z: 5).Transform.Position = new Vector3(15.8f, 0, 5);

        Step();

        Assert.Equal(["ahead", "across the edge"], DrawnLastFrame());
    }

    [Fact]
    public void A_projector_falls_after_the_opaque_meshes_in_its_volume_on_all_but_its_ignored_layers()
    {
        Quad("sea floor", opaque, z: 5);
        Quad("fish", opaque, z: 2, FishLayer);
        Quad("bubble", glass, z: 1);
        // The projector's picture is 0.9 wide at that depth: this rock is in the camera's view, not in the projector's.
        Quad("rock aside", opaque, z: 5).Transform.Position = new Vector3(3, 0, 5);
        var projector = new SceneObject("shadow").AddComponent<Projector>();
        (projector.Material, projector.IgnoreLayers) = (new Material(opaque), new LayerMask(1 << FishLayer));
        projector.FieldOfView = 10;

        Step();

        Assert.Equal(["sea floor", "fish", "rock aside", "shadow on sea floor", "bubble"], DrawnLastFrame());
    }

    /// <summary>
    /// With a tag, a mesh is drawn when its own shader has the same value for it as the
    /// replacement: Opaque for the rock, Transparent and so no match for the glass. An empty tag
    /// matches everything.
    /// </summary>
    [Theory]
    [InlineData("RenderType", new[] { "rock" })]
    [InlineData("", new[] { "rock", "glass" })]
    public void A_replacement_shader_draws_what_its_tag_matches_and_leaves_out_the_rest(string tag, string[] drawn)
    {
        Quad("rock", opaque, z: 5);
        Quad("glass", glass, z: 3);
        camera.SetReplacementShader(silhouette, tag);

        Step();

        Assert.Equal(drawn, DrawnLastFrame());
        Assert.All(Graphics.MeshDraws, draw => Assert.Same(silhouette, draw.Shader));
    }

    [Fact]
    public void A_camera_copied_from_another_draws_into_its_texture_on_demand()
    {
        Quad("rock", opaque, z: 5);
        var model = new SceneObject("model camera").AddComponent<Camera>();
        model.CopyFrom(camera);
        // Disabled, the copy takes no part in Step, so the frame has one view until Render is
        // called by hand.
        model.Enabled = false;
        var target = RenderTexture.GetTemporary(128, 64, 16);
        model.TargetTexture = target;

        Assert.Equal(new Vector3(0, 0, -10), model.Transform.Position);
        // Size and aspect come from the target texture, not the screen: 128 / 64 = 2.
        Assert.Equal((128, 64, 2f), (model.PixelWidth, model.PixelHeight, model.Aspect));
        Step();
        Assert.Equal(1, Graphics.Stats.Views);

        model.Render();
        // Render draws at once and adds to the stats of the frame just made: one more view, and
        // the rock a second time.
        Assert.Equal((2, 2), (Graphics.Stats.Views, Graphics.Stats.Meshes));
        Assert.True(target.IsCreated);
    }

    [Fact]
    public void A_temporary_render_texture_given_back_is_handed_out_again_for_the_same_size()
    {
        var first = RenderTexture.GetTemporary(64, 64, 16, RenderTextureFormat.Argb4444);
        RenderTexture.ReleaseTemporary(first);
        // Giving it back twice must not put it in the pool twice, or the two requests below would
        // both receive the same texture.
        RenderTexture.ReleaseTemporary(first);

        Assert.Same(first, RenderTexture.GetTemporary(64, 64, 16, RenderTextureFormat.Argb4444));
        Assert.NotSame(first, RenderTexture.GetTemporary(64, 64, 16, RenderTextureFormat.Argb4444));
        Assert.Throws<InvalidOperationException>(() => first.GetPixel(0, 0));
    }

    [Fact]
    public void Debug_lines_last_their_frame_or_as_long_as_asked_and_show_only_when_visible()
    {
        DebugDraw.Line(Vector3.Zero, Vector3.One, Color.White);
        DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.White, seconds: 0.1f);
        Step();
        Assert.Equal(0, Graphics.Stats.Lines);

        DebugDraw.Visible = true;
        DebugDraw.Sphere(Vector3.Zero, 1, Color.White);
        Step();
        // The first line ended with its frame although it was never shown. What remains is the
        // timed line and the 72 lines of the sphere.
        Assert.Equal(1 + (3 * 24), Graphics.Stats.Lines);

        // Five frames of 1/30 s have now passed, about 0.17 s, more than the 0.1 s the timed line
        // was given.
        Step(3);
        Assert.Equal(0, Graphics.Stats.Lines);
    }
}
