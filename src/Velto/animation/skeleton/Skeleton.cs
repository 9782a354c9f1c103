namespace Velto;

/// <summary>
/// A 2D skeleton from a ".skeleton.json" file (docs/content.md): bones, the slots that show sprites on them and the
/// clips that move them. A <see cref="SkeletonAnimator"/> poses it.
/// </summary>
public sealed class Skeleton : Asset
{
    private readonly BoneSetup[] bones;
    private readonly Dictionary<string, SkeletonClip> clips;
    private readonly Func<string, Type, Asset> loadReference;

    internal Skeleton(BoneSetup[] bones, SlotSetup[] slots, Dictionary<string, SkeletonClip> clips,
        Func<string, Type, Asset> loadReference)
    {
        (this.bones, Slots, this.clips, this.loadReference) = (bones, slots, clips, loadReference);
    }

    /// <summary>Parents before their children.</summary>
    public IReadOnlyList<BoneSetup> Bones => bones;

    /// <summary>In drawing order, the first at the back.</summary>
    public IReadOnlyList<SlotSetup> Slots { get; }

    public IEnumerable<string> ClipNames => clips.Keys;

    public SkeletonClip? FindClip(string name) => clips.GetValueOrDefault(name);

    public int IndexOfBone(string name) => Array.FindIndex(bones, bone => bone.Name == name);

    /// <summary>Loads the texture or atlas that an attachment names, as the skeleton's file refers to it.</summary>
    /// <exception cref="AssetException">There is no such image, or it is something else.</exception>
    public Asset LoadImage(SpriteAttachment attachment, Type type) => loadReference(attachment.Image, type);

    /// <summary>The picture an attachment shows: a whole texture, or the region of an atlas named after "#".</summary>
    /// <exception cref="AssetException">There is no such texture, atlas or region.</exception>
    public (Texture Texture, Rect Uv) LoadPicture(SpriteAttachment attachment)
    {
        if (attachment.Image.Split('#', 2) is not [var file, var region])
            return ((Texture)loadReference(attachment.Image, typeof(Texture)), new Rect(0, 0, 1, 1));

        var atlas = (SpriteAtlas)loadReference(file, typeof(SpriteAtlas));
        if (atlas.Texture.IfAlive() is not { } texture)
            throw new AssetException(file, "the atlas has no texture");
        if (atlas.GetSprite(region) is not { } sprite)
            throw new AssetException(file, $"has no sprite \"{region}\" for the attachment \"{attachment.Name}\"");
        var rect = sprite.Rect;
        return (texture, new Rect(rect.X / texture.Width, rect.Y / texture.Height, rect.Width / texture.Width,
            rect.Height / texture.Height));
    }
}
