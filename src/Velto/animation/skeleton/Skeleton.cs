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

    /// <summary>Loads the texture or atlas region that an attachment names, as the skeleton's file refers to it.</summary>
    /// <exception cref="AssetException">There is no such image, or it is something else.</exception>
    public Asset LoadImage(SpriteAttachment attachment, Type type) => loadReference(attachment.Image, type);
}
