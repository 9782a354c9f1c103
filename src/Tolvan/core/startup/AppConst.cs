using Velto;

namespace LobbyCore;

/// <summary>The run-time settings that every step of the start reads. Scripts may change those not marked const.</summary>
public static class AppConst
{
    public const bool ExampleMode = false;
    public const bool UpdateMode = false;
    public const bool LuaBundleMode = false;
    public const int TimerInterval = 1;
    public const int GameFrameRate = 30;
    public const string AppName = "Tolvan";
    public const string LuaTempDir = "Lua/";
    public const string ExtName = ".velto3d";
    public const string AppPrefix = "Tolvan_";

    /// <summary>The development web server. Nothing in the host reads it; scripts may.</summary>
    public const string WebUrl = "http://localhost:8080/";

    /// <summary>The preference that holds the app version whose resources were unpacked last.</summary>
    public const string SPName = "extractedVersionCode";

    private static string gameSuitPath = "";
    private static string gameSuitName = "";

    public static bool DebugMode = false;

    /// <summary>1 lets the Lua loader use the byte-code folders.</summary>
    public static int LuaByteMode = 1;

    public static string UserId = "";
    public static string SocketAddress = "";
    public static int SocketPort = 0;
    public static string curSharpVersion = "1.0.0";

    /// <summary>Selects the 64-bit byte-code folders; read once from the preference "Close32BitLua".</summary>
    public static bool Show32BitLua = Preferences.GetInt("Close32BitLua") == 1;

    /// <summary>The folder of this build's suit of games: the data path and the platform's entry folder.</summary>
    public static string GameSuitPath
    {
        get => gameSuitPath is "" ? gameSuitPath = FindEntryPath(Util.DataPath) : gameSuitPath;
        set => gameSuitPath = value;
    }

    /// <summary>The last folder name of <see cref="GameSuitPath"/>.</summary>
    public static string GameSuitName
    {
        get => gameSuitName is "" ? gameSuitName = Path.GetFileName(GameSuitPath.TrimEnd('/')) : gameSuitName;
        set => gameSuitName = value;
    }

    public static string FrameworkRoot => Application.DataPath + "/LobbyCore";

    /// <summary>A root followed by the entry folder; "" when the platform names none.</summary>
    public static string FindEntryPath(string rootPath) => GetEntryName() is { Length: > 0 } entry ? rootPath + entry : "";

    public static string GetEntryName() => ClientCommon.PlatformInterface.Instance.CrossPlatFormInstance.getEntryFolder();
}
