using Velto;

namespace ClientCommon.Net;

/// <summary>
/// Hands a worker's progress to the main thread without a post for every read: while one notice waits for the main
/// thread, later reads add to it. A delivered notice carries the bytes of every read since the one before, so the
/// sums that listeners keep come out the same.
/// </summary>
internal sealed class ProgressPost(Action<long, long> deliver)
{
    private long received;
    private long read;
    private int waiting;

    /// <summary>Counts a read of <paramref name="bytes"/>, with <paramref name="total"/> received so far; any thread.</summary>
    public void Add(long total, long bytes)
    {
        Volatile.Write(ref received, total);
        Interlocked.Add(ref read, bytes);
        if (Interlocked.Exchange(ref waiting, 1) == 0)
            MainThread.Post(Deliver);
    }

    private void Deliver()
    {
        Volatile.Write(ref waiting, 0);
        deliver(Volatile.Read(ref received), Interlocked.Exchange(ref read, 0));
    }
}
