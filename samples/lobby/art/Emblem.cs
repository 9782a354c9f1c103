/*
 * Paints the emblem from back to front: halo, petals in pairs from the outside in, then two water
 * lines. Every petal stands on one shared foot point and is built upright by Petal, then turned
 * about that foot by the canvas. Sizes are given for a width of 200 and multiplied by scale.
 */
using SkiaSharp;

namespace LobbyArt;

/// <summary>The lobby's emblem: a golden lotus of five petals over a soft halo, drawn in its own colours.</summary>
internal static class Emblem
{
    public static void Lotus(SKCanvas canvas, SKRect area)
    {
        // The foot lies 22 pixels above the bottom edge, a distance that is not scaled. At scale 1
        // the lower water line reaches 18 + 2.5 = 20.5 below the foot, just inside it.
        var (x, baseY) = (area.MidX, area.Bottom - 22);
        var scale = area.Width / 200;
        using var halo = Shapes.Paint();
        halo.Shader = SKShader.CreateRadialGradient(new SKPoint(x, baseY - (50 * scale)), 95 * scale,
            [Palette.Gold.WithAlpha(90), Palette.Gold.WithAlpha(0)], SKShaderTileMode.Clamp);
        // The gradient ends at alpha 0 and clamps, so filling the whole rectangle leaves
        // everything beyond the radius clear.
        canvas.DrawRect(area, halo);

        // Outer petals first, so that the inner ones lie over them.
        (float Angle, float Length, float Width, SKColor Light, SKColor Dark)[] petals =
        [
            (-62, 70, 30, Palette.GoldDeep, SKColor.Parse("#8E5E14")),
            (62, 70, 30, Palette.GoldDeep, SKColor.Parse("#8E5E14")),
            (-30, 90, 36, Palette.Gold, Palette.GoldDeep),
            (30, 90, 36, Palette.Gold, Palette.GoldDeep),
            (0, 108, 40, SKColor.Parse("#FFE3A0"), Palette.Gold),
        ];
        foreach (var (angle, length, width, light, dark) in petals)
        {
            canvas.Save();
            // Path, gradient and vein all use upright coordinates, so this one rotation must come
            // before they are drawn; Restore keeps it from adding to the next petal's.
            canvas.RotateDegrees(angle, x, baseY);
            using var petal = Petal(x, baseY, length * scale, width * scale);
            using var fill = Shapes.Paint();
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x, baseY - (length * scale)), new SKPoint(x, baseY),
                [light, dark], SKShaderTileMode.Clamp);
            canvas.DrawPath(petal, fill);
            using var vein = Shapes.Paint();
            vein.Style = SKPaintStyle.Stroke;
            vein.StrokeWidth = 2 * scale;
            vein.Color = SKColors.White.WithAlpha(110);
            canvas.DrawLine(x, baseY - (length * scale * 0.85f), x, baseY - (length * scale * 0.25f), vein);
            canvas.Restore();
        }

        using var water = Shapes.Paint();
        water.Style = SKPaintStyle.Stroke;
        water.StrokeWidth = 5 * scale;
        water.StrokeCap = SKStrokeCap.Round;
        water.Color = Palette.Jade;
        canvas.DrawLine(x - (70 * scale), baseY + (8 * scale), x + (70 * scale), baseY + (8 * scale), water);
        water.Color = Palette.Jade.WithAlpha(140);
        canvas.DrawLine(x - (44 * scale), baseY + (18 * scale), x + (44 * scale), baseY + (18 * scale), water);
    }

    /// <summary>A petal standing on (x, baseY): pointed at its tip, round at its foot.</summary>
    private static SKPath Petal(float x, float baseY, float length, float width)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x, baseY);
        // The control points pull each side out to about 0.59 of width, so a width of 40 gives a
        // petal some 47 across. The second curve mirrors the first.
        path.CubicTo(x - width, baseY - (length * 0.3f), x - (width * 0.55f), baseY - (length * 0.8f), x, baseY - length);
        path.CubicTo(x + (width * 0.55f), baseY - (length * 0.8f), x + width, baseY - (length * 0.3f), x, baseY);
        path.Close();
        return path.Detach();
    }
}
