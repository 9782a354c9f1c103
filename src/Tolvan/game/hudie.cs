using Velto;

/// <summary>Shows the child "hudieobj" of the animator's object while its state runs.</summary>
#pragma warning disable CS8981 // Controllers name this behaviour so.
public sealed class hudie : StateBehaviour
#pragma warning restore CS8981
{
    private const string ShownChild = "hudieobj";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Show(animator, true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Show(animator, false);

    private static void Show(Animator animator, bool shown) => animator.Transform.Find(ShownChild)?.SceneObject.SetActive(shown);
}
