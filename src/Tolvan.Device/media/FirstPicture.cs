/*
 * Draws a fixed picture in memory: Make visits each pixel, takes its colour from Sky above the
 * horizon or Water below it, and packs it as opaque RGBA.
 */
using Velto;

namespace Tolvan.Device.media;

/// <summary>The picture that a new phone's gallery holds: a sunset over water, drawn pixel by pixel.</summary>
internal static class FirstPicture
{
    private const int Width = 480;
    private const int Height = 320;
    private const int Horizon = 200;

    public static Image Make()
    {
        var rgba = new byte[Width * Height * Image.BytesPerPixel];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = y < Horizon ? Sky(x, y) : Water(x, y);
                var at = ((y * Width) + x) * Image.BytesPerPixel;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (Byte(r), Byte(g), Byte(b), 255);
            }
        }

        return new Image(Width, Height, rgba);
    }

    private static (float, float, float) Sky(int x, int y)
    {
        var t = y / (float)Horizon;
        // Full strength within 12 pixels of the centre at (240, 170), fading to nothing at 72; at
        // 42 pixels it is 1.2 - 0.7 = 0.5.
        var sun = Math.Clamp(1.2f - (MathF.Sqrt(((x - 240) * (x - 240)) + ((y - 170) * (y - 170))) / 60f), 0, 1);
        return (Mix(0.25f, 1f, t) + sun, Mix(0.2f, 0.55f, t) + (sun * 0.8f), Mix(0.45f, 0.35f, t) + (sun * 0.3f));
    }

    private static (float, float, float) Water(int x, int y)
    {
        var t = (y - Horizon) / (float)(Height - Horizon);
        // The glint's half-width grows from 40 pixels at the horizon to nearly 120 at the bottom,
        // and the sine over y breaks it into stripes.
        var glint = MathF.Max(0, 1 - (MathF.Abs(x - 240) / (40 + (t * 80)))) * (0.5f + (0.5f * MathF.Sin(y * 0.9f)));
        return (Mix(0.6f, 0.1f, t) + (glint * 0.5f), Mix(0.35f, 0.12f, t) + (glint * 0.4f), Mix(0.4f, 0.3f, t) + (glint * 0.2f));
    }

    private static float Mix(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// The clamp is needed because added light passes 1: red at the sun's centre is 0.8875 + 1, too
    /// large for a byte.
    /// </summary>
    private static byte Byte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255);
}
