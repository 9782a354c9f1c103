using Velto;

/// <summary>
/// Picks the next variant of an idle animation on entering its state by setting an int parameter to one of its ids:
/// at random, never the same twice running unless there is one id, or in turn.
/// </summary>
public sealed class AnimatorStateBehaviour : StateBehaviour
{
    [Authored] public string m_parametersName = "State";
    [Authored] public int[] m_stateIDArray = [];
    [Authored] public bool randState = true;
    public int m_lastState = -1;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_stateIDArray.Length == 0)
        {
            animator.SetInt(m_parametersName, 0);
            return;
        }

        if (randState)
            RandState(animator);
        else
            LoopState(animator);
    }

    public void RandState(Animator animator)
    {
        var i = Random.Shared.Next(m_stateIDArray.Length);
        if (m_lastState != -1 && i == m_lastState)
            i = (i + 1) % m_stateIDArray.Length;
        Choose(animator, i);
    }

    public void LoopState(Animator animator) =>
        Choose(animator, m_lastState == -1 ? 0 : (m_lastState + 1) % m_stateIDArray.Length);

    private void Choose(Animator animator, int i)
    {
        m_lastState = i;
        Log.Info(m_parametersName + "-->" + m_stateIDArray[i]);
        animator.SetInt(m_parametersName, m_stateIDArray[i]);
    }
}
