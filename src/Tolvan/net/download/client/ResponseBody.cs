using System.Diagnostics;

namespace ClientCommon.Net;

/// <summary>
/// The body of an answer, read on a worker thread. A read that waits longer than the service's time-out, or that
/// the transfer's cancellation interrupts, ends the whole answer: its connection is dropped, not reused.
/// </summary>
internal sealed class ResponseBody : IDisposable
{
    /// <summary>How often the watch looks whether the body has gone quiet; a timer reset on every read would cost more.</summary>
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(1);

    private readonly HttpResponseMessage response;
    private readonly Stream stream;
    private readonly CancellationTokenSource idle;
    private readonly CancellationToken stop;
    private readonly CancellationTokenRegistration abort;
    private readonly Timer watch;
    private long lastRead = Stopwatch.GetTimestamp();

    public ResponseBody(HttpResponseMessage response, CancellationToken stop)
    {
        this.response = response;
        this.stop = stop;
        idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        abort = idle.Token.Register(response.Dispose);
        watch = new Timer(_ => Watch(), null, WatchInterval, WatchInterval);
        stream = response.Content.ReadAsStream(stop);
    }

    /// <summary>Reads what has come, up to the buffer's size; 0 once the body has ended properly.</summary>
    /// <exception cref="OperationCanceledException">The transfer was cancelled.</exception>
    /// <exception cref="TimeoutException">Nothing came for a whole time-out.</exception>
    /// <exception cref="IOException">The connection failed, or the body ended before its declared length.</exception>
    public int Read(Span<byte> buffer)
    {
        try
        {
            var read = stream.Read(buffer);
            Volatile.Write(ref lastRead, Stopwatch.GetTimestamp());
            return read;
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
            throw new OperationCanceledException(stop);
        }
        catch (Exception) when (idle.IsCancellationRequested)
        {
            throw new TimeoutException(
                $"{response.RequestMessage?.RequestUri}: no byte of the body came for {DownloadHelper.TimeOut} ms.");
        }
    }

    public void Dispose()
    {
        watch.Dispose();
        abort.Dispose();
        stream.Dispose();
        response.Dispose();
        idle.Dispose();
    }

    private void Watch()
    {
        if (Stopwatch.GetElapsedTime(Volatile.Read(ref lastRead)).TotalMilliseconds > DownloadHelper.TimeOut)
            idle.Cancel();
    }
}
