public sealed partial class AvaterCommon
{
    public enum ModelType
    {
        none = 0,
        hero = 1,
        hand = 2,
        scene = 3,
    }

    /// <summary>
    /// With none, GetAllTrans logs an error and maps nothing, unless modelType is scene.
    /// </summary>
    public enum SexType
    {
        none = 0,
        boy = 1,
        girl = 2,
    }
}
