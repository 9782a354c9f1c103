namespace Velto;

/// <summary>The kinds of animator parameter. The numbers are part of the scripts' contract.</summary>
public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A flag that the first transition it lets through clears again.</summary>
    Trigger = 9,
}

/// <summary>A parameter of a controller, with the value an animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat, int DefaultInt, bool DefaultBool);
