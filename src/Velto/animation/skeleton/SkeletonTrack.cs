namespace Velto;

/// <summary>A clip playing on one track of a <see cref="SkeletonAnimator"/>. Higher tracks pose over lower ones.</summary>
public sealed class SkeletonTrack
{
    /// <summary>Frame times are sums of fractions; without it, 30 frames of 1/30 s could fall short of a second.</summary>
    private const double Tolerance = 1e-6;

    private readonly int setInFrame;

    internal SkeletonTrack(int index, SkeletonClip clip, bool loop, int frame) =>
        (Index, Clip, Loop, setInFrame) = (index, clip, loop, frame);

    public int Index { get; }

    public SkeletonClip Clip { get; }

    public bool Loop { get; }

    /// <summary>Seconds played, loops included.</summary>
    public double Time { get; private set; }

    /// <summary>True once a clip that does not loop has reached its end; it holds its last pose from then on.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Where in the clip the track stands; a key on a frame's time counts as reached.</summary>
    internal float ClipTime => Clip.Duration <= 0 ? 0
        : Loop ? (float)((Time + Tolerance) % Clip.Duration)
        : (float)Math.Min(Time + Tolerance, Clip.Duration);

    /// <summary>Moves on by <paramref name="delta"/> and tells how many times the clip reached its end.</summary>
    internal int Advance(double delta, int frame)
    {
        if (frame <= setInFrame || IsComplete)
            return 0;

        var before = Time;
        Time += delta;
        if (!Loop)
        {
            IsComplete = Time + Tolerance >= Clip.Duration;
            return IsComplete ? 1 : 0;
        }

        // A clip of no length ends in every frame; it must not end without limit.
        if (Clip.Duration <= 0)
            return 1;
        return (int)(Math.Floor((Time + Tolerance) / Clip.Duration) - Math.Floor((before + Tolerance) / Clip.Duration));
    }
}
