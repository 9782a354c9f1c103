using Velto;

namespace Fish.Path;

/// <summary>
/// The object that carries a fish group along a route; its direct children are the fish. It applies a parameter
/// change to the animators of the fish, undoes it once they have played through it (on the first state update
/// after the second state entry), and passes the animators' state events on to its outward handlers.
/// </summary>
public sealed class FishBindPoint : Component
{
    private const int EntriesToPlayThrough = 2;

    /// <summary>The route speed this group asks for.</summary>
    [Authored] public float timeScale = 1;

    /// <summary>Asks the route to keep the group from rolling.</summary>
    [Authored] public bool isLockUp;

    [Authored] public int id;

    public StateMachineOnEnter? onEnter;
    public StateMachineOnUpdate? onUpdate;
    public StateMachineOnExit? onExit;
    public StateMachineOnMove? onMove;
    public StateMachineOnIK? onIK;
    public StateMachineOnComplete? onComplete;

    /// <summary>Set only by the editor's drawing pass.</summary>
    public bool init;

    public FishAnimatorParam? param;
    public int defultInt;
    public float defultFloat;
    public bool defultBool;
    public int stateCount;
    public readonly List<Animator> animators = [];

    /// <summary>Applies a change to every fish's animator, keeping each kind's former value (the last fish's) to restore.</summary>
    public void Play(FishAnimatorParam param)
    {
        this.param = param;
        foreach (var animator in animators)
        {
            if (!animator.IsAlive)
                continue;

            switch (param.type)
            {
                case FishParamType.Float:
                    defultFloat = animator.GetFloat(param.name);
                    animator.SetFloat(param.name, param.floatValue);
                    break;
                case FishParamType.Int:
                    defultInt = animator.GetInt(param.name);
                    animator.SetInt(param.name, param.intValue);
                    break;
                case FishParamType.Bool:
                    defultBool = animator.GetBool(param.name);
                    animator.SetBool(param.name, param.boolValue);
                    break;
                case FishParamType.Trigger:
                    animator.SetTrigger(param.name);
                    break;
            }
        }
    }

    /// <summary>Kept for the scripts; the animators are gathered when the bind point starts.</summary>
    public void GetAnimators() { }

    public void onStateMachineonEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm)
    {
        if (param is not null)
            stateCount++;
        onEnter?.Invoke(animator, stateInfo, layerIndex, parm);
    }

    public void onStateMachineUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm)
    {
        if (param is { } pending && stateCount >= EntriesToPlayThrough)
        {
            Restore(animator, pending);
            onComplete?.Invoke(animator, stateInfo, layerIndex, pending);
            (stateCount, param) = (0, null);
        }

        onUpdate?.Invoke(animator, stateInfo, layerIndex, parm);
    }

    public void onStateMachineExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        onExit?.Invoke(animator, stateInfo, layerIndex, param);

    public void onStateMachineMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        onMove?.Invoke(animator, stateInfo, layerIndex, parm);

    public void onStateMachineIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm) =>
        onIK?.Invoke(animator, stateInfo, layerIndex, parm);

    protected override void Start()
    {
        animators.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<Animator>() is not { } animator || animator.GetBehaviour<StateMachineState>() is not { } state)
                continue;

            state.onEnter += onStateMachineonEnter;
            state.onUpdate += onStateMachineUpdate;
            state.onExit += onStateMachineExit;
            state.onMove += onStateMachineMove;
            state.onIK += onStateMachineIK;
            animators.Add(animator);
        }
    }

    private void Restore(Animator animator, FishAnimatorParam pending)
    {
        switch (pending.type)
        {
            case FishParamType.Float: animator.SetFloat(pending.name, defultFloat); break;
            case FishParamType.Int: animator.SetInt(pending.name, defultInt); break;
            case FishParamType.Bool: animator.SetBool(pending.name, defultBool); break;
            case FishParamType.Trigger: animator.ResetTrigger(pending.name); break;
        }
    }
}
