using Velto;

namespace ClientCommon.Net;

/// <summary>
/// Builds and sends every HTTP request of the download service, the size probes included, over the process's one
/// HTTP client. Any thread may call it.
/// </summary>
public static class DownloadHelper
{
    /// <summary>How long a request waits for the answer's headers, and a body for its next byte, in milliseconds.</summary>
    public const int TimeOut = 100000;

    /// <summary>A GET of the address.</summary>
    public static HttpRequestMessage GetWebRequest(Uri address) => new(HttpMethod.Get, address);

    public static HttpRequestMessage SetupRequest(Uri address) => GetWebRequest(address);

    /// <summary>Sends a request and answers once the headers are in; the body is left to the caller.</summary>
    /// <exception cref="TimeoutException">No answer came within <see cref="TimeOut"/>.</exception>
    /// <exception cref="OperationCanceledException"><paramref name="stop"/> was cancelled.</exception>
    /// <exception cref="HttpRequestException">The server could not be reached.</exception>
    public static HttpResponseMessage GetWebResponse(HttpRequestMessage request, CancellationToken stop)
    {
        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(stop);
        waiting.CancelAfter(TimeOut);
        try
        {
            return HttpTransport.Client.Send(request, HttpCompletionOption.ResponseHeadersRead, waiting.Token);
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new TimeoutException($"{request.RequestUri}: no answer within {TimeOut} ms.");
        }
    }

    /// <summary>Throws for an answer whose status is not a success, naming the address and the status.</summary>
    public static void CheckStatus(HttpResponseMessage response)
    {
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException(
                $"{response.RequestMessage?.RequestUri}: the server answered {(int)response.StatusCode} {response.ReasonPhrase}.",
                null, response.StatusCode);
        }
    }

    /// <summary>
    /// The length that a GET of the address declares, read from the headers alone; -1 with the failure handed out
    /// when no successful answer declares one.
    /// </summary>
    public static long GetContentLength(Uri address, out Exception? error)
    {
        error = null;
        try
        {
            using var request = SetupRequest(address);
            using var response = GetWebResponse(request, MainThread.Quitting);
            CheckStatus(response);
            return response.Content.Headers.ContentLength
                ?? throw new InvalidDataException($"{address}: the answer declares no length.");
        }
        catch (Exception failure)
        {
            error = failure;
            return -1;
        }
    }

    /// <summary>
    /// Sends a GET of the address and returns at once. The completion runs on a thread of the HTTP client with the
    /// answer, whose body it need not read and which it must dispose, or with the failure.
    /// </summary>
    public static void GetAsynContentLength(Uri address, Action<HttpResponseMessage?, Exception?> completion)
    {
        var request = SetupRequest(address);
        _ = Task.Run(() =>
        {
            HttpResponseMessage? response = null;
            Exception? failure = null;
            try
            {
                response = GetWebResponse(request, MainThread.Quitting);
            }
            catch (Exception error)
            {
                failure = error;
            }
            finally
            {
                request.Dispose();
            }

            completion(response, failure);
        });
    }

    /// <summary>Sets headers on a request; those that describe a body go to its body, when it has one.</summary>
    public static void SetupHeaders(HttpRequestMessage request, IEnumerable<KeyValuePair<string, string>> headers)
    {
        foreach (var (name, value) in headers)
        {
            if (string.IsNullOrEmpty(value) || request.Headers.TryAddWithoutValidation(name, value))
                continue;
            request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
    }
}
