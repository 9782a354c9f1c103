namespace Velto;

/// <summary>
/// A way from one state to another. It is taken when all its conditions hold and, with an exit time, once the
/// source state's normalized time passes it; a transition with neither is never taken. The cross-fade lasts
/// <see cref="Duration"/>: seconds when <see cref="FixedDuration"/>, else a share of the source state's length.
/// </summary>
public sealed record ControllerTransition(
    int Destination,
    bool HasExitTime,
    float ExitTime,
    float Duration,
    bool FixedDuration,
    float Offset,
    TransitionCondition[] Conditions);
