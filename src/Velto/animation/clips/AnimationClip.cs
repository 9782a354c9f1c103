namespace Velto;

/// <summary>
/// Keyed changes of the objects below an animated root, for <see cref="Animator"/> and <see cref="ClipPlayer"/>. A
/// curve's path names an object from the root, as <see cref="Transform.Find(string)"/> does; "" is the root itself.
/// Model importers make clips, and an animator controller's file may hold some of its own.
/// </summary>
public sealed class AnimationClip : Asset
{
    /// <exception cref="ArgumentException">A curve's keys do not fit together, or the length is not positive.</exception>
    public AnimationClip(string name, float length, bool isLooping, IReadOnlyList<ClipCurve> curves)
    {
        if (!(length > 0) || !float.IsFinite(length))
            throw new ArgumentException($"clip \"{name}\" lasts {length} seconds; a clip lasts more than 0", nameof(length));
        foreach (var curve in curves)
            curve.Validate();

        (Name, Length, IsLooping, Curves) = (name, length, isLooping, curves);
    }

    /// <summary>Seconds from the first pose to the last.</summary>
    public float Length { get; }

    /// <summary>Whether a state that plays it starts over at its end, unless the state says otherwise.</summary>
    public bool IsLooping { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>The time within the clip after playing <paramref name="time"/> seconds: wrapped or held at the end.</summary>
    public float ClipTime(float time, bool loop)
    {
        if (!loop)
            return Math.Clamp(time, 0, Length);
        var wrapped = time % Length;
        return wrapped < 0 ? wrapped + Length : wrapped;
    }
}
