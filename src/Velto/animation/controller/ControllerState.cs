namespace Velto;

/// <summary>A state of a layer: the clip it plays, how fast, and where it may go next.</summary>
public sealed class ControllerState
{
    internal ControllerState(string name, string layerName, string tag, AnimationClip? clip, float speed, bool loop)
    {
        (Name, Tag, Clip, Speed, Loop) = (name, tag, clip, speed, loop);
        ShortNameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layerName + "." + name);
        TagHash = Animator.StringToHash(tag);
    }

    public string Name { get; }

    public string Tag { get; }

    public int ShortNameHash { get; }

    public int FullPathHash { get; }

    public int TagHash { get; }

    /// <summary>None for an empty state, which lasts one second and poses nothing.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>Seconds of one pass through the clip at speed 1.</summary>
    public float Length => Clip is { Length: > 0 } clip ? clip.Length : 1;

    public IReadOnlyList<ControllerTransition> Transitions { get; internal set; } = [];

    /// <summary>Makes this state's behaviours for one animator; each animator has its own.</summary>
    internal Func<StateBehaviour[]> MakeBehaviours { get; set; } = static () => [];
}
