namespace Velto;

/// <summary>A whole texture, or a part of it, stretched over the widget's rectangle.</summary>
public sealed class UITexture : Widget
{
    [Authored]
    public Texture? MainTexture { get; set; }

    /// <summary>The part shown, in texture coordinates from the bottom-left corner.</summary>
    [Authored]
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Fill(QuadBatch batch, UIRoot root)
    {
        if (MainTexture.IfAlive() is { } texture)
            batch.AddRect(texture, Transform.LocalToWorld, LocalRect, UvRect, DrawColor);
    }
}
