using SkiaSharp;

namespace Velto;

/// <summary>
/// A picture that quads are drawn with. Its pixels stay readable and writable in memory; the device draws from a
/// copy of them that <see cref="Apply"/> brings up to date. Pixel (0, 0) is the bottom-left one, as on the screen,
/// and texture coordinate (0, 0) is that corner.
/// </summary>
public class Texture : Asset
{
    private readonly byte[] rgba;

    /// <summary>A texture of transparent black pixels.</summary>
    public Texture(int width, int height) : this(width, height, withPixels: true)
    {
    }

    private protected Texture(int width, int height, bool withPixels)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture has at least one pixel, not {width} x {height}.");

        (Width, Height) = (width, height);
        rgba = withPixels ? new byte[(long)width * height * Image.BytesPerPixel] : [];
    }

    /// <summary>A texture with the pixels of an image.</summary>
    public Texture(Image image) : this(image.Width, image.Height)
    {
        var row = Width * Image.BytesPerPixel;
        for (var y = 0; y < Height; y++)
            image.Rgba.AsSpan((Height - 1 - y) * row, row).CopyTo(rgba.AsSpan(y * row, row));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How coordinates outside 0 to 1 sample: clamped to the edge, or repeating the texture.</summary>
    public TextureWrap Wrap { get; set; }

    /// <summary>Whether the pixels live in memory, readable and writable; a render texture's live on the device only.</summary>
    public bool IsReadable => rgba.Length > 0;

    /// <summary>Counts the calls of <see cref="Apply"/>, so that a device can tell that its copy is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Four bytes a pixel (red, green, blue, alpha, not premultiplied), the bottom row first.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>Decodes a PNG or JPEG image.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image that can be decoded.</exception>
    public static unsafe Texture Decode(byte[] encoded)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(encoded))
            ?? throw new InvalidDataException("not a PNG or JPEG image");

        // A damaged image decodes in part, and the rest would pass for transparent pixels: only a whole one counts.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize64];
        SKCodecResult result;
        fixed (byte* target = pixels)
            result = codec.GetPixels(info, (IntPtr)target);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"a {info.Width} x {info.Height} image that does not decode ({result})");

        return new Texture(new Image(info.Width, info.Height, pixels));
    }

    public Color GetPixel(int x, int y)
    {
        var at = Offset(x, y);
        return new Color(rgba[at] / 255f, rgba[at + 1] / 255f, rgba[at + 2] / 255f, rgba[at + 3] / 255f);
    }

    /// <summary>Changes the pixel in memory; the device sees it after <see cref="Apply"/>.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var at = Offset(x, y);
        rgba[at] = ToByte(color.R);
        rgba[at + 1] = ToByte(color.G);
        rgba[at + 2] = ToByte(color.B);
        rgba[at + 3] = ToByte(color.A);
    }

    /// <summary>Makes the device draw with the pixels as they are now. It uploads them before the next quad.</summary>
    public void Apply() => Version++;

    /// <summary>The pixels as an image, top row first.</summary>
    public Image ToImage()
    {
        if (!IsReadable)
            throw new InvalidOperationException($"Texture \"{Name}\" has no readable pixels: it lives on the device.");
        var row = Width * Image.BytesPerPixel;
        var pixels = new byte[rgba.Length];
        for (var y = 0; y < Height; y++)
            rgba.AsSpan(y * row, row).CopyTo(pixels.AsSpan((Height - 1 - y) * row, row));
        return new Image(Width, Height, pixels);
    }

    public byte[] EncodePng() => ToImage().EncodePng();

    internal static Texture Import(AssetFile file) => Decode(file.Bytes);

    private protected override void TearDown() => Engine.CurrentOrNull?.Display.Graphics.Forget(this);

    private int Offset(int x, int y)
    {
        if (!IsReadable)
            throw new InvalidOperationException($"Texture \"{Name}\" has no readable pixels: it lives on the device.");
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x),
                $"Pixel ({x}, {y}) lies outside the {Width} x {Height} texture \"{Name}\".");
        }

        return ((y * Width) + x) * Image.BytesPerPixel;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
}

/// <summary>How a texture is sampled outside its edges.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
