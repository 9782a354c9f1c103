namespace Velto;

/// <summary>A state machine of a controller. Layers pose in order; each lays its pose over those below at its weight.</summary>
public sealed record ControllerLayer(string Name, float Weight, ControllerState[] States, int DefaultState)
{
    /// <summary>Transitions that may leave any state, tried before the current state's own.</summary>
    public IReadOnlyList<ControllerTransition> AnyStateTransitions { get; internal set; } = [];

    /// <summary>Makes the behaviours that hear every state of the layer, for one animator.</summary>
    internal Func<StateBehaviour[]> MakeBehaviours { get; init; } = static () => [];

    public int IndexOf(string stateName) => Array.FindIndex(States, state => state.Name == stateName);

    public int IndexOf(int hash) => Array.FindIndex(States, state => state.ShortNameHash == hash || state.FullPathHash == hash);
}
