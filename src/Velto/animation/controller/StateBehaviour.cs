namespace Velto;

/// <summary>
/// Code that runs while an animator is in a state. A controller's file names the class and sets its authored
/// members; every animator gets its own instances, and a layer's behaviours hear all its states. Enter runs in the
/// frame the state is entered, update in every later frame it plays (also while it fades in or out), exit once it
/// has faded out. There is no root motion or inverse
/// kinematics here, so nothing calls move or IK but a script.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateIK(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The behaviour class of a name, looked for in the assemblies whose components templates may name.</summary>
    internal static Type? Find(string name) => ComponentTypes.Assemblies
        .SelectMany(assembly => assembly.GetExportedTypes())
        .FirstOrDefault(type => type.Name == name && type.IsSubclassOf(typeof(StateBehaviour)) && !type.IsAbstract);
}
