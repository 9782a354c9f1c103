namespace Velto;

/// <summary>One named animation of a <see cref="Skeleton"/>: timelines of its bones and of its slots' attachments.</summary>
public sealed class SkeletonClip
{
    internal SkeletonClip(string name, float duration, BoneTimeline[] bones, AttachmentTimeline[] attachments) =>
        (Name, Duration, Bones, Attachments) = (name, duration, bones, attachments);

    public string Name { get; }

    /// <summary>Seconds; a track that plays the clip completes, or loops, after this long.</summary>
    public float Duration { get; }

    internal BoneTimeline[] Bones { get; }

    internal AttachmentTimeline[] Attachments { get; }
}
