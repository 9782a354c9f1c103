using System.ComponentModel;
using System.Net.Http.Headers;
using LobbyCore;
using Velto;

namespace ClientCommon.Net;

/// <summary>
/// Fetches one file over HTTP on background threads of its own: in one piece, or in byte ranges at once, each into a
/// file of its own that survives a failure and is continued by a later transfer while the server's file is the same.
/// The destination is replaced by one rename when the file is complete, so a failure or a kill leaves the old file
/// as it was. Progress and the completion reach the listeners on the main thread; the completion comes once for each
/// transfer, after its progress.
/// </summary>
public partial class BreakpointWebClient : IDisposable
{
    public const string BusyMessage = "WebClient does not support conccurent I/O operations.";

    private const int PieceBufferSize = 32768;


    /// <summary>The running total of a transfer in ranges.</summary>
    protected DownloadingProgressChangedEventArgs? progressChangedEventArgs;

    private readonly Lock obj = new();
    private Thread? async_thread;
    private bool is_busy;
    private string? fileName;
    private DownloadAttempt? attempt;
    private HttpResponseHeaders? responseHeaders;

    /// <summary>Raised on the main thread for each piece of a body that arrived.</summary>
    public event DownloadingProgressChangedEventHandler? DownloadProgressChanged;

    /// <summary>Raised on the main thread when a transfer ends; the user state is the transfer's user token.</summary>
    public event AsyncCompletedEventHandler? DownloadFileCompleted;

    /// <summary>The headers of the latest answer that any request of this client received.</summary>
    public HttpResponseHeaders? ResponseHeaders => Volatile.Read(ref responseHeaders);

    public bool IsBusy => is_busy;

    /// <summary>The destination of the latest transfer.</summary>
    public string? FileName => fileName;

    /// <summary>Fetches the address in one piece into a file beside the destination, then renames it over.</summary>
    /// <exception cref="InvalidOperationException">A transfer of this client is under way.</exception>
    public void DownloadFileAsync(Uri address, string fileName, object? userToken)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(fileName);
        CheckFileDirectory(fileName);
        lock (obj)
        {
            SetBusy();
            this.fileName = fileName;
            StartPiece(attempt = new DownloadAttempt(address, fileName, userToken, length: -1));
        }
    }

    /// <summary>Stops the running transfer; its completion follows, marked cancelled.</summary>
    public void CancelAsync()
    {
        lock (obj)
            attempt?.Stop.Cancel();
    }

    /// <summary>Drops the listeners and forgets the ranges, so that the client can serve another owner.</summary>
    public virtual void Dispose()
    {
        DownloadProgressChanged = null;
        DownloadFileCompleted = null;
        lock (obj)
            ForgetRanges();
        GC.SuppressFinalize(this);
    }

    public static string GetTmpFileName(string name) => name + ".tmp";

    private static void CheckFileDirectory(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder))
            Directory.CreateDirectory(folder);
    }

    private void SetBusy()
    {
        if (is_busy)
            throw new InvalidOperationException(BusyMessage);
        is_busy = true;
    }

    private void StartPiece(DownloadAttempt transfer)
    {
        transfer.Enter();
        async_thread = new Thread(() => RunPiece(transfer)) { Name = "download", IsBackground = true };
        async_thread.Start();
    }

    private void RunPiece(DownloadAttempt transfer)
    {
        try
        {
            DownloadPiece(transfer);
            if (transfer.FellBack)
                DeleteRangeFiles(transfer);
            x.Log("Download File Completed! File Name:" + transfer.FileName);
            Post(transfer, () => Complete(transfer, new AsyncCompletedEventArgs(null, false, transfer.Token)));
        }
        catch (Exception error)
        {
            PostFailure(transfer, error, record => Complete(transfer, record));
        }
        finally
        {
            transfer.Leave();
        }
    }

    /// <summary>The body goes to the temporary file, which replaces the destination only once it is whole.</summary>
    private void DownloadPiece(DownloadAttempt transfer)
    {
        var temporary = GetTmpFileName(transfer.FileName);
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                using var request = DownloadHelper.SetupRequest(transfer.Address);
                using var body = Send(request, transfer.Stop.Token, out var response);
                DownloadHelper.CheckStatus(response);
                var length = response.Content.Headers.ContentLength ?? -1;
                var readSize = (int)(length is >= 0 and < PieceBufferSize ? length : PieceBufferSize);
                using var block = new FileBlock(file);
                var progress = new ProgressPost((received, read) =>
                {
                    if (attempt == transfer)
                        DownloadProgressChanged?.Invoke(this, Notice(received, read, length, transfer.Token));
                });
                long received = 0;
                for (int read; readSize > 0 && (read = body.Read(block.Room(readSize))) > 0;)
                {
                    block.Advance(read);
                    received += read;
                    progress.Add(received, read);
                }

                block.Flush();

                if (received < length)
                    throw new IOException($"download fail uri:{transfer.Address} ");
            }

            File.Move(temporary, transfer.FileName, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    private static DownloadingProgressChangedEventArgs Notice(long received, long read, long total, object? token) =>
        new(received, (int)Math.Min(read, int.MaxValue), total, token);

    /// <summary>Sends a request and opens the answer's body, remembering its headers.</summary>
    private ResponseBody Send(HttpRequestMessage request, CancellationToken stop, out HttpResponseMessage response)
    {
        Volatile.Write(ref responseHeaders, null);
        response = DownloadHelper.GetWebResponse(request, stop);
        Volatile.Write(ref responseHeaders, response.Headers);
        return new ResponseBody(response, stop);
    }

    /// <summary>Hands a worker's failure to the main thread, unless the engine is quitting and nobody is left.</summary>
    private void PostFailure(DownloadAttempt transfer, Exception error, Action<AsyncCompletedEventArgs> deliver)
    {
        if (DownloadAttempt.IsQuitting)
            return;
        var record = new AsyncCompletedEventArgs(error, error is OperationCanceledException, transfer.Token);
        Post(transfer, () => deliver(record));
    }

    /// <summary>Runs an action on the main thread while the transfer it belongs to is still this client's.</summary>
    private void Post(DownloadAttempt transfer, Action action) => MainThread.Post(() =>
    {
        if (attempt == transfer)
            action();
    });

    private void Complete(DownloadAttempt transfer, AsyncCompletedEventArgs record)
    {
        lock (obj)
        {
            is_busy = false;
            async_thread = null;
            attempt = null;
        }

        transfer.Leave();
        DownloadFileCompleted?.Invoke(this, record);
    }
}
