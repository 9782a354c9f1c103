namespace Velto;

public enum SpriteType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: the corners keep their size, the edges stretch one way, the centre both.</summary>
    Sliced,

    /// <summary>Only <see cref="Sprite.FillAmount"/> of the picture shows, along <see cref="Sprite.FillDirection"/>.</summary>
    Filled,
}

public enum FillDirection
{
    /// <summary>From the left, or from the right when inverted.</summary>
    Horizontal,

    /// <summary>From the bottom, or from the top when inverted.</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock, or anticlockwise when inverted.</summary>
    Radial360,
}

/// <summary>A picture of a <see cref="SpriteAtlas"/>, drawn plain, nine-sliced or partly filled.</summary>
public sealed class Sprite : Widget
{
    private static readonly Vector2[] Quadrants = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    [Authored]
    public SpriteAtlas? Atlas { get; set; }

    [Authored]
    public string SpriteName { get; set; } = "";

    [Authored]
    public SpriteType SpriteType { get; set; }

    [Authored]
    public FillDirection FillDirection { get; set; }

    /// <summary>From 0 to 1.</summary>
    [Authored]
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0, 1);
    }

    [Authored]
    public bool Invert { get; set; }

    /// <summary>Whether a sliced sprite draws its centre.</summary>
    [Authored]
    public bool FillCenter { get; set; } = true;

    private float fillAmount = 1;

    internal override void Fill(QuadBatch batch, UIRoot root)
    {
        if (Atlas.IfAlive() is not { } atlas || atlas.Texture.IfAlive() is not { } texture
            || atlas.GetSprite(SpriteName) is not { } sprite)
            return;

        var uv = new Rect(sprite.Rect.X / texture.Width, sprite.Rect.Y / texture.Height,
            sprite.Rect.Width / texture.Width, sprite.Rect.Height / texture.Height);
        var (rect, color) = (LocalRect, DrawColor);
        ref readonly var toWorld = ref Transform.LocalToWorld;
        switch (SpriteType)
        {
            case SpriteType.Sliced:
                FillSliced(batch, texture, toWorld, rect, uv, sprite, color);
                break;
            case SpriteType.Filled when FillDirection == FillDirection.Radial360:
                FillRadial(batch, texture, toWorld, rect, uv, color);
                break;
            case SpriteType.Filled:
                FillLinear(batch, texture, toWorld, rect, uv, color);
                break;
            default:
                batch.AddRect(texture, toWorld, rect, uv, color);
                break;
        }
    }

    private void FillLinear(QuadBatch batch, Texture texture, in Matrix4x4 toWorld, Rect rect, Rect uv, Color color)
    {
        if (fillAmount <= 0)
            return;

        var part = FillDirection == FillDirection.Horizontal
            ? rect with { Width = rect.Width * fillAmount, X = Invert ? rect.Max.X - (rect.Width * fillAmount) : rect.X }
            : rect with { Height = rect.Height * fillAmount, Y = Invert ? rect.Max.Y - (rect.Height * fillAmount) : rect.Y };
        AddMapped(batch, texture, toWorld, rect, uv, color, part.Min, new Vector2(part.Max.X, part.Y), part.Max,
            new Vector2(part.X, part.Max.Y));
    }

    /// <summary>One quad a quarter: the sweep ends on the quarter's first or second outer edge.</summary>
    private void FillRadial(QuadBatch batch, Texture texture, in Matrix4x4 toWorld, Rect rect, Rect uv, Color color)
    {
        var centre = rect.Min + (rect.Max - rect.Min) / 2;
        var half = (rect.Max - rect.Min) / 2;
        var swept = fillAmount * 4;
        for (var quarter = 0; quarter < 4 && swept > 0; quarter++, swept -= 1)
        {
            var share = Math.Min(swept, 1);
            // In the quarter's own frame the sweep starts on the "up" axis and turns towards the "side" axis.
            // Inverted, the sweep is the mirror image across the vertical axis.
            var mirror = new Vector2(Invert ? -1 : 1, 1);
            var (up, side) = (Quadrants[quarter] * mirror, Quadrants[(quarter + 1) % 4] * mirror);
            var angle = share * MathF.PI / 2;
            Vector2 Point(float along, float across) => centre + ((up * along) + (side * across)) * half;
            var start = Point(1, 0);
            if (angle <= MathF.PI / 4)
            {
                var edge = Point(1, MathF.Tan(angle));
                AddMapped(batch, texture, toWorld, rect, uv, color, centre, start, edge, edge);
            }
            else
            {
                AddMapped(batch, texture, toWorld, rect, uv, color, centre, start, Point(1, 1),
                    Point(1 / MathF.Tan(angle), 1));
            }
        }
    }

    private void FillSliced(QuadBatch batch, Texture texture, in Matrix4x4 toWorld, Rect rect, Rect uv,
        AtlasSprite sprite, Color color)
    {
        var border = sprite.Border;
        // Borders wider than the rectangle shrink in proportion, so that the sides meet rather than overlap.
        var shrinkX = Math.Min(1, rect.Width / Math.Max(border.X + border.Z, 1e-6f));
        var shrinkY = Math.Min(1, rect.Height / Math.Max(border.Y + border.W, 1e-6f));
        ReadOnlySpan<float> xs = [rect.X, rect.X + (border.X * shrinkX), rect.Max.X - (border.Z * shrinkX), rect.Max.X];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + (border.Y * shrinkY), rect.Max.Y - (border.W * shrinkY), rect.Max.Y];
        var (du, dv) = (uv.Width / sprite.Rect.Width, uv.Height / sprite.Rect.Height);
        ReadOnlySpan<float> us = [uv.X, uv.X + (border.X * du), uv.Max.X - (border.Z * du), uv.Max.X];
        ReadOnlySpan<float> vs = [uv.Y, uv.Y + (border.Y * dv), uv.Max.Y - (border.W * dv), uv.Max.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if ((row == 1 && column == 1 && !FillCenter) || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;

                batch.AddRect(texture, toWorld,
                    new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]),
                    new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]), color);
            }
        }
    }
}
