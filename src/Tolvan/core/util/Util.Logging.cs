namespace LobbyCore;

/// <remarks>The scripts' way into <see cref="x"/>, whose level decides what is written.</remarks>
public static partial class Util
{
    public static bool IsLogEnabel() => true;

    public static bool IsLogWarningEnabel() => false;

    public static bool IsLogErrorEnabel() => true;

    public static void Log(string str) => x.Log(str);

    public static void LogWarning(string str) => x.LogWarning(str);

    public static void LogError(string str) => x.LogError(str);

    public static void LogError(object message) => x.LogError(message);

    /// <summary>Sets the logger's level for this run; the stored preference stays as it is.</summary>
    public static void SetLogLevel(x.LogLevel logLevel) => x.LogLevelValue = logLevel;
}
