namespace Velto;

/// <summary>How a condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,

    /// <summary>A bool is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test that a transition needs to pass; <see cref="Parameter"/> indexes the controller's parameters.</summary>
public sealed record TransitionCondition(int Parameter, ConditionMode Mode, float Threshold);
