/*
 * Paints the board, the card sides and the scratch card's two layers with Skia and returns them as
 * PNG bytes. Each public method hands a painting callback to Draw, which owns the surface, runs
 * the callback once and encodes the result. Later strokes cover earlier ones, so the order inside
 * a callback matters. Patterns that look scattered come from remainders and not from random
 * numbers, so they repeat on each run.
 */
using SkiaSharp;

/// <summary>The tables' pictures, drawn in code.</summary>
internal static class Pictures
{
    /// <summary>
    /// The canvas belongs to the surface, which is released on return, so paint must not keep it.
    /// Areas left unpainted stay transparent.
    /// </summary>
    private static byte[] Draw(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The board's top: warm wood with 15 by 15 lines where the grid's points lie, and five star points.</summary>
    public static byte[] Board() => Draw(512, 512, canvas =>
    {
        using var wood = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(512, 512),
                [new SKColor(0xE8, 0xB8, 0x6D), new SKColor(0xD9, 0x9F, 0x55)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 512, 512, wood);
        using var grain = new SKPaint { Color = new SKColor(0xB8, 0x7F, 0x3E, 40), StrokeWidth = 2, IsAntialias = true };
        // The remainder less 5 tilts each line by -5 to 5 pixels: y = 6 gives 42 % 11 - 5 = 4, so
        // that line ends at 10.
        for (var y = 6; y < 512; y += 14)
            canvas.DrawLine(0, y, 512, y + ((y * 7) % 11) - 5, grain);
        using var line = new SKPaint { Color = new SKColor(0x3B, 0x24, 0x12), StrokeWidth = 2, IsAntialias = true };
        // Turns a grid index into pixels by way of table units: the first point is 0.0267 from the
        // edge and the rest are 0.0476 apart. Index 0 lands at 19, 7 at 256 and 14 at 493, so the
        // margins match.
        float At(int i) => (0.0267f + (i * 0.0476f)) / Models.TableSize * 512;
        for (var i = 0; i < 15; i++)
        {
            canvas.DrawLine(At(i), At(0), At(i), At(14), line);
            canvas.DrawLine(At(0), At(i), At(14), At(i), line);
        }

        using var star = new SKPaint { Color = line.Color, IsAntialias = true };
        foreach (var (x, y) in new[] { (3, 3), (11, 3), (7, 7), (3, 11), (11, 11) })
            canvas.DrawCircle(At(x), At(y), 5, star);
    });

    public static byte[] CardBack() => Draw(256, 360, canvas =>
    {
        canvas.Clear(SKColors.White);
        using var fill = new SKPaint { Color = new SKColor(0x2A, 0x35, 0x56), IsAntialias = true };
        canvas.DrawRoundRect(10, 10, 236, 340, 14, 14, fill);
        using var lattice = new SKPaint { Color = new SKColor(0xF2, 0xB8, 0x4B), StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
        // Two mirrored sets of 45° lines, 28 pixels apart. The range starts and ends well outside
        // the card so that the slanted lines fill its corners; the canvas cuts off the rest.
        for (var i = -360; i < 360; i += 28)
        {
            canvas.DrawLine(20 + i, 20, 20 + i + 320, 340, lattice);
            canvas.DrawLine(236 - i, 20, 236 - i - 320, 340, lattice);
        }

        using var edge = new SKPaint { Color = SKColors.White, StrokeWidth = 10, Style = SKPaintStyle.Stroke };
        // Drawn last so that the white border lies over the lattice, 5 pixels to each side of the
        // field's edge.
        canvas.DrawRoundRect(10, 10, 236, 340, 14, 14, edge);
    });

    /// <summary>A face: the ace of hearts, or the blank face that shows until the loaded one comes.</summary>
    public static byte[] CardFace(bool ace) => Draw(256, 360, canvas =>
    {
        canvas.Clear(new SKColor(0xFB, 0xF8, 0xF0));
        // Leaves only the callback; Draw still encodes the plain background as the blank face.
        if (!ace)
            return;
        using var red = new SKPaint { Color = new SKColor(0xD2, 0x2F, 0x3A), IsAntialias = true };
        using var heart = SKPath.ParseSvgPathData("M128 250 C40 190 60 110 128 150 C196 110 216 190 128 250 Z");
        canvas.DrawPath(heart, red);
        using var font = new SKFont(SKTypeface.Default, 56);
        canvas.DrawText("A", 22, 70, SKTextAlign.Left, font, red);
        canvas.Save();
        // A half turn about the card's centre puts the same letter upside down in the opposite
        // corner. Save and Restore keep the turn from later drawing.
        canvas.RotateDegrees(180, 128, 180);
        canvas.DrawText("A", 22, 70, SKTextAlign.Left, font, red);
        canvas.Restore();
    });

    /// <summary>The scratch card's silver cover, and the prize under it.</summary>
    public static byte[] Cover() => Draw(200, 120, canvas =>
    {
        using var silver = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(200, 120),
                [new SKColor(0xC9, 0xCE, 0xD6), new SKColor(0x8E, 0x96, 0xA3), new SKColor(0xD5, 0xD9, 0xE0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(0, 0, 200, 120, 12, 12, silver);
        using var sparkle = new SKPaint { Color = new SKColor(255, 255, 255, 90), IsAntialias = true };
        for (var i = 0; i < 40; i++)
            canvas.DrawCircle((i * 53) % 200, (i * 37) % 120, 1.5f + (i % 3), sparkle);
    });

    /// <summary>
    /// Has the same size and corner radius as Cover, so the cover fits over it exactly.
    /// </summary>
    public static byte[] Prize() => Draw(200, 120, canvas =>
    {
        using var gold = new SKPaint { Color = new SKColor(0xF2, 0xB8, 0x4B), IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 200, 120, 12, 12, gold);
        using var ink = new SKPaint { Color = new SKColor(0x14, 0x1B, 0x2D), IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 44) { Embolden = true };
        // Centred on x = 100, but 76 is the text's baseline, which is why it lies below the middle
        // at 60.
        canvas.DrawText("x 500", 100, 76, SKTextAlign.Center, font, ink);
        using var star = new SKPaint { Color = new SKColor(0xFF, 0xF4, 0xD0), IsAntialias = true };
        canvas.DrawCircle(24, 24, 8, star);
        canvas.DrawCircle(176, 96, 8, star);
    });
}
