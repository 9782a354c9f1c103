namespace Velto;

/// <summary>
/// Draws the attachments that the <see cref="SkeletonAnimator"/> of its object shows, in slot order, each as a quad of
/// its picture. A picture that cannot be loaded is logged once, naming the file, and its attachment is left out.
/// Attachments that share a texture or an atlas batch into one draw call.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private readonly Dictionary<SpriteAttachment, (Texture Texture, Rect Uv)?> pictures = [];
    private SkeletonAnimator? animator;
    private Skeleton? picturesOf;

    /// <summary>Multiplies the colour of every slot; its alpha fades the whole skeleton.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    protected override void Draw(QuadBatch batch, Camera camera)
    {
        animator = animator.IfAlive() ?? GetComponent<SkeletonAnimator>();
        if (animator?.Skeleton.IfAlive() is not { } skeleton)
            return;
        if (picturesOf != skeleton)
        {
            pictures.Clear();
            picturesOf = skeleton;
        }

        foreach (var posed in animator.Attachments)
        {
            if (Picture(skeleton, posed.Attachment) is not var (texture, uv))
                continue;
            var size = posed.Attachment.Size;
            batch.AddRect(texture, posed.World, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), uv, Tint(posed.Color));
        }
    }

    private (Texture, Rect)? Picture(Skeleton skeleton, SpriteAttachment attachment)
    {
        if (pictures.TryGetValue(attachment, out var known) && known?.Texture.IsAlive != false)
            return known;

        try
        {
            known = skeleton.LoadPicture(attachment);
        }
        catch (AssetException error)
        {
            Log.Error($"{skeleton.Name}: attachment \"{attachment.Name}\": {error.Message}");
            known = null;
        }

        pictures[attachment] = known;
        return known;
    }

    private Color Tint(Color slot) => new(slot.R * Color.R, slot.G * Color.G, slot.B * Color.B, slot.A * Color.A);
}
