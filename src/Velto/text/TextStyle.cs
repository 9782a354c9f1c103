namespace Velto;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>
/// How a text is laid out: its font and size in pixels per em, its colour, and the box it is laid out in. A width of
/// 0 lets lines run as long as they are, and aligns them to the widest; a positive width also wraps them. A height
/// of 0 is the text's own, so that vertical alignment has nothing to move.
/// </summary>
public readonly record struct TextStyle(Font Font, int Size)
{
    public Color Color { get; init; } = Color.White;

    public float Width { get; init; }

    public float Height { get; init; }

    /// <summary>The distance between baselines as a multiple of the fonts' own.</summary>
    public float LineSpacing { get; init; } = 1;

    public HorizontalAlignment Horizontal { get; init; }

    public VerticalAlignment Vertical { get; init; }
}
