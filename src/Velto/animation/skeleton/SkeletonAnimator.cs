namespace Velto;

/// <summary>
/// Plays clips of a <see cref="Skeleton"/> on numbered tracks and poses it each frame in <c>Update</c>, on game time.
/// A track set during a frame shows its clip's first pose at once and moves from the next frame on. A renderer draws
/// what <see cref="Attachments"/> gives after the frame's updates.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private readonly List<SkeletonTrack?> tracks = [];
    private readonly List<SkeletonTrack> ended = [];
    private Skeleton? skeleton;
    private SkeletonPose? pose;

    /// <summary>Raised after the pose, once each time a track's clip reaches its end: once for a clip that does not
    /// loop, and at the end of every lap for one that does.</summary>
    public event Action<SkeletonTrack>? Completed;

    /// <summary>Changing it clears the tracks and sets the new skeleton at rest.</summary>
    [Authored]
    public Skeleton? Skeleton
    {
        get => skeleton;
        set
        {
            skeleton = value;
            tracks.Clear();
            pose = value is null ? null : new SkeletonPose(value);
        }
    }

    /// <summary>How fast every track plays, on top of <see cref="Time.Scale"/>; 0 holds the pose.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Plays a clip on a track from its start, in place of what the track played.</summary>
    /// <exception cref="ArgumentException">The skeleton has no clip of that name.</exception>
    public SkeletonTrack SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var shown = skeleton ?? throw new InvalidOperationException($"{this} has no skeleton to play \"{name}\" on.");
        var clip = shown.FindClip(name) ?? throw new ArgumentException(
            $"{shown.Name} has no animation \"{name}\"; it has {string.Join(", ", shown.ClipNames.Select(n => $"\"{n}\""))}.",
            nameof(name));

        while (tracks.Count <= track)
            tracks.Add(null);
        var entry = tracks[track] = new SkeletonTrack(track, clip, loop, Velto.Time.FrameCount);
        Pose();
        return entry;
    }

    public SkeletonTrack? GetTrack(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Stops a track; the bones it posed go back to what the other tracks, or rest, give them.</summary>
    public void ClearTrack(int track)
    {
        if (GetTrack(track) is null)
            return;

        tracks[track] = null;
        Pose();
    }

    /// <summary>The pose of a bone in this frame.</summary>
    /// <exception cref="ArgumentException">The skeleton has no bone of that name.</exception>
    public BonePose GetBone(string name)
    {
        var bone = skeleton?.IndexOfBone(name) ?? -1;
        return bone >= 0 ? pose![bone] : throw new ArgumentException($"{this} has no bone \"{name}\".", nameof(name));
    }

    /// <summary>The attachments shown, in drawing order. The span is the animator's own, good until its next pose.</summary>
    public ReadOnlySpan<PosedAttachment> Attachments => pose is null ? [] : pose.Attachments(Transform.LocalToWorld);

    protected internal override void Update()
    {
        if (pose is null)
            return;

        var (delta, frame) = (Engine.Current.Time.Delta * TimeScale, Velto.Time.FrameCount);
        foreach (var track in tracks)
        {
            for (var ends = track?.Advance(delta, frame) ?? 0; ends > 0; ends--)
                ended.Add(track!);
        }

        Pose();
        foreach (var track in ended)
        {
            try
            {
                Completed?.Invoke(track);
            }
            catch (Exception error)
            {
                Log.Exception(error, this);
            }
        }

        ended.Clear();
    }

    private void Pose()
    {
        pose!.Rest();
        foreach (var track in tracks)
        {
            if (track is not null)
                pose.Apply(track.Clip, track.ClipTime);
        }

        pose.Solve();
    }
}
