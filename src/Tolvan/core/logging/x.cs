using Velto;

namespace LobbyCore;

/// <summary>
/// The diagnostic logger of the whole host. It filters by one process-wide level, read from the preference "LogLevel"
/// when first used (so a fresh install is silent), and joins its values into one line of the engine's log. Any thread
/// may call it.
/// </summary>
#pragma warning disable CS8981 // The host and its scripts know the logger by this one-letter name.
public static class x
#pragma warning restore CS8981
{
    public enum LogLevel : byte
    {
        Debug = 1,
        Warning = 2,
        Error = 3,
        None = 4,
    }

    public const string errorColor = "<color=#FF0000>";
    public const string warningColor = "<color=#FFEC00>";
    public const string colorEnd = "</color>";

    private static LogLevel? logLevel;

    /// <summary>The level for the running process. Changing it leaves the stored preference as it is.</summary>
    public static LogLevel LogLevelValue
    {
        get => logLevel ??= (LogLevel)(byte)Preferences.GetInt("LogLevel", (int)LogLevel.None);
        set => logLevel = value;
    }

    public static void Log(params object?[]? values)
    {
        if (values is { Length: > 0 } && Allows(LogLevel.Debug))
            Velto.Log.Info(join(", ", values)!);
    }

    public static void LogWarning(params object?[]? values)
    {
        if (values is { Length: > 0 } && Allows(LogLevel.Warning))
            Velto.Log.Warning(warningColor + join("_", values) + colorEnd);
    }

    public static void LogError(params object?[]? values)
    {
        if (values is { Length: > 0 } && Allows(LogLevel.Error))
            Velto.Log.Error(errorColor + join(", ", values) + colorEnd);
    }

    /// <summary>
    /// The values' texts with the separator between neighbours; null for no values. A null value adds no text, but
    /// its separators stay, side by side.
    /// </summary>
    public static string? join(string separator, params object?[]? values) =>
        values is null or [] ? null : string.Join(separator, values.Select(value => value?.ToString()));

    private static bool Allows(LogLevel message) => (byte)LogLevelValue <= (byte)message;
}
