namespace ClientCommon.Net;

/// <summary>
/// The download client that carries one task of the manager through all its attempts. Clients are pooled; one is
/// taken for a task and given back once the task has ended.
/// </summary>
public sealed class WebDownload : BreakpointWebClient
{
    private static readonly Stack<WebDownload> objectPool = new();
    private static readonly Lock poolLock = new();

    private bool isPooled;

    /// <summary>The task's completion entry: the task and its queue.</summary>
    public object? userData;

    public string? error;

    /// <summary>Failed attempts of the current task.</summary>
    public int tryTimes;

    /// <summary>A client from the pool, or a new one, with no error and no attempt counted.</summary>
    public static WebDownload Take()
    {
        WebDownload? client;
        lock (poolLock)
            objectPool.TryPop(out client);
        client ??= new WebDownload();
        client.isPooled = false;
        client.error = null;
        client.tryTimes = 0;
        return client;
    }

    /// <summary>Gives a client back, without its entry and its listeners.</summary>
    /// <exception cref="InvalidOperationException">The client is in the pool already.</exception>
    public static void Release(WebDownload client)
    {
        lock (poolLock)
        {
            if (client.isPooled)
                throw new InvalidOperationException("This download client was given back to the pool twice.");
            client.userData = null;
            client.Dispose();
            client.isPooled = true;
            objectPool.Push(client);
        }
    }
}
