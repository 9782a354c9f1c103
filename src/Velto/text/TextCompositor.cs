namespace Velto;

/// <summary>
/// Draws laid-out text into an image on the processor, the way the renderer draws it on the screen: each quad's
/// atlas pixels, multiplied by its colour, over what the image holds. For looking at text without a window.
/// </summary>
public static class TextCompositor
{
    /// <summary>Draws a layout with the top-left corner of its box at a pixel of the image. Quads are clipped to it.</summary>
    public static void Draw(TextLayout layout, Image target, int left, int top)
    {
        var atlas = layout.Atlas.Image;
        foreach (var quad in layout.Quads)
        {
            var (x0, y0) = (left + (int)quad.Screen.X, top + (int)quad.Screen.Y);
            var (sourceX, sourceY) = ((int)quad.Source.X, (int)quad.Source.Y);
            for (var row = Math.Max(0, -y0); row < (int)quad.Source.Height && y0 + row < target.Height; row++)
            {
                for (var column = Math.Max(0, -x0); column < (int)quad.Source.Width && x0 + column < target.Width; column++)
                {
                    var from = (((sourceY + row) * atlas.Width) + sourceX + column) * Image.BytesPerPixel;
                    var to = (((y0 + row) * target.Width) + x0 + column) * Image.BytesPerPixel;
                    Blend(atlas.Rgba.AsSpan(from, Image.BytesPerPixel), quad.Color, target.Rgba.AsSpan(to, Image.BytesPerPixel));
                }
            }
        }
    }

    /// <summary>Source over destination, both with straight alpha.</summary>
    private static void Blend(ReadOnlySpan<byte> texel, Color color, Span<byte> pixel)
    {
        var alpha = texel[3] / 255f * color.A;
        if (alpha <= 0)
            return;

        var below = pixel[3] / 255f * (1 - alpha);
        var result = alpha + below;
        pixel[0] = Channel(texel[0] / 255f * color.R, pixel[0]);
        pixel[1] = Channel(texel[1] / 255f * color.G, pixel[1]);
        pixel[2] = Channel(texel[2] / 255f * color.B, pixel[2]);
        pixel[3] = (byte)MathF.Round(result * 255);

        byte Channel(float source, byte destination) =>
            (byte)MathF.Round(((source * alpha) + (destination / 255f * below)) / result * 255);
    }
}
