using Velto;

namespace LobbyCore;

/// <summary>Run-time switches, worked out again on every read.</summary>
public static class ApplicationConst
{
    /// <summary>Template mode: resources are the source tree's object templates instead of packed bundles.</summary>
    public static bool isPrefabMode =>
        AppConst.DebugMode && GameEnv.isEditor && Preferences.GetInt("RuntimeResourceType") <= 0;

    public static bool isUnitTestPlayMode
    {
        get => Preferences.GetInt("IsUnitTestPlayMode") == 1;
        set => Preferences.SetInt("IsUnitTestPlayMode", value ? 1 : 0);
    }
}
