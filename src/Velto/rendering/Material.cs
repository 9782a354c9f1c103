namespace Velto;

/// <summary>
/// A shader and the values of its properties. Renderers share a material; <see cref="Renderer.Material"/> gives a
/// renderer a copy of its own. A property that the material has no value for draws with the device's default: 0 for
/// numbers, white for vectors and textures, an unscaled texture placement.
/// </summary>
public sealed class Material : Asset
{
    private static int liveCount;
    private Shader shader;
    private int renderQueue = -1;

    public Material(Shader shader)
    {
        this.shader = shader;
        liveCount++;
    }

    /// <summary>A copy: the same shader, queue and values, which then change apart.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        renderQueue = source.renderQueue;
        Name = source.Name;
        Values.CopyFrom(source.Values);
        liveCount++;
    }

    /// <summary>
    /// How many materials are made and not yet destroyed: those of loaded files and the copies renderers own. A copy
    /// that is dropped without being destroyed stays in this count.
    /// </summary>
    public static int LiveCount => liveCount;

    public const string MainTextureName = "_MainTexture";
    public const string ColorName = "_Color";

    public Shader Shader
    {
        get => shader;
        set => shader = value;
    }

    public PropertyValues Values { get; } = new();

    /// <summary>The queue the material draws in: its own when set, else its shader's.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set => renderQueue = value;
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureName);
        set => SetTextureScale(MainTextureName, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    /// <summary>Whether the shader reads a property of that name.</summary>
    public bool HasProperty(string name) => shader.HasProperty(name);

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);

    public float GetFloat(string name) => Values.GetFloat(name);

    public void SetInt(string name, int value) => Values.SetFloat(name, value);

    public int GetInt(string name) => (int)Values.GetFloat(name);

    public void SetColor(string name, Color value) => Values.SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name) =>
        Values.TryGet(name, out var value) ? new Color(value.Vector.X, value.Vector.Y, value.Vector.Z, value.Vector.W) : Color.White;

    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    public Vector4 GetVector(string name) => Values.GetVector(name);

    public void SetMatrix(string name, Matrix4x4 value) => Values.SetMatrix(name, value);

    public void SetTexture(string name, Texture? texture) => Values.SetTexture(name, texture);

    public Texture? GetTexture(string name) => Values.GetTexture(name);

    public void SetTextureScale(string name, Vector2 scale) => Values.SetTextureScale(name, scale);

    public void SetTextureOffset(string name, Vector2 offset) => Values.SetTextureOffset(name, offset);

    public Vector2 GetTextureScale(string name) => Values.GetScaleOffset(name) is var st ? new Vector2(st.X, st.Y) : default;

    public Vector2 GetTextureOffset(string name) => Values.GetScaleOffset(name) is var st ? new Vector2(st.Z, st.W) : default;

    internal static Material Import(AssetFile file) => MaterialReader.Read(file);

    private protected override void TearDown() => liveCount--;
}
