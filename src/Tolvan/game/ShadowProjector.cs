using Velto;

/// <summary>
/// Renders the shadow casters of <see cref="CastShadowLayers"/> from its projector's point of view into a render
/// texture that the projector's material casts as "_ShadowTex". The texture is made on each enabling and released
/// on each disabling; the camera stays. A released texture is destroyed once the next enabling has replaced it, or
/// with the component, so that a table entered and left again and again leaves no textures behind.
/// </summary>
public sealed class ShadowProjector : Component
{
    private const string ShadowTexture = "_ShadowTex";
    private const string ReplacementTag = "RenderType";

    public Projector? projector;
    public Camera? shadowCmaera;
    public RenderTexture? shadowTex;
    [Authored] public LayerMask CastShadowLayers;
    [Authored] public int SizeTex = 512;
    [Authored] public Shader? shadowReplaceShader;

    /// <summary>The texture of the last enabling, released; the camera may still name it until the next one.</summary>
    private RenderTexture? released;

    protected override void OnEnable()
    {
        projector ??= GetComponent<Projector>();
        if (projector is null)
        {
            Log.Error($"{SceneObject.Name}: a shadow projector needs a projector on its object.");
            return;
        }

        shadowCmaera ??= MakeCamera(projector);
        if (shadowTex is not null)
            return;

        released?.DestroyImmediately();
        released = null;
        // Textures are always filtered bilinearly here.
        var format = RenderTexture.SupportsFormat(RenderTextureFormat.Argb4444) ? RenderTextureFormat.Argb4444 : RenderTextureFormat.Default;
        shadowTex = new RenderTexture(SizeTex, SizeTex, depthBits: 0, format) { Name = "RT_shadowTex", Wrap = TextureWrap.Repeat };
        shadowCmaera.TargetTexture = shadowTex;
        if (shadowReplaceShader is not null)
            shadowCmaera.SetReplacementShader(shadowReplaceShader, ReplacementTag);
        projector.Material?.SetTexture(ShadowTexture, shadowTex);
    }

    protected override void OnDisable()
    {
        shadowTex?.Release();
        released = shadowTex ?? released;
        shadowTex = null;
    }

    protected override void OnDestroy()
    {
        released?.DestroyImmediately();
        released = null;
    }

    private Camera MakeCamera(Projector source)
    {
        var camera = SceneObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = CastShadowLayers;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        camera.NearClipPlane = source.NearClipPlane;
        camera.FarClipPlane = source.FarClipPlane;
        camera.OrthographicSize = source.OrthographicSize;
        return camera;
    }
}
