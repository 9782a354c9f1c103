/*
 * Keeps an avatar in its idle pose and plays show animations from it, on request or on a timer.
 * GetAnimator finds the animator, indexes its clips and sends it to the idle state through
 * ShowIdea; enabling the component does this first. The timer is a loop: TimerShow schedules
 * AutoShow, which runs PlayShow and calls TimerShow again while isAutoShow is set. Methods that
 * take an action leave the waiting to AnimatorPlayCall.
 */
using Velto;

/// <summary>
/// Drives an avatar's animator: the idle pose (stand or sit), the show animations with their variants, a random
/// automatic show, and states played with a callback once the animator has left them. The controller provides the
/// int parameters "standshowtype", "sitshowtype" and "animtype", the trigger "doshow" and the states "stand", "sit"
/// and "default". Main thread only.
/// </summary>
public sealed partial class AnimComp : Component
{
    private const float CrossFadeDuration = 0.1f;
    private const int RandomShowFrom = 20;
    private const int RandomShowTo = 59;
    private const int ShowSpread = 2;

    public Animator? animator;

    /// <summary>Seconds between automatic shows; 0 or less draws 20 to 59 each time.</summary>
    [Authored] public int autoShowTime;
    [Authored] public bool isAutoShow;
    [Authored] public ModelType modelType;
    [Authored] public BaseAnimType baseAnimType;

    public Dictionary<string, AnimationClip> animClips = [];
    public int standShowType;
    public int sitShowType;

    protected override void OnEnable()
    {
        // Must come before the isAutoShow test: ShowIdea clears that flag for a hand, so no timer
        // starts.
        GetAnimator();
        if (modelType == ModelType.hero && animator is not null)
        {
            animator.SetInt("standshowtype", standShowType);
            animator.SetInt("sitshowtype", sitShowType);
        }

        if (isAutoShow)
            TimerShow();
    }

    protected override void OnDisable()
    {
        if (isAutoShow)
            CancelCalls(AutoShow);
    }

    public Animator? GetAnimator()
    {
        // A missing or destroyed animator is looked up again and the old clips dropped; of clips
        // sharing a name, the first is kept.
        if (animator.IfAlive() is null)
        {
            animClips.Clear();
            animator = GetComponent<Animator>();
            foreach (var clip in animator?.Controller?.AnimationClips ?? [])
                animClips.TryAdd(clip.Name, clip);
        }

        // Runs on cached calls too, so asking for the animator also sends it back to idle.
        ShowIdea(false);
        return animator;
    }

    public void ShowIdea(bool isCross)
    {
        if (animator.IfAlive() is not { } anim)
            return;

        if (modelType == ModelType.hand)
        {
            isAutoShow = false;
            anim.Play("default");
            return;
        }

        if (anim.GetInt("animtype") != (int)baseAnimType)
            anim.SetInt("animtype", (int)baseAnimType);
        // The enum member's name is the state's name, so renaming a member breaks the lookup.
        var idle = baseAnimType.ToString();
        if (isCross)
            anim.CrossFade(idle, CrossFadeDuration);
        else
            anim.Play(idle, 0);
    }

    public void SetIdeaAnim(int basetypeindex)
    {
        // A hand, or any other index, keeps the present pose, yet the idle is still requested
        // below.
        if (modelType == ModelType.hero && basetypeindex is 0 or 1)
            baseAnimType = (BaseAnimType)basetypeindex;
        ShowIdea(true);
    }

    public void PlayShow()
    {
        ShowIdea(true);
        animator.IfAlive()?.SetTrigger("doshow");
    }

    public void SetShowAnim(int curtype, int animType, bool isShow)
    {
        GetAnimator();
        // An unchanged variant is not written again. A new one is stored even without an animator,
        // and OnEnable writes it for a hero.
        if (animType == (int)BaseAnimType.sit && curtype != sitShowType)
        {
            sitShowType = curtype;
            animator?.SetInt("sitshowtype", curtype);
        }
        else if (animType == (int)BaseAnimType.stand && curtype != standShowType)
        {
            standShowType = curtype;
            animator?.SetInt("standshowtype", curtype);
        }

        if (isShow)
            PlayShow();
    }

    public void TimerShow()
    {
        if (!isAutoShow)
            return;

        // The upper bound is exclusive, hence the + 1: an autoShowTime of 10 calls Int(10, 13) and
        // gives 10, 11 or 12 seconds.
        var seconds = autoShowTime <= 0
            ? RandomNumbers.Int(RandomShowFrom, RandomShowTo + 1)
            : RandomNumbers.Int(autoShowTime, autoShowTime + ShowSpread + 1);
        CallLater(AutoShow, seconds);
    }

    public void AutoShow()
    {
        // The flag may have been cleared while this call was pending; returning here ends the
        // loop.
        if (!isAutoShow)
            return;

        PlayShow();
        TimerShow();
    }

    public void SetSpeed(float speed)
    {
        if (animator.IfAlive() is { } anim)
            anim.Speed = speed;
    }

    public float GetAnimationLength(string name) => GetClip(name)?.Length ?? 0;

    public AnimationClip? GetClip(string name)
    {
        if (string.IsNullOrEmpty(name) || animator.IfAlive() is null)
            return null;
        if (animClips.TryGetValue(name, out var clip))
            return clip;

        Log.Info("AnimComp Don't have  Clip: " + name);
        return null;
    }

    public void SetTrigger(string name, Action? action)
    {
        animator.IfAlive()?.SetTrigger(name);
        // Passing false makes the watch learn the target of the transition, not the state being
        // left. Without a live animator the watch ends and the action does not run.
        AnimatorPlayCall.I.OnIsPlayOver(animator, false, action);
    }

    public void SetBool(string name, bool value, Action? action)
    {
        animator.IfAlive()?.SetBool(name, value);
        AnimatorPlayCall.I.OnIsPlayOver(animator, false, action);
    }

    public void PlayAnim(string name, bool isCross, Action? action)
    {
        if (animator.IfAlive() is not { } anim)
            return;

        if (isCross)
            anim.CrossFade(name, CrossFadeDuration);
        else
            anim.Play(name);
        // A direct play is watched by the current state, a cross-fade by its transition's target.
        AnimatorPlayCall.I.OnIsPlayOver(anim, !isCross, action);
    }

    public bool IsAnimPlaying(string name, int animState) =>
        animator.IfAlive()?.GetCurrentStateInfo(animState).IsName(name) == true;
}
