/*
 * Holds a colour as four floats and parses hex text by packing it into one 32-bit number, red in
 * the top byte, then scaling each byte to a channel.
 */
using System.Globalization;

namespace Velto;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (text is not ['#', ..] || text.Length is not (7 or 9)
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Six digits get an opaque alpha: "#FF8000" becomes 0xFF8000FF, so G is 128 / 255.
        var rgba = text.Length == 7 ? (bits << 8) | 0xFF : bits;
        color = new Color(Channel(24), Channel(16), Channel(8), Channel(0));
        return true;

        float Channel(int shift) => ((rgba >> shift) & 0xFF) / 255f;
    }
}
