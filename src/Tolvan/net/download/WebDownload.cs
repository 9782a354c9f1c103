using LobbyCore;

namespace ClientCommon.Net;

/// <summary>
/// The download client that carries one task of the manager through all its attempts. Clients are pooled; one is
/// taken for a task and given back once the task has ended.
/// </summary>
public sealed class WebDownload : BreakpointWebClient
{
    // Tasks end on the main thread and start on the manager's threads: the pool is shared under its lock.
    private static readonly ObjectPool<WebDownload> objectPool = new(Reset, Clear);
    private static readonly Lock poolLock = new();

    /// <summary>The task's completion entry: the task and its queue.</summary>
    public object? userData;

    public string? error;

    /// <summary>Failed attempts of the current task.</summary>
    public int tryTimes;

    /// <summary>A client from the pool, or a new one, with no error and no attempt counted.</summary>
    public static WebDownload Take()
    {
        lock (poolLock)
            return objectPool.Get();
    }

    /// <summary>Gives a client back, without its entry and its listeners.</summary>
    /// <exception cref="InvalidOperationException">The client is in the pool already.</exception>
    public static void Release(WebDownload client)
    {
        lock (poolLock)
        {
            if (!objectPool.Release(client))
                throw new InvalidOperationException("This download client was given back to the pool twice.");
        }
    }

    private static void Reset(WebDownload client)
    {
        client.error = null;
        client.tryTimes = 0;
    }

    private static void Clear(WebDownload client)
    {
        client.userData = null;
        client.Dispose();
    }
}
