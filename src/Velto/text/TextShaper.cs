using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using HarfBuzzBuffer = HarfBuzzSharp.Buffer;

namespace Velto;

/// <summary>
/// One glyph of shaped text at the size it was shaped for, in pixels: the advance moves the pen to the right, the
/// offset moves the glyph from the pen, y down. <see cref="Cluster"/> is the index in the text of the first
/// character that the glyph shows. A line break shapes to one glyph of id 0 and no advance, over its "\n".
/// </summary>
public readonly record struct ShapedGlyph(Font Font, uint Glyph, int Cluster, float Advance, Vector2 Offset);

/// <summary>
/// Turns text into positioned glyphs. The text is split into runs, each of one font and one script: every character
/// cluster takes the first font that covers all of it, the text's own font first and then
/// <see cref="SystemFonts.Fallback"/>; spaces, digits and punctuation stay in the run they are in when its font has
/// them; combining marks never leave their base. Each run is shaped by HarfBuzz with its script and direction, and
/// with the whole text as context. Runs keep the text's order: right-to-left runs come out mirrored within
/// themselves only. Once its buffers have grown to the text, shaping allocates nothing. A shaper serves one thread
/// at a time.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private static readonly Feature[] NoFeatures = [];
    private static readonly UnicodeFunctions Unicode = UnicodeFunctions.Default;

    /// <summary>Scripts by character, as tags, 0 until asked. A race between threads writes the same value twice.</summary>
    private static readonly uint[] Scripts = new uint[0x10000];

    /// <summary>Native, and freed only by <see cref="Dispose"/>: the wrapper gives nothing back when it is collected.</summary>
    private readonly HarfBuzzBuffer buffer = new();

    private ShapedGlyph[] glyphs = new ShapedGlyph[64];
    private int count;

    public ReadOnlySpan<ShapedGlyph> Glyphs => glyphs.AsSpan(0, count);

    /// <summary>The largest ascent of the fonts in the text, in pixels.</summary>
    public float Ascent { get; private set; }

    /// <summary>The largest descent of the fonts in the text, in pixels, as a positive distance.</summary>
    public float Descent { get; private set; }

    /// <summary>The distance between two baselines that keeps every font of the text clear of the next line.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Frees the native buffer; the shaper is not used again.</summary>
    public void Dispose() => buffer.Dispose();

    /// <summary>Shapes a text in a font at a size in pixels per em, replacing the previous result.</summary>
    public void Shape(ReadOnlySpan<char> text, Font font, float size)
    {
        count = 0;
        (Ascent, Descent, LineHeight) = (0, 0, 0);
        TakeMetrics(font, size);

        var run = new Run(0, font, Script.Common);
        for (var at = 0; at < text.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(text[at..]);
            var cluster = text.Slice(at, length);
            if (cluster[0] is '\n' or '\r')
            {
                ShapeRun(text, run, at, size);
                if (cluster.IndexOf('\n') is var newline and >= 0)
                    Add(new ShapedGlyph(font, 0, at + newline, 0, Vector2.Zero));
                at += length;
                run = new Run(at, font, Script.Common);
                continue;
            }

            var script = ScriptOf(cluster);
            var clusterFont = FontFor(cluster, font, at > run.Start ? run.Font : null, script == Script.Common);
            var sameScript = script == run.Script || script == Script.Common || run.Script == Script.Common;
            if (at == run.Start)
                run = new Run(at, clusterFont, script);
            else if (clusterFont != run.Font || !sameScript)
            {
                ShapeRun(text, run, at, size);
                run = new Run(at, clusterFont, script);
            }
            else if (run.Script == Script.Common)
                run = run with { Script = script };

            at += length;
        }

        ShapeRun(text, run, text.Length, size);
    }

    private void ShapeRun(ReadOnlySpan<char> text, Run run, int end, float size)
    {
        if (end <= run.Start)
            return;

        buffer.ClearContents();
        buffer.AddUtf16(text, run.Start, end - run.Start);
        if (run.Script != Script.Common)
            buffer.Script = run.Script;
        buffer.GuessSegmentProperties();
        run.Font.Shaper.Shape(buffer, NoFeatures);
        TakeMetrics(run.Font, size);

        var scale = size / run.Font.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var position = positions[i];
            var offset = new Vector2(position.XOffset * scale, -position.YOffset * scale);
            Add(new ShapedGlyph(run.Font, infos[i].Codepoint, (int)infos[i].Cluster, position.XAdvance * scale, offset));
        }
    }

    /// <summary>The run's font for a shared character when it has one; else the first font that covers the cluster.</summary>
    private static Font FontFor(ReadOnlySpan<char> cluster, Font font, Font? runFont, bool shared)
    {
        if (shared && runFont is not null && Covers(runFont, cluster))
            return runFont;
        if (Covers(font, cluster))
            return font;
        foreach (var fallback in SystemFonts.FallbackArray)
        {
            if (Covers(fallback, cluster))
                return fallback;
        }

        // No font has the whole cluster: the one with its base character at least draws that.
        Rune.DecodeFromUtf16(cluster, out var rune, out _);
        var first = rune.Value;
        if (font.Covers(first))
            return font;
        foreach (var fallback in SystemFonts.FallbackArray)
        {
            if (fallback.Covers(first))
                return fallback;
        }

        return font;
    }

    private static bool Covers(Font font, ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            // Joiners and variation selectors steer shaping; a font need not have glyphs of its own for them.
            if (Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format && rune.Value is not (>= 0xFE00 and <= 0xFE0F)
                && !font.Covers(rune.Value))
                return false;
        }

        return true;
    }

    private static Script ScriptOf(ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            var script = ScriptOf(rune.Value);
            if (script != Script.Common && script != Script.Inherited && script != Script.Unknown)
                return script;
        }

        return Script.Common;
    }

    /// <summary>The script of a character, remembered for the basic multilingual plane: asking is a native call.</summary>
    private static Script ScriptOf(int codepoint)
    {
        if (codepoint >= Scripts.Length)
            return Unicode.GetScript(codepoint);

        ref var known = ref Scripts[codepoint];
        if (known == 0)
            known = Unicode.GetScript(codepoint);
        return known;
    }

    private void TakeMetrics(Font font, float size)
    {
        var scale = size / font.UnitsPerEm;
        Ascent = MathF.Max(Ascent, font.Ascent * scale);
        Descent = MathF.Max(Descent, font.Descent * scale);
        LineHeight = MathF.Max(LineHeight, (font.Ascent + font.Descent + font.LineGap) * scale);
        LineHeight = MathF.Max(LineHeight, Ascent + Descent);
    }

    private void Add(ShapedGlyph glyph)
    {
        if (count == glyphs.Length)
            Array.Resize(ref glyphs, count * 2);
        glyphs[count++] = glyph;
    }

    private readonly record struct Run(int Start, Font Font, Script Script);
}
