using System.Net;
using System.Net.Http.Headers;
using ClientCommon.Net;
using Velto;

namespace Sibo;

/// <summary>
/// Downloads one file. <see cref="DownloadType.New"/> fetches it whole into a file beside the destination, renamed
/// over it when complete, with its callbacks on the HTTP client's threads (the begin callback on the caller's).
/// <see cref="DownloadType.Continue"/> asks for the length first and then for what the file lacks, on a background
/// thread of its own that runs every callback; a server that sends the whole file instead replaces it, and a local
/// file longer than the remote one is fetched anew. Failures reach the error callback, never the caller; a stopped
/// transfer reports nothing more. Quitting the engine stops the transfer.
/// </summary>
public sealed class HttpWebRequestHelper : DownloadHelper
{
    private const int ChunkSize = 2048;

    private readonly Lock resources = new();
    private HttpRequestMessage? httpWebRequest;
    private HttpResponseMessage? httpWebResponse;
    private Thread? requestThread;
    private FileStream? fileStream;
    private ResponseBody? responseStream;
    private CancellationTokenSource? stopping;

    public override void SendHttpRequest(string url, string path, DownloadType downloadType, Action? onBegin, Action? onEnd,
        Action<float>? onProgress, Action<string>? onError)
    {
        base.SendHttpRequest(url, path, downloadType, onBegin, onEnd, onProgress, onError);
        stopping = CancellationTokenSource.CreateLinkedTokenSource(MainThread.Quitting);
        if (downloadType == DownloadType.New)
            SendHttpRequestByNew();
        else
            SendHttpRequestByContinue();
    }

    /// <summary>Closes the body, the answer, the request, the file and the worker, whichever are open.</summary>
    public override void Clear()
    {
        lock (resources)
        {
            stopping?.Cancel();
            responseStream?.Dispose();
            httpWebResponse?.Dispose();
            httpWebRequest?.Dispose();
            fileStream?.Dispose();
            (responseStream, httpWebResponse, httpWebRequest, fileStream, requestThread) = (null, null, null, null, null);
        }
    }

    private void SendHttpRequestByNew()
    {
        try
        {
            var request = httpWebRequest = new HttpRequestMessage(new HttpMethod(method), url);
            var token = stopping!.Token;
            _ = Task.Run(() => OnResponseCallBack(request, token));
            OnDownloadBeginHandler?.Invoke();
        }
        catch (Exception error) when (error is UriFormatException or ArgumentException or InvalidOperationException)
        {
            Clear();
            OnDownloadErrorHandler?.Invoke(error.Message);
        }
    }

    private void OnResponseCallBack(HttpRequestMessage request, CancellationToken stop)
    {
        var draft = path + ".download";
        try
        {
            var response = Send(request, stop);
            fileLength = response.Content.Headers.ContentLength ?? -1;
            if (response.StatusCode != HttpStatusCode.OK)
            {
                OnDownloadErrorHandler?.Invoke(response.ReasonPhrase ?? ((int)response.StatusCode).ToString());
                return;
            }

            using (var file = Open(draft, FileMode.Create))
            {
                fileCurLength = 0;
                progress = Share();
                if (!CopyBody(response, file, stop))
                    return;
            }

            File.Move(draft, path, overwrite: true);
            OnDownloadEndHandler?.Invoke();
        }
        catch (Exception error) when (!stop.IsCancellationRequested)
        {
            OnDownloadErrorHandler?.Invoke(error.Message);
        }
        catch (Exception)
        {
            // Stopped by the owner, or by the engine's quitting: a stopped transfer reports nothing.
        }
        finally
        {
            Clear();
            File.Delete(draft);
        }
    }

    private void SendHttpRequestByContinue()
    {
        var token = stopping!.Token;
        requestThread = new Thread(() => AsyncSendHttpRequest(token)) { Name = "download " + url, IsBackground = true };
        requestThread.Start();
    }

    private void AsyncSendHttpRequest(CancellationToken stop)
    {
        try
        {
            var file = Open(path, FileMode.OpenOrCreate);
            fileCurLength = file.Length;
            using (var head = new HttpRequestMessage(HttpMethod.Head, url))
            using (var answer = HttpTransport.Client.Send(head, HttpCompletionOption.ResponseHeadersRead, Timed(stop)))
            {
                if (answer.StatusCode != HttpStatusCode.OK)
                {
                    OnDownloadErrorHandler?.Invoke(answer.ReasonPhrase ?? ((int)answer.StatusCode).ToString());
                    return;
                }

                fileLength = answer.Content.Headers.ContentLength ?? -1;
            }

            if (fileLength >= 0 && fileCurLength > fileLength)
                Truncate(file);
            progress = Share();
            OnDownloadBeginHandler?.Invoke();
            if (progress < 1)
            {
                if (!FetchMissingEnd(file, stop))
                    return;
            }
            else
            {
                progress = 1;
            }

            OnDownloadEndHandler?.Invoke();
        }
        catch (Exception error) when (!stop.IsCancellationRequested)
        {
            OnDownloadErrorHandler?.Invoke(error.Message);
        }
        catch (Exception)
        {
            // Stopped by the owner, or by the engine's quitting: a stopped transfer reports nothing.
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>Appends a 206 that starts where the file ends; a 200 brings the whole file, which replaces it.</summary>
    private bool FetchMissingEnd(FileStream file, CancellationToken stop)
    {
        var request = httpWebRequest = new HttpRequestMessage(new HttpMethod(method), url);
        if (fileCurLength > 0)
            request.Headers.Range = new RangeHeaderValue(fileCurLength, null);
        var response = Send(request, stop);
        var start = response.Content.Headers.ContentRange?.From;
        if (response.StatusCode == HttpStatusCode.OK)
        {
            Truncate(file);
        }
        else if (response.StatusCode != HttpStatusCode.PartialContent)
        {
            OnDownloadErrorHandler?.Invoke(response.ReasonPhrase ?? ((int)response.StatusCode).ToString());
            return false;
        }
        else if (start != fileCurLength)
        {
            OnDownloadErrorHandler?.Invoke($"{url}: asked for the bytes from {fileCurLength} on, the server sent them from {start}.");
            return false;
        }

        file.Seek(fileCurLength, SeekOrigin.Begin);
        return CopyBody(response, file, stop);
    }

    /// <summary>Copies the body in chunks, telling the progress of each; false when the owner stopped it.</summary>
    private bool CopyBody(HttpResponseMessage response, FileStream file, CancellationToken stop)
    {
        var body = responseStream = new ResponseBody(response, stop);
        var buffer = new byte[ChunkSize];
        for (int read; (read = body.Read(buffer)) > 0;)
        {
            if (IsStop)
            {
                Clear();
                return false;
            }

            file.Write(buffer, 0, read);
            fileCurLength += read;
            progress = Share();
        }

        // Without a declared length, only the body's proper end says that it is all there.
        if (fileLength < 0)
            progress = 1;
        return true;
    }

    private HttpResponseMessage Send(HttpRequestMessage request, CancellationToken stop) =>
        httpWebResponse = HttpTransport.Client.Send(request, HttpCompletionOption.ResponseHeadersRead, Timed(stop));

    private CancellationToken Timed(CancellationToken stop)
    {
        var timed = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timed.CancelAfter(timeOut);
        return timed.Token;
    }

    private FileStream Open(string file, FileMode mode)
    {
        lock (resources)
            return fileStream = new FileStream(file, mode, FileAccess.Write, FileShare.Read);
    }

    private void Truncate(FileStream file)
    {
        file.SetLength(0);
        fileCurLength = 0;
    }
}
