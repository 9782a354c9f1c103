/*
 * These tests cover three cooperating pieces: ModelShowInUI, which draws models through a camera
 * of its own into a texture for a widget; the listeners that move a model's renderers between a
 * visible and a hidden layer; and MeshClipper, which turns a panel's clip region into world units
 * for a mesh. The camera index, the camera stack and the bloom keyword are static and shared by
 * all displays, so tests read the index beforehand and compare against it. Components act when
 * enabled or stepped, so the order of activation and Step is part of each check.
 */
namespace Tolvan.Tests.UI;

public sealed class ModelDisplayTests : UiLuaTest
{
    private const int ModelLayer = 8;
    private const int HiddenLayer = 9;

    public ModelDisplayTests()
    {
        // The layers are looked up by name, so both names must be defined before a display is
        // activated.
        Layers.Define(ModelLayer, ChildChangeListen.VisibleLayerName);
        Layers.Define(HiddenLayer, ChildChangeListen.InvisibleLayerName);
    }

    private ModelShowInUI Show(string name, bool withModel = true)
    {
        var holder = Widget<UITexture>(name, default);
        // The holder stays inactive until its targets are filled in, because the display sets up
        // its camera and texture when it is activated; without targets it would make neither.
        holder.SceneObject.SetActive(false);
        var show = holder.SceneObject.AddComponent<ModelShowInUI>();
        if (withModel)
        {
            var model = new SceneObject(name + " model");
            var arm = new SceneObject("arm");
            arm.Transform.SetParent(model.Transform, keepWorldPose: false);
            arm.AddComponent<MeshRenderer>();
            // The inactive arm proves that renderers are also found on objects that are switched
            // off.
            arm.SetActive(false);
            show.targets.Add(model);
        }

        holder.SceneObject.SetActive(true);
        return show;
    }

    [Fact]
    public void Model_cameras_get_falling_depths_and_the_keyword_stays_on_until_the_last_goes()
    {
        // The index carries over from earlier displays, so the depths are checked relative to it:
        // starting at 10, for example, the cameras would get 9 and 8.
        var before = ModelShowInUI.index;
        var first = Show("first");
        var second = Show("second");

        Assert.Equal(before - 1, first.renderCamera!.Depth);
        Assert.Equal(before - 2, second.renderCamera!.Depth);
        Assert.True(Shader.IsKeywordEnabled(ModelShowInUI.NoBloomKeyword));
        Assert.Same(first.renderTexture, first.GetComponent<UITexture>()!.MainTexture);
        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (first.renderTexture!.Width, first.renderTexture.Height));
        Assert.Equal(Layers.Mask(ChildChangeListen.VisibleLayerName), first.renderCamera.CullingMask);

        // The camera objects are kept here because disabling a display clears its renderCamera,
        // and they are checked for destruction a frame later.
        var cameras = (first.renderCamera.SceneObject, second.renderCamera.SceneObject);
        first.Enabled = false;
        Assert.True(Shader.IsKeywordEnabled(ModelShowInUI.NoBloomKeyword));
        second.Enabled = false;
        Assert.False(Shader.IsKeywordEnabled(ModelShowInUI.NoBloomKeyword));
        Assert.Null(second.renderCamera);
        Step();
        Assert.False(cameras.Item1.IsAlive || cameras.Item2.IsAlive);
        Assert.Empty(ModelShowInUI.CameraStack);
    }

    [Fact]
    public void A_display_without_targets_makes_neither_texture_nor_camera()
    {
        var show = Show("empty", withModel: false);
        Step();
        Assert.Null(show.renderTexture);
        Assert.Null(show.renderCamera);
    }

    [Fact]
    public void Every_renderer_of_a_model_inactive_ones_too_goes_to_the_model_layer_and_back_when_the_listener_goes()
    {
        var show = Show("one");
        var arm = show.targets[0].Transform.Find("arm")!.SceneObject;
        Assert.Equal(ModelLayer, arm.Layer);

        var listener = show.targetsChangeListen[0];
        // Marking the listener dirty hides the renderers at once, and the next frame brings them
        // back to the model layer. Disabling it returns them to layer 0.
        listener.SetDirty();
        Assert.Equal(HiddenLayer, arm.Layer);
        Step();
        Assert.Equal(ModelLayer, arm.Layer);
        listener.Enabled = false;
        Assert.Equal(0, arm.Layer);
    }

    [Fact]
    public void Setting_the_target_again_gives_the_previous_render_texture_back_first()
    {
        var show = Show("again");
        var held = show.renderTexture;
        show.SetRenderModelTarget(null);
        // Getting the same texture back shows that the old one was released before a new one was
        // requested; the other way round, a second texture would be in use.
        Assert.Same(held, show.renderTexture);
        Assert.Same(held, show.renderCamera!.TargetTexture);
    }

    /// <summary>
    /// The root's height spans two world units, so one unit is 2 / height. In the second row x runs
    /// from 0 to 200, which is 0 to 0.52083, and y from -100 to 0, which is -0.26042 to 0; adding
    /// the panel's position (1, 2) gives the expected edges.
    /// </summary>
    [Theory]
    [InlineData(720, 0, 0, 720, 360, 0, 0, -1, -0.5f, 1, 0.5f)]
    [InlineData(768, 100, -50, 200, 100, 1, 2, 1, 1.73958f, 1.52083f, 2)]
    public void A_clipped_mesh_gets_the_panel_s_clip_region_in_world_units(
        int height, float x, float y, float w, float h, float px, float py,
        float minX, float minY, float maxX, float maxY)
    {
        var area = MeshClipper.Area(new Vector4(x, y, w, h), height, new Vector3(px, py, 0));
        Assert.Equal(minX, area.X, 4);
        Assert.Equal(minY, area.Y, 4);
        Assert.Equal(maxX, area.Z, 4);
        Assert.Equal(maxY, area.W, 4);
    }

    [Fact]
    public void The_clipper_hands_its_panel_s_area_to_the_mesh_each_frame()
    {
        Root.ManualHeight = 720;
        var panelObject = new SceneObject("list") { Layer = Root.SceneObject.Layer };
        panelObject.Transform.SetParent(Root.Transform, keepWorldPose: false);
        var panel = panelObject.AddComponent<UIPanel>();
        (panel.Clipping, panel.BaseClipRegion) = (true, new Vector4(0, 0, 720, 360));
        var item = new SceneObject("item");
        item.Transform.SetParent(panelObject.Transform, keepWorldPose: false);
        var mesh = item.AddComponent<MeshRenderer>();
        item.AddComponent<MeshClipper>();
        Step(2);
        var values = new MaterialPropertyBlock();
        mesh.GetPropertyBlock(values);
        var p = panelObject.Transform.Position;
        // At a height of 720 the 720 x 360 region reaches 1 and 0.5 world units from its centre,
        // and the panel's own position is added to every edge.
        Assert.Equal(new Vector4(-1 + p.X, -0.5f + p.Y, 1 + p.X, 0.5f + p.Y), values.GetVector(MeshClipper.AreaName));

        // An offset of 360 units is one world unit, so the left edge moves from -1 to 0.
        panel.ClipOffset = new Vector2(360, 0);
        Step();
        values.Clear();
        mesh.GetPropertyBlock(values);
        Assert.Equal(0 + p.X, values.GetVector(MeshClipper.AreaName).X, 4);
    }
}
