public sealed partial class AnimComp
{
    /// <summary>Numbered apart from <see cref="AvaterCommon.ModelType"/>.</summary>
    public enum ModelType
    {
        hero = 0,
        hand = 1,
    }

    /// <summary>The idle pose; its name is also the idle state's.</summary>
    public enum BaseAnimType
    {
        stand = 0,
        sit = 1,
    }
}
