namespace Velto.Tests;

public sealed class ShaderTests : EngineTest
{
    private const string Stages = "#ifdef VERTEX\nvoid main() {}\n#endif\n#ifdef FRAGMENT\nvoid main() {}\n#endif\n";

    [Fact]
    public void Pragmas_and_uniforms_give_tags_queue_keywords_and_properties()
    {
        // The added line break matters: a raw string ends without one, and the first directive of
        // Stages would otherwise join the last uniform line.
        var shader = Shader.Read("fish.glsl", """
            #pragma tags RenderType=Opaque Queue=210 Faces=Both
            #pragma keywords NO_BLOOM_ALPHA HIT
            uniform sampler2D _MainTexture;
            uniform vec4 _MainTexture_ScaleOffset;
            uniform highp float _ShineScale;
            uniform vec3 _Tint;
            uniform mat4 u_private;
            uniform vec4 _Palette[4];
            """ + "\n" + Stages);

        Assert.Equal("Opaque", shader.Tags["RenderType"]);
        // No tag sets the blend or the depth writing, so both expected values follow from the tags
        // that are there. Faces=Both switches culling off.
        Assert.Equal((210, ShaderBlend.Alpha, false, false), (shader.RenderQueue, shader.Blend, shader.CullsBackFaces, shader.WritesDepth));
        Assert.Equal(["NO_BLOOM_ALPHA", "HIT"], shader.Keywords);
        // The engine's own uniforms and arrays are not material properties; a texture's placement rides with it.
        Assert.Equal(["_MainTexture", "_MainTexture_ScaleOffset", "_ShineScale", "_Tint"], shader.PropertyNames);
        Assert.Equal(ShaderPropertyType.Texture, shader.PropertyType("_MainTexture"));
        // Each keyword owns the bit of its place in the declared list: HIT is second, hence 0b10.
        // OTHER is not declared and adds nothing.
        Assert.Equal(0b10, shader.EnabledKeywords(["HIT", "OTHER"]));
    }

    [Theory]
    [InlineData("#ifdef VERTEX\nvoid main() {}\n#endif\n", "has no fragment stage")]
    [InlineData("#pragma tags Queue\n" + Stages, "expected KEY=VALUE")]
    [InlineData("#pragma tags Blend=Sometimes\n" + Stages, "Blend is one of")]
    [InlineData("#pragma tags Queue=Soon\n" + Stages, "Queue is Opaque, Transparent or a number")]
    public void A_broken_shader_is_an_error_that_names_its_file(string source, string expected)
    {
        var error = Assert.Throws<AssetException>(() => Shader.Read("sea.glsl", source));

        Assert.StartsWith("sea.glsl: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Global_keywords_switch_on_and_off_for_every_shader()
    {
        Shader.EnableKeyword("NO_BLOOM_ALPHA");
        Shader.EnableKeyword("NO_BLOOM_ALPHA");
        Assert.True(Shader.IsKeywordEnabled("NO_BLOOM_ALPHA"));

        // Keywords are switched, not counted: one disable undoes two enables. It also leaves the
        // static state off for later tests.
        Shader.DisableKeyword("NO_BLOOM_ALPHA");
        Assert.False(Shader.IsKeywordEnabled("NO_BLOOM_ALPHA"));
    }

    [Fact]
    public void The_built_in_shaders_declare_what_models_and_shadows_need()
    {
        Assert.True(Shader.Find("lit")!.HasProperty("_MainTexture"));
        Assert.True(Shader.Find("projector-shadow")!.HasProperty("_ShadowTex"));
        // A queue above the last opaque one puts the shader's meshes among those drawn from far to
        // near.
        Assert.True(Shader.Find("unlit-transparent")!.RenderQueue > Shader.LastOpaqueQueue);
        // An unknown name gives null instead of an exception.
        Assert.Null(Shader.Find("missing"));
    }
}
