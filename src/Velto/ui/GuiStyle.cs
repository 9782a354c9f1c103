namespace Velto;

/// <summary>How an immediate-mode label is drawn: the size of its text in screen pixels and its colour, always opaque.</summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; } = 12;

    public Color TextColor { get; set; } = Color.White;

    public Font? Font { get; set; }
}
