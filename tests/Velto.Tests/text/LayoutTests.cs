/*
 * Checks how TextLayout breaks text into lines, places them in a box and measures the result. Most
 * tests use a monospaced font, so widths can be counted in characters; the Thai ones measure a
 * piece of text first or leave almost no room. Build replaces the layout's earlier result, and
 * Texts turns the lines back into strings for comparison.
 */
namespace Velto.Tests;

public sealed class LayoutTests
{
    /// <summary>At this size every character of the monospaced font is 6 pixels wide.</summary>
    private const int Size = 10;
    private const float Advance = 6;

    private static readonly Font Mono = SystemFonts.Find("Noto Sans Mono")!;

    private readonly TextLayout layout = new(new GlyphAtlas());

    /// <summary>
    /// Spaces at a break need no room: "aaa bbb" fits in 7 characters although a space follows.
    /// "\r\n" is one break, a newline at the end opens an empty last line, and width 0 means no
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 7, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 3, "aaa|bbb|ccc")]
    [InlineData("aaa   bbb", 4, "aaa|bbb")]
    [InlineData("abcdefgh", 3, "abc|def|gh")]
    [InlineData("ab cdefgh", 4, "ab|cdef|gh")]
    [InlineData("aa\nbb cc", 20, "aa|bb cc")]
    [InlineData("aa\r\n\nbb", 20, "aa||bb")]
    [InlineData("aa\n", 20, "aa|")]
    [InlineData("aaa bbb ccc", 0, "aaa bbb ccc")]
    public void Lines_break_after_spaces_at_newlines_and_inside_words_only_when_nothing_else_fits(
        string text, int characters, string expected)
    {
        layout.Build(text, new TextStyle(Mono, Size) { Width = characters * Advance });

        Assert.Equal(expected, string.Join("|", Texts(text)));
        Assert.All(layout.Lines.ToArray(), line => Assert.True(line.Width <= Math.Max(characters, 1) * Advance || characters == 0));
    }

    /// <summary>
    /// In the third row the room ends inside a word, at a place where no break is allowed, so the
    /// line goes back to the space.
    /// </summary>
    [Theory]
    [InlineData("การปล่อยทรัพยากรเสร็จสมบูรณ์โปรดรอสักครู่", "การปล่อยทรัพยากรเสร็จสมบูรณ์", "การปล่อยทรัพยากรเสร็จสมบูรณ์|โปรดรอสักครู่")]
    [InlineData("การปล่อยทรัพยากรเสร็จสมบูรณ์โปรดรอสักครู่", "การปล่อยทรัพยากร", "การปล่อยทรัพยากร|เสร็จสมบูรณ์|โปรดรอสักครู่")]
    [InlineData("ทรัพยากรอัพเดทล้มเหลว เนื่องจากโมดูล", "ทรัพยากรอัพเดทล้มเหลว เนื่อง", "ทรัพยากรอัพเดทล้มเหลว|เนื่องจากโมดูล")]
    [InlineData("และและ", "และ", "และ|และ")]
    public void Thai_breaks_before_a_leading_vowel_after_sara_a_and_at_spaces(string text, string fits, string expected)
    {
        layout.Build(fits, new TextStyle(SystemFonts.Default, 20));
        // The unlimited layout gives the exact width of the piece that should fit; the extra pixel
        // keeps rounding from pushing it out.
        var width = layout.Size.X + 1;

        layout.Build(text, new TextStyle(SystemFonts.Default, 20) { Width = width });

        Assert.Equal(expected, string.Join("|", Texts(text)));
    }

    [Fact]
    public void A_thai_word_broken_for_want_of_room_keeps_each_base_with_its_marks()
    {
        const string text = "ที่นี่ปั้นกี้";

        // One pixel holds nothing, yet each line takes one base with its marks, so the smallest
        // unit is never split and no line is empty.
        layout.Build(text, new TextStyle(SystemFonts.Default, 20) { Width = 1 });

        Assert.Equal(["ที่", "นี่", "ปั้", "น", "กี้"], Texts(text));
    }

    /// <summary>
    /// "ab" is 12 pixels wide in a box of 100, so 88 are free: centring puts half of them, 44, on
    /// the left. The last value is the share of the free height that goes above the text.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0, 0)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 44, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 88, 1f)]
    public void Lines_are_placed_in_their_box_as_aligned(
        HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float down)
    {
        var style = new TextStyle(Mono, Size) { Width = 100, Height = 50, Horizontal = horizontal, Vertical = vertical };

        layout.Build("ab", style);

        var (line, glyphs) = (layout.Lines[0], layout.Quads.ToArray());
        var top = MathF.Round((50 - layout.Size.Y) * down);
        Assert.Equal(x, line.X);
        // Font measures are divided by 1000, the units per em assumed here for this font. The
        // baseline is rounded to a whole pixel.
        Assert.Equal(MathF.Round(top + (Mono.Ascent * Size / 1000f)), line.Baseline);
        Assert.All(glyphs, quad => Assert.InRange(quad.Screen.X, x, x + (2 * Advance)));
        Assert.All(glyphs, quad => Assert.InRange(quad.Screen.Y, top, line.Baseline));
    }

    [Fact]
    public void Each_line_of_centred_text_is_centred_on_the_widest()
    {
        layout.Build("aaaa\nbb", new TextStyle(Mono, Size) { Horizontal = HorizontalAlignment.Center });

        // With no width set, the widest line is the box: 24 pixels for "aaaa" leave 12 beside
        // "bb", half of which is one advance.
        Assert.Equal([0f, Advance], layout.Lines.ToArray().Select(line => line.X));
        Assert.Equal(4 * Advance, layout.Size.X);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Baselines_are_the_fonts_line_height_apart_times_the_spacing(float spacing)
    {
        layout.Build("a\nb\nc", new TextStyle(Mono, Size) { LineSpacing = spacing });

        var lineHeight = (Mono.Ascent + Mono.Descent + Mono.LineGap) * Size / 1000f * spacing;
        var baselines = layout.Lines.ToArray().Select(line => line.Baseline).ToArray();
        // Baselines are rounded to whole pixels one by one, so their distance may differ a little
        // from the exact one.
        Assert.Equal(MathF.Round(2 * lineHeight), baselines[2] - baselines[0], 0.5f);
        // Three lines have two steps between them. The line gap and the spacing count only in
        // those steps, not above the first line or below the last.
        Assert.Equal(((Mono.Ascent + Mono.Descent) * Size / 1000f) + (2 * lineHeight), layout.Size.Y, 0.01f);
    }

    [Fact]
    public void An_empty_text_has_no_lines_no_quads_and_no_size()
    {
        // Built first so that lines, quads or a size left over from an earlier text would be
        // noticed.
        layout.Build("abc", new TextStyle(Mono, Size));
        layout.Build("", new TextStyle(Mono, Size));

        Assert.Equal((0, 0, Vector2.Zero), (layout.Lines.Length, layout.Quads.Length, layout.Size));
    }

    [Fact]
    public void A_style_without_a_font_or_size_is_refused()
    {
        // The default style lacks both font and size; the next one has a font, so its size alone
        // must be refused.
        Assert.Throws<ArgumentException>(() => layout.Build("a", default));
        Assert.Throws<ArgumentException>(() => layout.Build("a", new TextStyle(Mono, 0)));
    }

    /// <summary>
    /// A line's Start and Length refer to the source text. Trimming the end drops break spaces, so
    /// the expected strings need not contain them.
    /// </summary>
    private string[] Texts(string text) =>
        [.. layout.Lines.ToArray().Select(line => text.Substring(line.Start, line.Length).TrimEnd())];
}
