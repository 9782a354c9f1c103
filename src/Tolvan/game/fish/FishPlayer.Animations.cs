using Velto;

namespace Fish.Path;

/// <summary>The fish's animations, and the handlers that the route's tween and the fish's animators call.</summary>
public sealed partial class FishPlayer
{
    private const float CrossFadeShare = 0.1f;

    /// <summary>Plays a state on the first active fish's animator, or on the one played last; <paramref name="action"/> is not read.</summary>
    public void PlayAnimtor(string name, bool cross, Action? action)
    {
        if (fish.IfAlive() is not { } group)
            return;

        if (group.SceneObject.GetComponentInChildren<Fish>() is { } first)
            curAnimator = first.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

        if (curAnimator.IfAlive() is not { } animator)
            return;
        if (cross)
            animator.CrossFade(name, CrossFadeShare);
        else
            animator.Play(name);
    }

    /// <summary>True plays "die" at once; false pauses the route.</summary>
    public void PlayDie(bool bAnima)
    {
        if (bAnima)
            PlayAnimtor("die", false, null);
        else
            DOPause();
    }

    public void PlayHit(bool anim)
    {
        if (anim)
            PlayAnimtor("hit", false, null);
    }

    /// <summary>Whether a clip of the animator's controller has the name.</summary>
    public bool IsHavaState(Animator? anim, string name) =>
        anim.IfAlive()?.Controller is { } controller && Array.Exists(controller.AnimationClips, clip => clip.Name == name);

    public void onKill()
    {
        if (pathLuaBind.IfAlive() is { } relay)
            relay.onKill(curTween);
    }

    public void onComplete()
    {
        if (pathLuaBind.IfAlive() is { } relay)
            relay.onComplete(curTween);
    }

    public void onPlay()
    {
        if (pathLuaBind.IfAlive() is { } relay)
            relay.onPlay(curTween);
    }

    public void onWaypointChange(int index) { }

    public void onUpdate() { }

    public void onRewind() { }

    public void onStepComplete() { }

    public void onEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) { }

    public void onUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) { }

    public void onExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) { }

    public void onMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) { }

    public void onIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) { }

    public void onComplete(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) { }
}
