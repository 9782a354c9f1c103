namespace Velto;

/// <summary>How one clip of a <see cref="ClipPlayer"/> plays: where, how fast, and how much it counts.</summary>
public sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip => clip;

    public string Name => clip.Name;

    public float Length => clip.Length;

    /// <summary>Seconds played; setting it moves the pose there at the next pose.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Time / clip.Length;
        set => Time = value * clip.Length;
    }

    /// <summary>How fast it plays; 0 holds it at <see cref="Time"/>, so that a script may scrub it.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Its share of the pose, beside the other enabled clips.</summary>
    public float Weight { get; set; } = 1;

    /// <summary>Whether it plays and poses. A clip that does not loop turns itself off at its end, holding the last pose.</summary>
    public bool Enabled { get; set; }

    public bool Loop { get; set; } = clip.Wrap == ClipWrap.Loop;
}
