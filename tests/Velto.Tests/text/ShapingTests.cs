/*
 * Checks how TextShaper turns text into positioned glyphs and picks a font for each part of it.
 * Shape fills Glyphs, where Cluster is the index in the text that a glyph belongs to, and the
 * tests use it to get back to the characters. The text's own font is tried first and the fallback
 * fonts fill in what it lacks.
 */
namespace Velto.Tests;

public sealed class ShapingTests
{
    private const int Size = 48;

    private static readonly Font Latin = SystemFonts.Default;

    private readonly TextShaper shaper = new();

    [Fact]
    public void Latin_is_a_glyph_a_letter_in_order_and_kerned()
    {
        shaper.Shape("AV", Latin, Size);
        // Copied before Advance is called, because that shapes other text with the same shaper.
        var kerned = shaper.Glyphs.ToArray();
        var apart = Advance("A") + Advance("V");

        Assert.Equal([0, 1], kerned.Select(glyph => glyph.Cluster));
        Assert.All(kerned, glyph => Assert.Same(Latin, glyph.Font));
        // Glyph 0 is the font's missing glyph, so this shows that both letters were found.
        Assert.All(kerned, glyph => Assert.NotEqual(0u, glyph.Glyph));
        Assert.True(kerned.Sum(glyph => glyph.Advance) < apart, "The pair is no closer than its letters apart.");
    }

    [Theory]
    [InlineData("ที่นี่")]
    [InlineData("กี้")]
    [InlineData("ปั้น")]
    public void Stacked_thai_marks_are_drawn_one_above_the_other(string text)
    {
        var layout = new TextLayout(new GlyphAtlas());
        layout.Build(text, new TextStyle(Latin, Size));

        // Glyphs of one cluster are a base and its marks, so three or more mean at least two
        // stacked marks. A bare consonant, as at the end of "ปั้น", is left out.
        var stacks = layout.Quads.ToArray().GroupBy(quad => quad.Cluster).Where(cluster => cluster.Count() >= 3).ToList();

        Assert.NotEmpty(stacks);
        foreach (var stack in stacks)
        {
            // The base comes first, then its marks from the lowest up; each must clear the one below it.
            var marks = stack.Skip(1).ToArray();
            // Screen Y grows downwards, so a higher mark must end at or above the top of the one
            // before it. The first mark has only the base below it, which is not compared.
            for (var i = 1; i < marks.Length; i++)
                Assert.True(marks[i].Screen.Max.Y <= marks[i - 1].Screen.Y, $"Mark {i} of \"{text}\" overlaps the one below.");
        }
    }

    [Fact]
    public void Thai_and_latin_in_one_text_each_take_a_font_that_has_them()
    {
        const string text = "Go ที่นี่ now";

        shaper.Shape(text, Latin, Size);

        var glyphs = shaper.Glyphs.ToArray();
        // Spaces are left out here because they belong to no script and are checked on their own
        // below.
        Assert.All(glyphs.Where(glyph => text[glyph.Cluster] != ' '), glyph => Assert.Equal(
            text[glyph.Cluster] is >= '\u0E00' and <= '\u0E7F' ? "Noto Sans Thai" : "Noto Sans", glyph.Font.Family));
        Assert.All(glyphs, glyph => Assert.NotEqual(0u, glyph.Glyph));

        // A space stays in the run it is in, whose font has one.
        Assert.Equal(["Noto Sans", "Noto Sans Thai"],
            glyphs.Where(glyph => text[glyph.Cluster] == ' ').Select(glyph => glyph.Font.Family));
    }

    [Fact]
    public void The_texts_own_font_comes_first_and_the_fallback_fills_in_what_it_lacks()
    {
        var mono = SystemFonts.Find("Noto Sans Mono")!;

        shaper.Shape("ok กี้", mono, Size);

        // Three glyphs for "ok" and its space, then three for one Thai consonant with two marks.
        Assert.Equal(["Noto Sans Mono", "Noto Sans Mono", "Noto Sans Mono", "Noto Sans Thai", "Noto Sans Thai", "Noto Sans Thai"],
            shaper.Glyphs.ToArray().Select(glyph => glyph.Font.Family));
    }

    [Fact]
    public void A_mark_stays_with_its_base_even_when_no_font_has_both()
    {
        shaper.Shape("a\u0E48", Latin, Size);

        // The font is chosen for base and mark together, so the Thai mark stays in the Latin font
        // instead of moving alone to the Thai one.
        Assert.Equal([Latin, Latin], shaper.Glyphs.ToArray().Select(glyph => glyph.Font));
    }

    [Fact]
    public void A_character_that_no_font_has_is_the_texts_own_fonts_missing_glyph()
    {
        // U+E000 is a private use character. The result must name the text's own font, not the
        // last fallback tried.
        shaper.Shape("\uE000", Latin, Size);

        Assert.Equal((Latin, 0u), (shaper.Glyphs[0].Font, shaper.Glyphs[0].Glyph));
    }

    private float Advance(string text)
    {
        // A letter shaped alone has no neighbour to be kerned with, so the sum of such widths is
        // the unkerned width. The call replaces the shaper's earlier glyphs.
        shaper.Shape(text, Latin, Size);
        return shaper.Glyphs.ToArray().Sum(glyph => glyph.Advance);
    }
}
