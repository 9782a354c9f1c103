/*
 * Draws each icon as a plain function of the canvas in 96-unit coordinates, which On wraps into
 * the canvas-and-rectangle form that an atlas picture needs. The small helpers at the end supply
 * the paints and paths, and their callers dispose of them. Order matters within an icon: a cut
 * erases whatever is already there, so it follows the shapes it pierces.
 */
using SkiaSharp;

namespace LobbyArt;

/// <summary>
/// The lobby's icons, white on clear, drawn on a grid of 96 x 96 and scaled to the rectangle they are given. Holes
/// are cut with the clear blend mode, so that a tinted icon shows what lies behind it through them.
/// </summary>
internal static class Icons
{
    private const float Grid = 96;

    /// <summary>
    /// Moves to the rectangle's corner before scaling, so that the offset stays in pixels. A
    /// 64-pixel icon gets a scale of 2/3, which puts grid point 48 at 32. Save and Restore keep the
    /// transform from reaching later drawing.
    /// </summary>
    public static Action<SKCanvas, SKRect> On(Action<SKCanvas> draw) => (canvas, area) =>
    {
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / Grid, area.Height / Grid);
        draw(canvas);
        canvas.Restore();
    };

    /// <summary>Two playing cards fanned out, a diamond cut into the front one.</summary>
    public static void Cards(SKCanvas canvas)
    {
        using var fill = Shapes.Paint();
        canvas.Save();
        canvas.RotateDegrees(-14, 48, 80);
        fill.Color = SKColors.White.WithAlpha(150);
        canvas.DrawRoundRect(SKRect.Create(22, 14, 40, 58), 7, 7, fill);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(12, 48, 80);
        fill.Color = SKColors.White;
        canvas.DrawRoundRect(SKRect.Create(36, 14, 40, 58), 7, 7, fill);
        // Centred on the front card, 36 + 20 and 14 + 29, and drawn under the same rotation, so it
        // tilts with the card. The cut also goes through the back card where the two overlap.
        using var diamond = Diamond(56, 43, 11, 16);
        using var cut = Cut();
        canvas.DrawPath(diamond, cut);
        canvas.Restore();
    }

    /// <summary>A board of four by four squares in a frame.</summary>
    public static void Board(SKCanvas canvas)
    {
        using var line = Stroke(5);
        canvas.DrawRoundRect(SKRect.Create(14, 14, 68, 68), 9, 9, line);
        using var fill = Shapes.Paint();
        for (var row = 0; row < 4; row++)
        {
            // Odd rows start one column in, which gives the chequer: row 1 fills columns 1 and 3,
            // at x 34 and 62. The squares span 20 to 76, clear of the frame's inner edge at 16.5.
            for (var column = row % 2; column < 4; column += 2)
                canvas.DrawRect(SKRect.Create(20 + (column * 14), 20 + (row * 14), 14, 14), fill);
        }
    }

    /// <summary>A fish swimming right, with its eye cut out and two bubbles.</summary>
    public static void Fish(SKCanvas canvas)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(16, 50);
        body.CubicTo(30, 22, 62, 20, 80, 48);
        body.CubicTo(62, 76, 30, 74, 16, 50);
        body.Close();
        using var tail = new SKPathBuilder();
        tail.MoveTo(26, 50);
        tail.LineTo(6, 34);
        tail.LineTo(10, 50);
        tail.LineTo(6, 66);
        tail.Close();
        using var fill = Shapes.Paint();
        Draw(canvas, body, fill);
        // The tail overlaps the body from x 16 to 26; both are opaque white, so no seam shows.
        Draw(canvas, tail, fill);
        using var cut = Cut();
        canvas.DrawCircle(64, 44, 4.5f, cut);
        // The paint is made translucent only now, after the body and tail have used it.
        fill.Color = SKColors.White.WithAlpha(170);
        canvas.DrawCircle(84, 24, 5, fill);
        canvas.DrawCircle(74, 12, 3.5f, fill);
    }

    /// <summary>A cog wheel of eight teeth with a hole in the middle.</summary>
    public static void Gear(SKCanvas canvas)
    {
        using var fill = Shapes.Paint();
        for (var tooth = 0; tooth < 8; tooth++)
        {
            canvas.Save();
            canvas.RotateDegrees(tooth * 45, 48, 48);
            // A tooth reaches 38 from the centre and the disc 28, so 10 units stand out and the
            // tooth's rounded inner end is hidden under the disc.
            canvas.DrawRoundRect(SKRect.Create(40, 10, 16, 20), 4, 4, fill);
            canvas.Restore();
        }

        canvas.DrawCircle(48, 48, 28, fill);
        using var cut = Cut();
        canvas.DrawCircle(48, 48, 12, cut);
    }

    /// <summary>An arrow pointing left.</summary>
    public static void Back(SKCanvas canvas)
    {
        using var line = Stroke(11);
        using var path = new SKPathBuilder();
        path.MoveTo(46, 22);
        path.LineTo(20, 48);
        path.LineTo(46, 74);
        // A second contour in the same path, so head and shaft are stroked in one draw. It starts
        // just inside the arrow's tip.
        path.MoveTo(22, 48);
        path.LineTo(78, 48);
        Draw(canvas, path, line);
    }

    /// <summary>A cross.</summary>
    public static void Close(SKCanvas canvas)
    {
        using var line = Stroke(11);
        canvas.DrawLine(26, 26, 70, 70, line);
        canvas.DrawLine(70, 26, 26, 70, line);
    }

    /// <summary>Two quavers joined by a beam.</summary>
    public static void Music(SKCanvas canvas)
    {
        using var fill = Shapes.Paint();
        canvas.DrawOval(30, 70, 12, 9, fill);
        canvas.DrawOval(68, 62, 12, 9, fill);
        using var line = Stroke(7);
        // Flat ends replace the round ones Stroke sets. The stems stop at 22 and 14, within the
        // slanted beam, which covers about 17 to 31 at the left stem.
        line.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(39, 70, 39, 22, line);
        canvas.DrawLine(77, 62, 77, 14, line);
        using var beam = new SKPathBuilder();
        beam.MoveTo(36, 18);
        beam.LineTo(80, 8);
        beam.LineTo(80, 22);
        beam.LineTo(36, 32);
        beam.Close();
        Draw(canvas, beam, fill);
    }

    /// <summary>A loudspeaker with two waves.</summary>
    public static void Speaker(SKCanvas canvas)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(12, 36);
        body.LineTo(28, 36);
        body.LineTo(48, 18);
        body.LineTo(48, 78);
        body.LineTo(28, 60);
        body.LineTo(12, 60);
        body.Close();
        using var fill = Shapes.Paint();
        fill.StrokeJoin = SKStrokeJoin.Round;
        Draw(canvas, body, fill);
        using var line = Stroke(7);
        // From -50 degrees through 100, so the arc is centred on the right-hand side; false leaves
        // out the lines to the oval's centre.
        canvas.DrawArc(SKRect.Create(40, 30, 26, 36), -50, 100, false, line);
        canvas.DrawArc(SKRect.Create(40, 16, 44, 64), -50, 100, false, line);
    }

    /// <summary>A bell, for the effect sounds.</summary>
    public static void Bell(SKCanvas canvas)
    {
        using var bell = new SKPathBuilder();
        bell.MoveTo(48, 12);
        bell.CubicTo(26, 12, 24, 34, 24, 50);
        bell.LineTo(14, 70);
        bell.LineTo(82, 70);
        bell.LineTo(72, 50);
        bell.CubicTo(72, 34, 70, 12, 48, 12);
        bell.Close();
        using var fill = Shapes.Paint();
        Draw(canvas, bell, fill);
        // The clapper's top is at 72, which leaves a gap of 2 below the rim at 70.
        canvas.DrawCircle(48, 80, 8, fill);
        canvas.DrawCircle(48, 10, 5, fill);
    }

    /// <summary>A head and shoulders.</summary>
    public static void User(SKCanvas canvas)
    {
        using var fill = Shapes.Paint();
        // The head ends at 52 and the shoulders begin at 56, so a gap of 4 parts them.
        canvas.DrawCircle(48, 34, 18, fill);
        using var shoulders = new SKPathBuilder();
        shoulders.MoveTo(14, 86);
        shoulders.CubicTo(14, 60, 30, 56, 48, 56);
        shoulders.CubicTo(66, 56, 82, 60, 82, 86);
        shoulders.Close();
        Draw(canvas, shoulders, fill);
    }

    /// <summary>
    /// Snapshot leaves the builder with its caller, so only the temporary path is disposed of here.
    /// </summary>
    private static void Draw(SKCanvas canvas, SKPathBuilder shape, SKPaint paint)
    {
        using var path = shape.Snapshot();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes half sizes: 11 and 16 give a diamond 22 wide and 32 high. Detach hands the path to the
    /// caller, who disposes of it.
    /// </summary>
    private static SKPath Diamond(float x, float y, float halfWidth, float halfHeight)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x, y - halfHeight);
        path.LineTo(x + halfWidth, y);
        path.LineTo(x, y + halfHeight);
        path.LineTo(x - halfWidth, y);
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Round caps add half the width at each end, so a line of width 11 reaches 5.5 past its end
    /// points.
    /// </summary>
    private static SKPaint Stroke(float width)
    {
        var line = Shapes.Paint();
        line.Style = SKPaintStyle.Stroke;
        line.StrokeWidth = width;
        line.StrokeCap = SKStrokeCap.Round;
        line.StrokeJoin = SKStrokeJoin.Round;
        return line;
    }

    /// <summary>
    /// Clear blending sets covered pixels to transparent whatever the paint's colour, so the white
    /// from Shapes.Paint has no effect here.
    /// </summary>
    private static SKPaint Cut()
    {
        var cut = Shapes.Paint();
        cut.BlendMode = SKBlendMode.Clear;
        return cut;
    }
}
