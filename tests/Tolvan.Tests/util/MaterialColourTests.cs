/*
 * Checks how colours reach materials and renderers. SetMatColor writes into a material, while
 * SetRenderColor writes into a renderer's property block, so renderers that share a material can
 * differ. The helpers build renderers over one shared material and read the blocks back.
 */
using LobbyCore;
using Velto;

namespace Tolvan.Tests;

public sealed class MaterialColourTests : EngineTest
{
    /// <summary>
    /// Declares _Color and _SpecColor but not _Glow, which gives the tests both a known and an
    /// unknown property.
    /// </summary>
    private readonly Shader shader = Shader.Read("fish.glsl", """
        uniform vec4 _Color;
        uniform vec4 _SpecColor;
        #ifdef VERTEX
        void main() {}
        #endif
        #ifdef FRAGMENT
        void main() {}
        #endif
        """);

    private static readonly Color Red = new(1, 0, 0, 1);

    private MeshRenderer Renderer(string name, Transform parent, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Transform.SetParent(parent);
        (renderer.Mesh, renderer.SharedMaterials) = (Mesh.Quad(), [material]);
        return renderer;
    }

    /// <summary>
    /// The override lives in the renderer's block, so reading the material would miss it.
    /// </summary>
    private static Color BlockColor(Renderer renderer, string name)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block.GetColor(name);
    }

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_Glow", false)]
    public void SetMatColor_sets_only_a_colour_the_shader_has(string property, bool changes)
    {
        var material = new Material(shader);

        Util.SetMatColor(material, property, Red);
        // A null material must be passed over without an exception.
        Util.SetMatColor(null, property, Red);

        Assert.Equal(changes, material.Values.Contains(property));
    }

    [Fact]
    public void SetRenderColor_colours_only_the_first_renderer_below_and_leaves_the_shared_material_alone()
    {
        var material = new Material(shader) { Color = Color.White };
        var fish = new SceneObject("fish");
        var (body, fin) = (Renderer("body", fish.Transform, material), Renderer("fin", fish.Transform, material));

        // With the mask, _SpecColor becomes opaque black in the same call that sets _Color.
        Util.SetRenderColor(fish.Transform, Red, isMask: true);

        Assert.Equal((Red, new Color(0, 0, 0, 1)), (BlockColor(body, "_Color"), BlockColor(body, "_SpecColor")));
        Assert.False(fin.HasPropertyBlock);
        Assert.Equal(Color.White, material.Color);
    }

    [Fact]
    public void SetRenderColor_without_the_mask_keeps_what_the_block_held()
    {
        var fish = new SceneObject("fish");
        var body = Renderer("body", fish.Transform, new Material(shader));
        Util.SetRenderColor(fish, Red, isMask: true);

        // Only _Color may change here. The black _SpecColor of the first call survives only if the
        // existing block is extended, not replaced by a new one.
        Util.SetRenderColor(fish, Color.White, isMask: false);

        Assert.Equal((Color.White, new Color(0, 0, 0, 1)), (BlockColor(body, "_Color"), BlockColor(body, "_SpecColor")));
        // An object with no renderer below it must not raise.
        Util.SetRenderColor(new SceneObject("empty"), Red, isMask: false);
    }
}
