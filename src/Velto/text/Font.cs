using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HarfBuzzFace = HarfBuzzSharp.Face;
using HarfBuzzFont = HarfBuzzSharp.Font;

namespace Velto;

/// <summary>
/// A typeface from a TrueType or OpenType file, ready to be shaped and rasterised at any size. Sizes are pixels per em;
/// metrics in font units scale by <c>size / UnitsPerEm</c>.
/// </summary>
public sealed class Font : Asset
{
    private const int BasicPlane = 0x10000;

    private readonly HarfBuzzSharp.Blob blob;
    private readonly HarfBuzzFace face;

    /// <summary>
    /// What <see cref="Covers"/> has found for the basic multilingual plane, two bits a character. Fonts are shared
    /// between threads: a character is marked covered before it is marked asked, each bit set atomically.
    /// </summary>
    private readonly ulong[] asked = new ulong[BasicPlane / 64], covered = new ulong[BasicPlane / 64];

    private Font(SKTypeface typeface)
    {
        Typeface = typeface;
        // HarfBuzz reads the same bytes and face as Skia, so glyph ids agree between shaping and rasterising.
        var stream = typeface.OpenStream(out var faceIndex)
            ?? throw new InvalidOperationException($"The typeface \"{typeface.FamilyName}\" has no font data to shape with.");
        blob = stream.ToHarfBuzzBlob(); // The blob owns the stream from here on, and closes it when released.
        face = new HarfBuzzFace(blob, faceIndex);
        Shaper = new HarfBuzzFont(face);
        Shaper.SetFunctionsOpenType();
        UnitsPerEm = face.UnitsPerEm;
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);

        Shaper.TryGetHorizontalFontExtents(out var extents);
        (Ascent, Descent, LineGap) = (extents.Ascender, -extents.Descender, extents.LineGap);
        Name = Family = typeface.FamilyName;
    }

    /// <summary>The family name that the file gives, such as "Noto Sans Thai".</summary>
    public string Family { get; }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Below the baseline, in font units, as a positive distance.</summary>
    public int Descent { get; }

    /// <summary>The space the font asks for between one line's descent and the next line's ascent, in font units.</summary>
    public int LineGap { get; }

    internal SKTypeface Typeface { get; }

    /// <summary>Positions in font units: the scale is the em, so one shaping serves every size.</summary>
    internal HarfBuzzFont Shaper { get; }

    /// <exception cref="AssetException">The file is missing or is not a font.</exception>
    public static Font FromFile(string path)
    {
        if (!File.Exists(path))
            throw new AssetException(path, "no such file");
        return new Font(SKTypeface.FromFile(path) ?? throw new AssetException(path, "not a TrueType or OpenType font"));
    }

    /// <summary>The installed font of a family, or null when the system has none.</summary>
    internal static Font? Installed(string family) =>
        SKFontManager.Default.MatchFamily(family) is { } typeface && typeface.FamilyName == family
            ? new Font(typeface)
            : null;

    /// <summary>Whether the font has its own glyph for a character.</summary>
    public bool Covers(int codepoint)
    {
        // Each question is a native call, and shaping asks it for every character of every text.
        if (codepoint is < 0 or >= BasicPlane)
            return Shaper.TryGetNominalGlyph(codepoint, out _);

        var (word, bit) = (codepoint >> 6, 1UL << (codepoint & 63));
        if ((Volatile.Read(ref asked[word]) & bit) == 0)
        {
            if (Shaper.TryGetNominalGlyph(codepoint, out _))
                Interlocked.Or(ref covered[word], bit);
            Interlocked.Or(ref asked[word], bit);
        }

        return (covered[word] & bit) != 0;
    }

    /// <summary>Imports a ".ttf" or ".otf" asset file.</summary>
    internal static Font Read(AssetFile file)
    {
        using var data = SKData.CreateCopy(file.Bytes);
        return new Font(SKTypeface.FromData(data) ?? throw file.Error("not a TrueType or OpenType font"));
    }

    private protected override void TearDown()
    {
        Shaper.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }
}
