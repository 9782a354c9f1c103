namespace Velto;

/// <summary>The bones and slots of one skeleton as clips leave them: set back to rest, then posed by each track in turn.</summary>
internal sealed class SkeletonPose
{
    private const float DegreesToRadians = MathF.PI / 180;

    private readonly Skeleton skeleton;
    private readonly BonePose[] bones;
    private readonly int[] attachments;
    private readonly PosedAttachment[] posed;

    public SkeletonPose(Skeleton skeleton)
    {
        this.skeleton = skeleton;
        bones = new BonePose[skeleton.Bones.Count];
        attachments = new int[skeleton.Slots.Count];
        posed = new PosedAttachment[skeleton.Slots.Count];
        Rest();
        Solve();
    }

    public BonePose this[int bone] => bones[bone];

    public void Rest()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var setup = skeleton.Bones[i];
            bones[i] = new BonePose(setup.Position, setup.Rotation, setup.Scale, Matrix3x2.Identity);
        }

        for (var i = 0; i < attachments.Length; i++)
            attachments[i] = skeleton.Slots[i].Attachment;
    }

    /// <summary>Poses the bones and slots that the clip keys; the others keep what earlier tracks gave them.</summary>
    public void Apply(SkeletonClip clip, float time)
    {
        foreach (var timeline in clip.Bones)
        {
            var (setup, value) = (skeleton.Bones[timeline.Bone], timeline.Sample(time));
            ref var bone = ref bones[timeline.Bone];
            bone = timeline.Property switch
            {
                BoneProperty.Translate => bone with { Position = setup.Position + value },
                BoneProperty.Rotate => bone with { Rotation = setup.Rotation + value.X },
                _ => bone with { Scale = setup.Scale * value },
            };
        }

        foreach (var timeline in clip.Attachments)
            attachments[timeline.Slot] = timeline.Sample(time) ?? skeleton.Slots[timeline.Slot].Attachment;
    }

    /// <summary>Works out each bone's place in the skeleton, parents first.</summary>
    public void Solve()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            ref var bone = ref bones[i];
            var local = Matrix3x2.CreateScale(bone.Scale) * Matrix3x2.CreateRotation(bone.Rotation * DegreesToRadians)
                * Matrix3x2.CreateTranslation(bone.Position);
            var parent = skeleton.Bones[i].Parent;
            bone = bone with { InSkeleton = parent < 0 ? local : local * bones[parent].InSkeleton };
        }
    }

    /// <summary>The attachments shown, in drawing order, placed in the world by the skeleton's own transform.</summary>
    public ReadOnlySpan<PosedAttachment> Attachments(in Matrix4x4 skeletonToWorld)
    {
        var count = 0;
        for (var i = 0; i < attachments.Length; i++)
        {
            if (attachments[i] < 0)
                continue;

            var slot = skeleton.Slots[i];
            var attachment = slot.Attachments[attachments[i]];
            var onBone = Matrix3x2.CreateRotation(attachment.Rotation * DegreesToRadians)
                * Matrix3x2.CreateTranslation(attachment.Position);
            var world = new Matrix4x4(onBone * bones[slot.Bone].InSkeleton) * skeletonToWorld;
            posed[count++] = new PosedAttachment(attachment, world, slot.Color, i);
        }

        return posed.AsSpan(0, count);
    }
}
