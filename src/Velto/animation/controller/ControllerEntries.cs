namespace Velto;

/// <summary>The parts of an animator controller's file, as authored; <see cref="ControllerReader"/> checks and links them.</summary>
#pragma warning disable CS0649 // The reader sets these by reflection.
internal static class ControllerEntries
{
    public sealed class Parameter
    {
        [Authored] public string Name = "";
        [Authored] public AnimatorParameterType Type = AnimatorParameterType.Float;

        /// <summary>The starting value; a bool or trigger is set when it is not 0.</summary>
        [Authored] public float Default;
    }

    public sealed class Layer
    {
        [Authored] public string Name = "";
        [Authored] public float Weight = 1;

        /// <summary>The state entered first; the first state when empty.</summary>
        [Authored] public string Default = "";
        [Authored] public List<Transition> Transitions = [];
    }

    public sealed class State
    {
        [Authored] public string Name = "";

        /// <summary>A reference to a clip: a ".clip.json" file, or a model's clip ("fish.glb#swim"); empty for none.</summary>
        [Authored] public string Clip = "";
        [Authored] public float Speed = 1;

        /// <summary>Whether the state starts over at its end; the clip decides when it is not given.</summary>
        [Authored] public bool? Loop;
        [Authored] public string Tag = "";
    }

    public sealed class Transition
    {
        /// <summary>A state of the layer, or "any".</summary>
        [Authored] public string From = "";
        [Authored] public string To = "";

        /// <summary>None for a transition that waits only for its conditions.</summary>
        [Authored] public float? ExitTime;
        [Authored] public float Duration;
        [Authored] public bool FixedDuration;
        [Authored] public float Offset;
        [Authored] public List<Condition> Conditions = [];
    }

    public sealed class Condition
    {
        [Authored] public string Parameter = "";
        [Authored] public ConditionMode Mode;
        [Authored] public float Threshold;
    }

}
