namespace Velto;

/// <summary>
/// A text laid out in its box: shaped, broken into lines, aligned, and turned into one quad per glyph with ink, its
/// picture in <see cref="Atlas"/>. Positions are pixels from the box's top-left corner, y down, with every glyph
/// and baseline on whole pixels. A layout keeps its buffers, so building it again with a text whose glyphs are all
/// in the atlas allocates nothing. One thread at a time. Its shaping buffers are native: whoever makes a layout
/// disposes it.
/// </summary>
public sealed class TextLayout(GlyphAtlas atlas) : IDisposable
{
    private readonly TextShaper shaper = new();
    private GlyphQuad[] quads = new GlyphQuad[64];
    private TextLine[] lines = new TextLine[4];
    private int[] lineEnds = new int[4];
    private int quadCount, lineCount;

    public GlyphAtlas Atlas => atlas;

    public ReadOnlySpan<GlyphQuad> Quads => quads.AsSpan(0, quadCount);

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>The width of the widest line and the height from the first line's ascent to the last one's descent.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The distance between two baselines, line spacing included.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Frees the shaping buffers; the layout is not used again.</summary>
    public void Dispose() => shaper.Dispose();

    /// <summary>Lays out a text, replacing what the layout held. An empty text has no lines.</summary>
    public void Build(ReadOnlySpan<char> text, in TextStyle style)
    {
        if (style.Font is null || style.Size <= 0)
            throw new ArgumentException($"A text style needs a font and a size above 0, not {style.Size}.", nameof(style));

        (quadCount, lineCount) = (0, 0);
        if (text.IsEmpty)
        {
            (Size, LineHeight) = (Vector2.Zero, 0);
            return;
        }

        shaper.Shape(text, style.Font, style.Size);
        LineHeight = shaper.LineHeight * style.LineSpacing;
        BreakLines(text, style.Width);
        Align(style);
        MakeQuads(text, style);
    }

    /// <summary>Greedy: each line takes as much as fits, and ends at its last place to break.</summary>
    private void BreakLines(ReadOnlySpan<char> text, float width)
    {
        var glyphs = shaper.Glyphs;
        var (lineStart, lastBreak) = (0, -1);
        var (x, xAtBreak) = (0f, 0f);
        for (var at = 0; at < glyphs.Length;)
        {
            var cluster = glyphs[at].Cluster;
            var (next, advance) = (at, 0f);
            for (; next < glyphs.Length && glyphs[next].Cluster == cluster; next++)
                advance += glyphs[next].Advance;

            if (text[cluster] == '\n')
            {
                EndLine(text, lineStart, next);
                (lineStart, lastBreak, x, at) = (next, -1, 0, next);
                continue;
            }

            if (at > lineStart && LineBreaks.AllowsBreakBefore(text, cluster))
                (lastBreak, xAtBreak) = (at, x);

            while (width > 0 && at > lineStart && x + advance > width && !LineBreaks.IsSpace(text[cluster]))
            {
                var end = lastBreak > lineStart ? lastBreak : at;
                x -= end == at ? x : xAtBreak;
                EndLine(text, lineStart, end);
                (lineStart, lastBreak) = (end, -1);
            }

            x += advance;
            at = next;
        }

        if (lineStart < glyphs.Length || lineCount == 0 || text[^1] == '\n')
            EndLine(text, lineStart, glyphs.Length);
    }

    /// <summary>Records the line of glyphs [start, end), measured without the spaces it ends in.</summary>
    private void EndLine(ReadOnlySpan<char> text, int start, int end)
    {
        var glyphs = shaper.Glyphs;
        var first = start < glyphs.Length ? glyphs[start].Cluster : text.Length;
        var after = end < glyphs.Length ? glyphs[end].Cluster : text.Length;
        var width = 0f;
        for (var (i, inked) = (start, 0f); i < end; i++)
        {
            var character = text[glyphs[i].Cluster];
            if (character == '\n')
                continue;
            inked += glyphs[i].Advance;
            if (!LineBreaks.IsSpace(character))
                width = inked;
        }

        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lineCount * 2);
            Array.Resize(ref lineEnds, lineCount * 2);
        }

        lineEnds[lineCount] = end;
        lines[lineCount++] = new TextLine(first, after - first, 0, 0, width);
    }

    private void Align(in TextStyle style)
    {
        var widest = 0f;
        foreach (var line in Lines)
            widest = MathF.Max(widest, line.Width);
        var height = shaper.Ascent + shaper.Descent + ((lineCount - 1) * LineHeight);
        Size = new Vector2(widest, height);

        var (boxWidth, boxHeight) = (style.Width > 0 ? style.Width : widest, style.Height > 0 ? style.Height : height);
        var top = style.Vertical switch
        {
            VerticalAlignment.Middle => (boxHeight - height) / 2,
            VerticalAlignment.Bottom => boxHeight - height,
            _ => 0,
        };

        for (var i = 0; i < lineCount; i++)
        {
            var line = lines[i];
            var x = style.Horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) / 2,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => 0,
            };
            lines[i] = line with { X = MathF.Round(x), Baseline = MathF.Round(top + shaper.Ascent + (i * LineHeight)) };
        }
    }

    private void MakeQuads(ReadOnlySpan<char> text, in TextStyle style)
    {
        var glyphs = shaper.Glyphs;
        var at = 0;
        for (var i = 0; i < lineCount; i++)
        {
            var (line, pen) = (lines[i], lines[i].X);
            for (; at < lineEnds[i]; at++)
            {
                var glyph = glyphs[at];
                if (text[glyph.Cluster] == '\n')
                    continue;

                var picture = atlas.Get(glyph.Font, glyph.Glyph, style.Size);
                if (!picture.IsEmpty)
                {
                    var origin = new Vector2(MathF.Round(pen + glyph.Offset.X), MathF.Round(line.Baseline + glyph.Offset.Y));
                    var (corner, source) = (origin + picture.Bearing, picture.Source);
                    AddQuad(new GlyphQuad(new Rect(corner.X, corner.Y, source.Width, source.Height), source, style.Color,
                        glyph.Cluster));
                }

                pen += glyph.Advance;
            }
        }
    }

    private void AddQuad(GlyphQuad quad)
    {
        if (quadCount == quads.Length)
            Array.Resize(ref quads, quadCount * 2);
        quads[quadCount++] = quad;
    }
}
