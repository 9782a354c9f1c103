/*
 * Checks that the glyph atlas stores each glyph once per size, packs glyphs without overlap and
 * keeps them in place as it grows. Layouts fill the atlas as a side effect of Build, or a test
 * asks it for glyphs directly with Get. GlyphCount, Version and Image then show whether anything
 * was added.
 */
namespace Velto.Tests;

public sealed class GlyphAtlasTests
{
    private readonly GlyphAtlas atlas = new();

    [Fact]
    public void Laying_out_a_text_again_adds_no_glyph_and_leaves_the_image_alone()
    {
        var style = new TextStyle(SystemFonts.Default, 24);
        new TextLayout(atlas).Build("ที่นี่ Tolvan ปั้น", style);
        var (glyphs, version, image) = (atlas.GlyphCount, atlas.Version, atlas.Image);

        // A new layout on the same atlas, so glyphs can be reused only through the atlas. The text
        // has the same words in another order.
        var again = new TextLayout(atlas);
        again.Build("ปั้น Tolvan ที่นี่", style);

        Assert.Equal((glyphs, version), (atlas.GlyphCount, atlas.Version));
        Assert.Same(image, atlas.Image);
        // Guards against an empty layout, which would also leave the atlas unchanged.
        Assert.NotEmpty(again.Quads.ToArray());
    }

    [Fact]
    public void Each_size_is_a_glyph_of_its_own()
    {
        new TextLayout(atlas).Build("a", new TextStyle(SystemFonts.Default, 24));
        var version = atlas.Version;

        new TextLayout(atlas).Build("a", new TextStyle(SystemFonts.Default, 25));

        Assert.Equal(2, atlas.GlyphCount);
        Assert.NotEqual(version, atlas.Version);
    }

    [Fact]
    public void A_glyph_keeps_its_place_and_pixels_when_the_atlas_grows()
    {
        var font = SystemFonts.Default;
        var first = atlas.Get(font, 68, 40);
        // Copied before the atlas grows, to compare with what the same rectangle holds afterwards.
        var pixels = Pixels(first.Source);

        // Asks for further glyphs until the image becomes taller. It starts at 69 so that glyph 68
        // is not asked for again before the check.
        for (var glyph = 69u; atlas.Image.Height == GlyphAtlas.InitialHeight; glyph++)
            atlas.Get(font, glyph, 40);

        Assert.Equal(first, atlas.Get(font, 68, 40));
        Assert.Equal(pixels, Pixels(first.Source));
        // At least one fully covered pixel shows that the comparison was not between two blank
        // rectangles.
        Assert.Contains(pixels, alpha => alpha == byte.MaxValue);
    }

    [Fact]
    public void Glyphs_are_packed_apart_and_a_space_takes_no_room()
    {
        var layout = new TextLayout(atlas);
        layout.Build("Tolvan ที่", new TextStyle(SystemFonts.Default, 32));

        var sources = layout.Quads.ToArray().Select(quad => quad.Source).Distinct().ToArray();
        // The ten characters are all different and give ten glyphs. The space is counted as a
        // glyph but has no quad, which leaves nine rectangles.
        Assert.Equal((9, 10), (sources.Length, atlas.GlyphCount));
        // Two rectangles overlap only if their spans cross on both axes. The strict comparisons
        // allow shared edges.
        foreach (var (a, b) in sources.SelectMany(a => sources.Where(b => a != b).Select(b => (a, b))))
            Assert.False(a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y, $"{a} overlaps {b}.");
    }

    /// <summary>The alpha channel of a rectangle of the atlas.</summary>
    private byte[] Pixels(Rect source)
    {
        var alphas = new List<byte>();
        for (var y = (int)source.Y; y < source.Max.Y; y++)
        {
            // Reads the atlas's current image and its current width on each call, so the same
            // rectangle can be checked again after growth.
            for (var x = (int)source.X; x < source.Max.X; x++)
                alphas.Add(atlas.Image.Rgba[(((y * atlas.Image.Width) + x) * Image.BytesPerPixel) + 3]);
        }

        return [.. alphas];
    }
}
