namespace Velto;

/// <summary>The way back from a worker thread to the scene and to Lua.</summary>
public static class MainThread
{
    public static bool IsCurrent => Engine.CurrentOrNull?.MainThread.ThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Cancelled when the engine shuts down. Workers stop on it.</summary>
    public static CancellationToken Quitting => Engine.CurrentOrNull?.MainThread.Closed ?? new(canceled: true);

    /// <summary>
    /// Runs an action at the start of the next frame, after those posted before it. Any thread may post; after the
    /// engine has shut down the action is dropped.
    /// </summary>
    public static void Post(Action action) => Engine.CurrentOrNull?.MainThread.Add(action);
}
