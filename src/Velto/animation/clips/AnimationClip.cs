namespace Velto;

/// <summary>How a clip goes on past its end.</summary>
public enum ClipWrap
{
    /// <summary>Holds the last pose.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Runs back to the beginning, then forwards again.</summary>
    PingPong,
}

/// <summary>
/// Keyed values of objects below an animated root: transforms, material values and active flags. A clip only holds
/// data; whatever plays it resolves each curve's <see cref="ClipCurve.Path"/> once and samples the curves each frame.
/// Clips come from binary glTF files ("fish.glb#swim") and from ".clip.json" files.
/// </summary>
public sealed class AnimationClip : Asset
{
    public AnimationClip(string name, float length, ClipWrap wrap, ClipCurve[] curves)
    {
        if (!(length >= 0))
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip \"{name}\" lasts {length} s; a length is 0 or more.");

        (Name, Length, Wrap, CurveArray) = (name, length, wrap, curves);
    }

    /// <summary>Seconds from the first key to the last.</summary>
    public float Length { get; }

    public ClipWrap Wrap { get; set; }

    public IReadOnlyList<ClipCurve> Curves => CurveArray;

    /// <summary>The curves as they are held, for the players that sample them each frame.</summary>
    internal ClipCurve[] CurveArray { get; }

    /// <summary>The clip time at which a player that has run for <paramref name="time"/> seconds stands.</summary>
    public float WrapTime(float time)
    {
        if (Length <= 0)
            return 0;

        return Wrap switch
        {
            ClipWrap.Loop => time - (MathF.Floor(time / Length) * Length),
            ClipWrap.PingPong => PingPong(time),
            _ => Math.Clamp(time, 0, Length),
        };
    }

    private float PingPong(float time)
    {
        var round = time - (MathF.Floor(time / (2 * Length)) * 2 * Length);
        return round <= Length ? round : (2 * Length) - round;
    }
}
