using Velto;

namespace Fish.Path;

// The state events of a fish's animator, as the bind point and the relays to Lua pass them on. parm is the pending
// parameter change where the event concerns it, otherwise null.
public delegate void StateMachineOnEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm);

public delegate void StateMachineOnUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm);

public delegate void StateMachineOnExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm);

public delegate void StateMachineOnMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm);

public delegate void StateMachineOnIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm);

public delegate void StateMachineOnComplete(Animator animator, AnimatorStateInfo stateInfo, int layerIndex, FishAnimatorParam? parm);
