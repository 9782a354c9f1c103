using SkiaSharp;

namespace LobbyArt;

/// <summary>The plain shapes of the lobby: backgrounds, panels, buttons, bars and knobs, white where they are tinted.</summary>
internal static class Shapes
{
    /// <summary>The screen's backdrop: night blue, darker at the bottom, with a dusk glow behind the top centre.</summary>
    public static void Backdrop(SKCanvas canvas, SKRect area)
    {
        using var fill = Paint();
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
            [SKColor.Parse("#222C4A"), Palette.Ink, SKColor.Parse("#0E1322")], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(area, fill);
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(area.MidX, area.Top + (area.Height * 0.28f)),
            area.Width * 0.55f, [SKColor.Parse("#5A4A9A").WithAlpha(90), SKColors.Transparent], SKShaderTileMode.Clamp);
        canvas.DrawRect(area, fill);
    }

    /// <summary>A soft round light, white in the middle and clear at the rim.</summary>
    public static void Glow(SKCanvas canvas, SKRect area)
    {
        using var fill = Paint();
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(area.MidX, area.MidY), area.Width / 2,
            [SKColors.White, SKColors.White.WithAlpha(70), SKColors.Transparent], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(area, fill);
    }

    /// <summary>A flat rounded rectangle.</summary>
    public static Action<SKCanvas, SKRect> Rounded(float radius) => (canvas, area) =>
    {
        using var fill = Paint();
        canvas.DrawRoundRect(Inset(area, 1), radius, radius, fill);
    };

    /// <summary>The outline of a rounded rectangle, for focus rings and fields.</summary>
    public static Action<SKCanvas, SKRect> Outline(float radius, float width) => (canvas, area) =>
    {
        using var line = Paint();
        line.Style = SKPaintStyle.Stroke;
        line.StrokeWidth = width;
        canvas.DrawRoundRect(Inset(area, 1 + (width / 2)), radius, radius, line);
    };

    /// <summary>
    /// A raised button: light at the top, a little darker below, on a darker lip that shows its thickness. Tinted, it
    /// keeps this shading in the tint's colour.
    /// </summary>
    public static void Button(SKCanvas canvas, SKRect area)
    {
        const float Radius = 20, Lip = 6;
        var face = Inset(area, 1);
        using var fill = Paint();
        fill.Color = SKColor.Parse("#8C8C8C");
        canvas.DrawRoundRect(face, Radius, Radius, fill);
        var top = face with { Bottom = face.Bottom - Lip };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Bottom),
            [SKColors.White, SKColor.Parse("#E2E2E2")], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(top, Radius, Radius, fill);
        using var shine = Paint();
        shine.Style = SKPaintStyle.Stroke;
        shine.StrokeWidth = 2;
        shine.Color = SKColors.White.WithAlpha(200);
        canvas.DrawRoundRect(Inset(top, 2), Radius - 2, Radius - 2, shine);
    }

    /// <summary>A gloss for cards: white at the top fading out halfway down.</summary>
    public static void Gloss(SKCanvas canvas, SKRect area)
    {
        using var fill = Paint();
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
            [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], [0, 0.6f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(Inset(area, 1), 16, 16, fill);
    }

    /// <summary>A soft shadow of a rounded rectangle, to lie under panels and cards.</summary>
    public static void Shadow(SKCanvas canvas, SKRect area)
    {
        using var fill = Paint();
        fill.Color = SKColors.Black.WithAlpha(150);
        fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
        canvas.DrawRoundRect(Inset(area, 26), 14, 14, fill);
    }

    /// <summary>A slider's knob: a white disc with a faint shade at its rim and a soft shadow under it.</summary>
    public static void Knob(SKCanvas canvas, SKRect area)
    {
        var centre = new SKPoint(area.MidX, area.MidY - 2);
        var radius = (area.Width / 2) - 8;
        using var shadow = Paint();
        shadow.Color = SKColors.Black.WithAlpha(110);
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawCircle(centre.X, centre.Y + 4, radius, shadow);
        using var fill = Paint();
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X, centre.Y - (radius / 3)), radius * 1.3f,
            [SKColors.White, SKColor.Parse("#DCDCDC")], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, fill);
    }

    /// <summary>A flat disc.</summary>
    public static void Disc(SKCanvas canvas, SKRect area)
    {
        using var fill = Paint();
        canvas.DrawCircle(area.MidX, area.MidY, (area.Width / 2) - 1, fill);
    }

    public static SKPaint Paint() => new() { IsAntialias = true, Color = SKColors.White };

    public static SKRect Inset(SKRect area, float by) => SKRect.Inflate(area, -by, -by);
}
