namespace LobbyCore;

public static partial class Util
{
    /// <summary>The thread that first touched this class; the start-up does so on the main thread.</summary>
    private static readonly int mainThreadID = Environment.CurrentManagedThreadId;

    /// <summary>The one member meant for worker threads.</summary>
    public static bool IsMainThread() => Environment.CurrentManagedThreadId == mainThreadID;

    public static int GetMainThreadID() => mainThreadID;

    public static int GetCurrentThreadID() => Environment.CurrentManagedThreadId;
}
