namespace Fish.Path;

/// <summary>The kinds of animator parameter that a fish group's change sets; the numbers are the animator's own.</summary>
public enum FishParamType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}
