using Velto;

/// <summary>
/// One watch of <see cref="AnimatorPlayCall"/>: it runs its action once, in the first frame in which the animator
/// is neither in nor heading into the state it learned (the current state, or the target of a running transition).
/// </summary>
public sealed class AnimatorPlayCallParam
{
    public int Layer;
    public Action? Action;
    public Animator? Animator;
    public bool IsCurrent;

    /// <summary>The learned state's short-name hash; 0 until learned.</summary>
    public int shortNameHash;

    public AnimatorPlayCallParam(Animator? animator, bool isCurrent, Action? action) : this(animator, isCurrent, 0, action) { }

    public AnimatorPlayCallParam(Animator? animator, bool isCurrent, int layer, Action? action) =>
        (Animator, IsCurrent, Layer, Action) = (animator, isCurrent, layer, action);

    public AnimatorStateInfo CurInfo => Animator.IfAlive()?.GetCurrentStateInfo(Layer) ?? default;

    public AnimatorStateInfo NextInfo => Animator.IfAlive()?.GetNextStateInfo(Layer) ?? default;

    /// <summary>True when the watch is over: its action has run, or it had none, or its animator is gone.</summary>
    public bool Check()
    {
        if (Action is null || !Animator.Exists())
            return true;

        var (current, next) = (CurInfo.ShortNameHash, NextInfo.ShortNameHash);
        if (shortNameHash == 0)
            shortNameHash = IsCurrent ? current : next;
        if (current == shortNameHash || next == shortNameHash)
            return false;

        Action();
        return true;
    }
}
