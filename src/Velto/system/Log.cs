namespace Velto;

public enum LogKind
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log, on standard error. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogKind, string>? Written;

    public static void Info(string message) => Write(LogKind.Info, "[info] ", message);

    public static void Warning(string message) => Write(LogKind.Warning, "[warning] ", message);

    public static void Error(string message) => Write(LogKind.Error, "[error] ", message);

    /// <summary>Logs an exception that nobody can handle, with what was running when it happened.</summary>
    public static void Exception(Exception error, object? source = null) =>
        Error(source is null ? error.ToString() : $"{source}: {error}");

    /// <summary>Runs an action; what it throws is logged instead of reaching the caller.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    private static void Write(LogKind kind, string prefix, string message)
    {
        Console.Error.WriteLine(prefix + message);
        Written?.Invoke(kind, message);
    }
}
