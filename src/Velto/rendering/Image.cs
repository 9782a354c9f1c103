using SkiaSharp;

namespace Velto;

/// <summary>Pixels in memory, four bytes each (red, green, blue, alpha, not premultiplied), the top row first.</summary>
public sealed class Image
{
    public const int BytesPerPixel = 4;

    public Image(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"An image has at least one pixel, not {width} x {height}.");
        if (rgba.Length != (long)width * height * BytesPerPixel)
            throw new ArgumentException(
                $"{width} x {height} pixels take {(long)width * height * BytesPerPixel} bytes, not {rgba.Length}.",
                nameof(rgba));

        (Width, Height, Rgba) = (width, height, rgba);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>An opaque black image.</summary>
    public static Image Black(int width, int height)
    {
        var rgba = new byte[(long)width * height * BytesPerPixel];
        for (var alpha = BytesPerPixel - 1; alpha < rgba.Length; alpha += BytesPerPixel)
            rgba[alpha] = byte.MaxValue;
        return new Image(width, height, rgba);
    }

    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, Rgba)
            ?? throw new InvalidOperationException($"SkiaSharp refused a {Width} x {Height} image.");
        using var png = image.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    /// <summary>Writes the image as a PNG file, replacing the file whole or not at all.</summary>
    public void SavePng(string path) => AtomicFile.WriteAllBytes(path, EncodePng());
}
