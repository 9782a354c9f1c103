using SkiaSharp;

namespace Velto;

/// <summary>
/// Where a glyph is in the atlas image, in pixels, and where that picture goes relative to the pen on the baseline,
/// y down. A glyph without ink (a space) has an empty source.
/// </summary>
public readonly record struct AtlasGlyph(Rect Source, Vector2 Bearing)
{
    public bool IsEmpty => Source.Width <= 0;
}

/// <summary>
/// Glyphs rasterised once per typeface, glyph and size into one image, which a renderer uploads as a texture: white
/// with the glyph's coverage as alpha, packed in rows. The image grows downwards, doubling its height, so a glyph's
/// source rectangle stays valid for the atlas's life; after growing, <see cref="Image"/> is a new image. Each change
/// of its pixels changes <see cref="Version"/>. Looking up a glyph that is already in the atlas allocates nothing.
/// One thread at a time.
/// </summary>
public sealed class GlyphAtlas
{
    public const int Width = 1024;
    public const int InitialHeight = 256;
    public const int MaxHeight = 4096;

    /// <summary>Clear pixels between glyphs, so that a filtered texture read never bleeds into a neighbour.</summary>
    private const int Padding = 1;

    private readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = [];
    private int rowTop = Padding, rowHeight, rowEnd = Padding;
    private bool reportedFull;

    public GlyphAtlas() => Image = Blank(InitialHeight);

    public Image Image { get; private set; }

    /// <summary>Changes whenever glyphs are added or the image grows: the moment to upload it again.</summary>
    public int Version { get; private set; }

    /// <summary>How many glyphs have been rasterised, those without ink included.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>A glyph of a font at a size in pixels per em, rasterised on first use.</summary>
    public AtlasGlyph Get(Font font, uint glyph, int size)
    {
        var key = new GlyphKey(font.InstanceId, glyph, size);
        if (glyphs.TryGetValue(key, out var found))
            return found;
        return glyphs[key] = Rasterise(font, glyph, size);
    }

    /// <summary>A source rectangle in texture coordinates of the current image, from 0 to 1, the top row at 0.</summary>
    public Rect UvOf(Rect source) =>
        new(source.X / Image.Width, source.Y / Image.Height, source.Width / Image.Width, source.Height / Image.Height);

    private AtlasGlyph Rasterise(Font font, uint glyph, int size)
    {
        using var skiaFont = new SKFont(font.Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var path = skiaFont.GetGlyphPath((ushort)glyph);
        if (path is null || path.IsEmpty)
            return default;

        var bounds = path.Bounds;
        var (left, top) = ((int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top));
        var (width, height) = ((int)MathF.Ceiling(bounds.Right) - left, (int)MathF.Ceiling(bounds.Bottom) - top);
        if (!TryPlace(width, height, out var x, out var y))
            return default;

        using var coverage = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(coverage))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }

        var pixels = coverage.GetPixelSpan();
        var (stride, rgba) = (coverage.RowBytes, Image.Rgba);
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
                rgba[(((y + row) * Width) + x + column) * Image.BytesPerPixel + 3] = pixels[(row * stride) + column];
        }

        Version++;
        return new AtlasGlyph(new Rect(x, y, width, height), new Vector2(left, top));
    }

    /// <summary>Finds room in the current row, a new row, or a taller image.</summary>
    private bool TryPlace(int width, int height, out int x, out int y)
    {
        if (rowEnd + width + Padding > Width)
            (rowTop, rowEnd, rowHeight) = (rowTop + rowHeight + Padding, Padding, 0);

        while (rowTop + height + Padding > Image.Height && Image.Height < MaxHeight)
            Grow();

        if (width + (2 * Padding) > Width || rowTop + height + Padding > Image.Height)
        {
            if (!reportedFull)
                Log.Error($"The glyph atlas is full at {Width} x {Image.Height} pixels; glyphs that do not fit are left out.");
            reportedFull = true;
            (x, y) = (0, 0);
            return false;
        }

        (x, y) = (rowEnd, rowTop);
        rowEnd += width + Padding;
        rowHeight = Math.Max(rowHeight, height);
        return true;
    }

    private void Grow()
    {
        var taller = Blank(Math.Min(Image.Height * 2, MaxHeight));
        Image.Rgba.CopyTo(taller.Rgba, 0);
        Image = taller;
        Version++;
    }

    /// <summary>White and clear: filtering at a glyph's edge then blends towards white, not towards black.</summary>
    private static Image Blank(int height)
    {
        var rgba = new byte[Width * height * Image.BytesPerPixel];
        rgba.AsSpan().Fill(byte.MaxValue);
        for (var alpha = Image.BytesPerPixel - 1; alpha < rgba.Length; alpha += Image.BytesPerPixel)
            rgba[alpha] = 0;
        return new Image(Width, height, rgba);
    }

    private readonly record struct GlyphKey(int Font, uint Glyph, int Size);
}
