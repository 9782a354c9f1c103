using Velto;

namespace LobbyCore;

public static partial class Util
{
    private const int RuntimeFileMissing = -2;

    public static bool CheckEnvironment() => true;

    /// <summary>In the editor, -2 while the generated binding sources are missing; 0 otherwise and everywhere else.</summary>
    public static int CheckRuntimeFile()
    {
        if (!Application.IsEditor)
            return 0;

        var generated = AppConst.FrameworkRoot + "/Binding/Source/Generate/";
        return Directory.Exists(generated) && Directory.EnumerateFiles(generated).Any() ? 0 : RuntimeFileMissing;
    }

    /// <summary>Whether the internet is reachable in some way.</summary>
    public static bool NetAvailable() => SystemInfo.Reachability != Reachability.NotReachable;

    /// <summary>Whether the internet is reachable through a local-area network.</summary>
    public static bool IsWifi() => SystemInfo.Reachability == Reachability.LocalAreaNetwork;
}
