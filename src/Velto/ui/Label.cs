namespace Velto;

/// <summary>
/// Text in the widget's rectangle: shaped with font fallback, so that Thai and Latin mix in one label, aligned in
/// the rectangle and, with <see cref="Wrap"/>, broken into lines at its width. Glyphs are rasterised at the screen's
/// pixel size, so that text stays sharp at any window size. The layout is rebuilt only when something it depends on
/// changes.
/// </summary>
public sealed class Label : Widget
{
    private TextLayout? layout;
    private string text = "";
    private Font? font;
    private int fontSize = 24;
    private HorizontalAlignment alignment;
    private VerticalAlignment vertical;
    private bool wrap = true;
    private float spacing = 1;
    private (int Width, int Height, float PixelSize) laidOutFor;
    private bool isStale = true;

    [Authored]
    public string Text
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    /// <summary>The font tried first; null is the system's default. Characters it lacks come from the fallback fonts.</summary>
    [Authored]
    public Font? Font
    {
        get => font;
        set => Change(ref font, value);
    }

    /// <summary>In units per em.</summary>
    [Authored]
    public int FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(value, 1));
    }

    [Authored]
    public HorizontalAlignment Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    [Authored]
    public VerticalAlignment VerticalAlignment
    {
        get => vertical;
        set => Change(ref vertical, value);
    }

    /// <summary>Whether lines break at the widget's width; otherwise they run as long as they are.</summary>
    [Authored]
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    [Authored]
    public float LineSpacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    /// <summary>The size of the text as last laid out, in units.</summary>
    public Vector2 PrintedSize { get; private set; }

    internal override void Prepare(UIRoot root)
    {
        var pixelSize = root.PixelSize;
        if (!isStale && laidOutFor == (Width, Height, pixelSize) && layout?.Atlas == root.Glyphs)
            return;

        if (layout?.Atlas != root.Glyphs)
        {
            layout?.Dispose();
            layout = new TextLayout(root.Glyphs);
        }

        var style = new TextStyle(font.IfAlive() ?? SystemFonts.Default, Math.Max(1, (int)MathF.Round(fontSize * pixelSize)))
        {
            Width = wrap ? Width * pixelSize : 0,
            Height = Height * pixelSize,
            Horizontal = alignment,
            Vertical = vertical,
            LineSpacing = spacing,
        };
        layout.Build(text, style);
        PrintedSize = layout.Size / pixelSize;
        (laidOutFor, isStale) = ((Width, Height, pixelSize), false);
    }

    internal override void Fill(QuadBatch batch, UIRoot root)
    {
        if (layout is null || layout.Quads.IsEmpty)
            return;

        var pixelSize = laidOutFor.PixelSize;
        var rect = LocalRect;
        // Unwrapped lines align among themselves; the block then aligns in the rectangle.
        var shift = wrap ? 0 : alignment switch
        {
            HorizontalAlignment.Center => ((Width * pixelSize) - layout.Size.X) / 2,
            HorizontalAlignment.Right => (Width * pixelSize) - layout.Size.X,
            _ => 0,
        };
        var (left, top) = (rect.X + (MathF.Round(shift) / pixelSize), rect.Max.Y);
        var texture = root.GlyphTexture;
        var (atlasWidth, atlasHeight) = ((float)texture.Width, (float)texture.Height);
        var color = DrawColor;
        ref readonly var toWorld = ref Transform.LocalToWorld;
        foreach (var quad in layout.Quads)
        {
            var screen = quad.Screen;
            var local = new Rect(left + (screen.X / pixelSize), top - ((screen.Y + screen.Height) / pixelSize),
                screen.Width / pixelSize, screen.Height / pixelSize);
            // The atlas counts rows from the top; the texture from the bottom.
            var source = quad.Source;
            var uv = new Rect(source.X / atlasWidth, 1 - ((source.Y + source.Height) / atlasHeight),
                source.Width / atlasWidth, source.Height / atlasHeight);
            batch.AddRect(texture, toWorld, local, uv, color);
        }
    }

    /// <summary>The layout's shaping buffers are native, and go with the label.</summary>
    protected override void OnDestroy()
    {
        layout?.Dispose();
        layout = null;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        isStale = true;
    }
}
