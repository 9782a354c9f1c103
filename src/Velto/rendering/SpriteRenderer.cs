namespace Velto;

/// <summary>A texture, or a rectangle of one, drawn as a flat quad centred on its object in the object's x-y plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored]
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture, in pixels from its bottom-left corner; empty for the whole texture.</summary>
    [Authored]
    public Rect Region { get; set; }

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in the object's local units.</summary>
    [Authored]
    public Vector2 Size { get; set; } = Vector2.One;

    protected override void Draw(QuadBatch batch, Camera camera)
    {
        if (Texture.IfAlive() is not { } texture)
            return;

        var uv = Region is { Width: > 0, Height: > 0 } region
            ? new Rect(region.X / texture.Width, region.Y / texture.Height, region.Width / texture.Width,
                region.Height / texture.Height)
            : new Rect(0, 0, 1, 1);
        var local = new Rect(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
        batch.AddRect(texture, Transform.LocalToWorld, local, uv, Color);
    }
}
