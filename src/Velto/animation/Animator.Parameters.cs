/*
 * Reads and writes an animator's parameter values, which live in floats, ints and flags, all
 * indexed by the parameter's position in the controller. Bool and Trigger share flags. Access by
 * name goes through Parameter, whose -1 makes a getter answer 0 or false and a setter do nothing.
 * Holds and ConsumeTriggers take the position straight from a condition, so they need a controller
 * to be set.
 */
namespace Velto;

/// <summary>The parameters that transitions test. A name the controller lacks, or of another kind, is a warning.</summary>
public sealed partial class Animator
{
    public float GetFloat(string name) => Parameter(name, AnimatorParameterType.Float) is var i and >= 0 ? floats[i] : 0;

    public void SetFloat(string name, float value)
    {
        if (Parameter(name, AnimatorParameterType.Float) is var i and >= 0)
            floats[i] = value;
    }

    public int GetInt(string name) => Parameter(name, AnimatorParameterType.Int) is var i and >= 0 ? ints[i] : 0;

    public void SetInt(string name, int value)
    {
        if (Parameter(name, AnimatorParameterType.Int) is var i and >= 0)
            ints[i] = value;
    }

    public bool GetBool(string name) => Parameter(name, AnimatorParameterType.Bool) is var i and >= 0 && flags[i];

    public void SetBool(string name, bool value)
    {
        if (Parameter(name, AnimatorParameterType.Bool) is var i and >= 0)
            flags[i] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition takes it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) is var i and >= 0)
            flags[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) is var i and >= 0)
            flags[i] = false;
    }

    internal bool Holds(TransitionCondition condition)
    {
        var index = condition.Parameter;
        // Every kind becomes one number, so a set flag counts as 1: If holds for it, and so does
        // Greater with a threshold of 0.5.
        var number = controller!.Parameters[index].Type switch
        {
            AnimatorParameterType.Float => floats[index],
            AnimatorParameterType.Int => ints[index],
            _ => flags[index] ? 1 : 0,
        };
        return condition.Mode switch
        {
            ConditionMode.If => number != 0,
            ConditionMode.IfNot => number == 0,
            ConditionMode.Greater => number > condition.Threshold,
            ConditionMode.Less => number < condition.Threshold,
            ConditionMode.Equals => number == condition.Threshold,
            _ => number != condition.Threshold,
        };
    }

    internal void ConsumeTriggers(TransitionCondition[] conditions)
    {
        // Clears triggers alone: a Bool tested by the same conditions lies in the same array and
        // must keep its value.
        foreach (var condition in conditions)
        {
            if (controller!.Parameters[condition.Parameter].Type == AnimatorParameterType.Trigger)
                flags[condition.Parameter] = false;
        }
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        // Without a controller the index is -1 as well, so the warning says the parameter is
        // missing. The kind must match exactly: SetBool on a Trigger warns and changes nothing.
        var index = controller?.IndexOfParameter(name) ?? -1;
        if (index >= 0 && controller!.Parameters[index].Type == type)
            return index;

        Log.Warning(index < 0
            ? $"{SceneObject.Name}: the animator has no parameter \"{name}\"."
            : $"{SceneObject.Name}: the animator's parameter \"{name}\" is a {controller!.Parameters[index].Type}, not a {type}.");
        return -1;
    }
}
