namespace Velto;

/// <summary>The pixel layouts that a render texture may have.</summary>
public enum RenderTextureFormat
{
    /// <summary>Eight bits a channel.</summary>
    Default,

    /// <summary>Four bits a channel: half the memory.</summary>
    Argb4444,
}

/// <summary>
/// A texture that cameras draw into (<see cref="Camera.TargetTexture"/>) and that quads and materials then draw with.
/// Its pixels live on the device only. Its rows run from the bottom up like every texture's, so it shows upright
/// wherever it is drawn.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static readonly List<RenderTexture> Free = [];
    private static int liveCount;

    public RenderTexture(int width, int height, int depthBits = 24, RenderTextureFormat format = RenderTextureFormat.Default)
        : base(width, height, withPixels: false)
    {
        if (depthBits is not (0 or 16 or 24))
            throw new ArgumentOutOfRangeException(nameof(depthBits), $"A depth buffer has 0, 16 or 24 bits, not {depthBits}.");
        (DepthBits, Format) = (depthBits, format);
        liveCount++;
    }

    /// <summary>
    /// How many render textures are made and not yet destroyed, temporaries waiting in the free list included: a
    /// screen that is left and entered again must bring it back to where it was.
    /// </summary>
    public static int LiveCount => liveCount;

    public int DepthBits { get; }

    public RenderTextureFormat Format { get; }

    /// <summary>True between a draw into it and <see cref="Release"/>.</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>Whether the device can draw into textures of a format. Every format is supported here.</summary>
    public static bool SupportsFormat(RenderTextureFormat format) => Enum.IsDefined(format);

    /// <summary>Frees the device's pixels; the next draw into the texture starts from nothing.</summary>
    public void Release()
    {
        IsCreated = false;
        Engine.CurrentOrNull?.Display.Graphics.Forget(this);
    }

    /// <summary>
    /// A render texture of that size and layout, reused from those given back with <see cref="ReleaseTemporary"/> when
    /// one fits. What it held before is not kept.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0,
        RenderTextureFormat format = RenderTextureFormat.Default)
    {
        var at = Free.FindIndex(texture =>
            texture.IsAlive && texture.Width == width && texture.Height == height && texture.DepthBits == depthBits
            && texture.Format == format);
        if (at < 0)
            return new RenderTexture(width, height, depthBits, format) { Name = "temporary" };

        var reused = Free[at];
        Free.RemoveAt(at);
        return reused;
    }

    /// <summary>Gives a texture from <see cref="GetTemporary"/> back; giving it twice is harmless.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is { IsAlive: true } && !Free.Contains(texture))
            Free.Add(texture);
    }

    private protected override void TearDown()
    {
        Free.Remove(this);
        liveCount--;
        base.TearDown();
    }
}
