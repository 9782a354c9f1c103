using Velto;

namespace Fish.Path;

/// <summary>One animator parameter change that a fish group applies to all its fish and later undoes.</summary>
public sealed class FishAnimatorParam
{
    /// <summary>Carried for the scripts; the host does not read it.</summary>
    [Authored] public bool isPuasePath;

    [Authored] public string name = "";
    [Authored] public FishParamType type;
    [Authored] public float floatValue;
    [Authored] public int intValue;
    [Authored] public bool boolValue;
}
