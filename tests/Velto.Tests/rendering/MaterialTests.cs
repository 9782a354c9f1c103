/*
 * Checks materials read from files, the private copy a renderer makes of a shared material, and
 * property blocks. The constructor writes a small shader and a texture into the test folder and
 * opens it as FolderAssets. The tests then add material files there or build a Material from the
 * loaded shader, and hang it on a MeshRenderer made by Renderer.
 */
namespace Velto.Tests;

public sealed class MaterialTests : EngineTest
{
    private readonly FolderAssets assets;

    public MaterialTests()
    {
        Directory.CreateDirectory(Folder["art"]);
        // The uniforms declared here decide which properties a material on this shader may set.
        // Both stages must be present even though they are empty, because Shader.Read rejects a
        // source without a fragment stage.
        File.WriteAllText(Folder["art/fish.glsl"], """
            uniform sampler2D _MainTexture;
            uniform vec4 _MainTexture_ScaleOffset;
            uniform vec4 _Color;
            uniform float _ShineScale;
            #ifdef VERTEX
            void main() {}
            #endif
            #ifdef FRAGMENT
            void main() {}
            #endif
            """);
        File.WriteAllBytes(Folder["art/scales.png"], new Texture(2, 2).EncodePng());
        assets = new FolderAssets(Folder["art"]);
    }

    private MeshRenderer Renderer(Material material)
    {
        var renderer = new SceneObject("fish").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = (Mesh.Quad(), [material]);
        return renderer;
    }

    [Fact]
    public void A_material_file_names_its_shader_queue_values_and_texture_placement()
    {
        File.WriteAllText(Folder["art/fish.mat.json"], """
            { "shader": "fish.glsl", "renderQueue": 120,
              "properties": { "_Color": [1, 0.5, 0, 1], "_ShineScale": 0.25,
                              "_MainTexture": { "texture": "scales.png", "scale": [0.25, 1], "offset": [0.75, 0] } } }
            """);

        var material = assets.Load<Material>("fish.mat.json");

        Assert.Equal((120, 0.25f), (material.RenderQueue, material.GetFloat("_ShineScale")));
        Assert.Equal(new Color(1, 0.5f, 0, 1), material.Color);
        // The texture is named after its file, without the extension.
        Assert.Equal("scales", material.MainTexture!.Name);
        Assert.Equal((new Vector2(0.25f, 1), new Vector2(0.75f, 0)), (material.MainTextureScale, material.MainTextureOffset));
        Assert.True(material.HasProperty("_ShineScale"));
        // The shader does not declare this uniform, so the material has no such property.
        Assert.False(material.HasProperty("_CurrentTime"));
    }

    /// <summary>
    /// The rows fail at successive places: no shader key, a shader file that is missing, a property
    /// the shader does not declare, a list of the wrong length, and a value of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("""{ "properties": {} }""", "expected an object with a \"shader\"")]
    [InlineData("""{ "shader": "sea.glsl" }""", "shader: sea.glsl: no such file")]
    [InlineData("""{ "shader": "fish.glsl", "properties": { "_Glow": 1 } }""", "has no uniform \"_Glow\"")]
    [InlineData("""{ "shader": "fish.glsl", "properties": { "_Color": [1, 0] } }""", "expected a list of 4 numbers")]
    [InlineData("""{ "shader": "fish.glsl", "properties": { "_ShineScale": "bright" } }""", "reads a Float, found String")]
    public void A_broken_material_is_an_error_that_names_its_file_and_the_place(string json, string expected)
    {
        File.WriteAllText(Folder["art/broken.mat.json"], json);

        var error = Assert.Throws<AssetException>(() => assets.Load<Material>("broken.mat.json"));

        // The message opens with the material's own file, even where the missing file is the
        // shader it names.
        Assert.StartsWith("broken.mat.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_that_changes_alone_and_goes_with_the_renderer()
    {
        var shared = new Material(assets.Load<Shader>("fish.glsl")) { Color = Color.White };
        var (first, second) = (Renderer(shared), Renderer(shared));

        // Reading Material makes the copy and puts it on this renderer; later reads return the
        // same copy. SharedMaterial is the way to read without copying.
        var own = first.Material!;
        own.Color = new Color(1, 0, 0, 1);

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, second.SharedMaterial);

        // The copy belongs to the renderer and dies with it, while the shared material is still in
        // use by the second renderer and must survive.
        first.SceneObject.Destroy();
        Step();
        Assert.False(own.IsAlive);
        Assert.True(shared.IsAlive);
    }

    [Fact]
    public void A_property_block_is_copied_in_and_out_and_leaves_the_material_alone()
    {
        var material = new Material(assets.Load<Shader>("fish.glsl"));
        var renderer = Renderer(material);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_ShineScale", 1);
        renderer.SetPropertyBlock(block);
        // Changed after it was handed over: the renderer took a copy, so it still holds 1 when the
        // block is read back.
        block.SetFloat("_ShineScale", 2);

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);

        Assert.Equal(1, read.GetFloat("_ShineScale"));
        // The material was never given a value, so it reports 0; the block's value must not leak
        // into it.
        Assert.Equal(0, material.GetFloat("_ShineScale"));
        // Null takes the block off the renderer.
        renderer.SetPropertyBlock(null);
        Assert.False(renderer.HasPropertyBlock);
    }
}
