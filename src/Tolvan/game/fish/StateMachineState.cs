using Velto;

namespace Fish.Path;

/// <summary>
/// The state behaviour on a fish's animator states that reports the animator's state events to whoever listens,
/// the fish's bind point in particular. It reports no parameter change.
/// </summary>
public sealed class StateMachineState : StateBehaviour
{
    public StateMachineOnEnter? onEnter;
    public StateMachineOnUpdate? onUpdate;
    public StateMachineOnExit? onExit;
    public StateMachineOnMove? onMove;
    public StateMachineOnIK? onIK;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onEnter?.Invoke(animator, stateInfo, layerIndex, null);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onUpdate?.Invoke(animator, stateInfo, layerIndex, null);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onExit?.Invoke(animator, stateInfo, layerIndex, null);

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onMove?.Invoke(animator, stateInfo, layerIndex, null);

    public override void OnStateIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        onIK?.Invoke(animator, stateInfo, layerIndex, null);
}
