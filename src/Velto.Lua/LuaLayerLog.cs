namespace Velto.Lua;

/// <summary>
/// Where the binding layer writes its own lines: state start and end, missing functions, warnings. The engine's log,
/// until the program routes them elsewhere.
/// </summary>
public static class LuaLayerLog
{
    /// <summary>Receives each line with its kind and, for errors, the Lua traceback.</summary>
    public static Action<LogKind, string, string?> Sink { get; set; } = WriteToEngineLog;

    public static void Info(string message) => Sink(LogKind.Info, message, null);

    public static void Warning(string message) => Sink(LogKind.Warning, message, null);

    public static void Error(string message, string? traceback = null) => Sink(LogKind.Error, message, traceback);

    private static void WriteToEngineLog(LogKind kind, string message, string? traceback)
    {
        var line = traceback is null ? message : message + "\n" + traceback;
        switch (kind)
        {
            case LogKind.Error:
                Log.Error(line);
                break;
            case LogKind.Warning:
                Log.Warning(line);
                break;
            default:
                Log.Info(line);
                break;
        }
    }
}
