using Velto;

namespace LobbyCore;

/// <summary>Platform flags for the scripts, set from the running platform when first touched.</summary>
public static class GameEnv
{
    public static string veltoVersion = Application.EngineVersion;
    public static bool isEditor = Application.IsEditor;
    public static bool isiOS = Application.Platform == RuntimePlatform.IPhonePlayer;
    public static bool isAndroid = Application.Platform == RuntimePlatform.Android;
    public static bool isWindows = Application.Platform == RuntimePlatform.WindowsPlayer;
    public static bool isOSX = false;
    public static bool isCameraEnlarged = false;
}
