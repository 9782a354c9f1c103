namespace ClientCommon;

/// <summary>Names the listeners of an updater's events.</summary>
public static class EventListenerAssetsManagerEx
{
    public const string LISTENER_ID = "__assets_manager_";
}
