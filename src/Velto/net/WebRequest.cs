using System.Net.Http.Headers;
using SkiaSharp;

namespace Velto;

/// <summary>
/// One HTTP request, sent on the transport's threads and waited for by a routine (<see cref="Wait.For"/>). Every
/// result member may be read once <see cref="IsDone"/> is true. The body arrives as the server sent it.
/// </summary>
public sealed class WebRequest : IOperation, IDisposable
{
    private readonly List<(string Name, string Value)> headers = [];
    private readonly CancellationTokenSource cancelling = new();
    private HttpContent? content;
    private HttpResponseHeaders? responseHeaders;
    private HttpContentHeaders? contentHeaders;
    private volatile bool isDone;

    public WebRequest(string url, string method = "GET")
    {
        Url = url;
        Method = method.ToUpperInvariant();
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>Seconds until the request gives up; 0 waits for as long as the server takes.</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>Whether the body is decoded as a PNG or JPEG picture into <see cref="Image"/>.</summary>
    public bool ReceivesImage { get; init; }

    public bool IsDone => isDone;

    /// <summary>The status code; 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed, or null. An answer with a status of 400 or more fails too.</summary>
    public string? Error { get; private set; }

    /// <summary>No answer came: the connection, the time-out or the body failed.</summary>
    public bool IsNetworkError { get; private set; }

    public bool IsHttpError => !IsNetworkError && ResponseCode >= 400;

    /// <summary>The body's bytes, also of an error answer; empty when none came.</summary>
    public byte[] Data { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Data);

    public Image? Image { get; private set; }

    public void SetRequestHeader(string name, string value) => headers.Add((name, value));

    public void SetBody(byte[] body, string contentType = "application/octet-stream")
    {
        content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
    }

    public void SetForm(WebForm form) => content = form.ToContent();

    /// <summary>Fields sent as "application/x-www-form-urlencoded".</summary>
    public void SetForm(IEnumerable<KeyValuePair<string, string>> fields) => content = new FormUrlEncodedContent(fields);

    /// <summary>A header of the answer, or null; the name is matched without regard to case.</summary>
    public string? GetResponseHeader(string name)
    {
        if (responseHeaders?.TryGetValues(name, out var values) == true || contentHeaders?.TryGetValues(name, out values) == true)
            return string.Join(", ", values);
        return null;
    }

    /// <summary>Starts the request. It ends by itself, or when disposed, or when the engine quits.</summary>
    public void Send()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), Url) { Content = content };
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value) || message.Content is not { } body)
                continue;

            // A header that describes the body replaces the one the body came with.
            body.Headers.Remove(name);
            body.Headers.TryAddWithoutValidation(name, value);
        }

        _ = Task.Run(() => Run(message));
    }

    public void Dispose() => cancelling.Cancel();

    private async Task Run(HttpRequestMessage message)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancelling.Token, MainThread.Quitting);
        if (TimeoutSeconds > 0)
            stop.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            using var response = await HttpTransport.Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, stop.Token);
            ResponseCode = (long)response.StatusCode;
            responseHeaders = response.Headers;
            contentHeaders = response.Content.Headers;
            Data = await response.Content.ReadAsByteArrayAsync(stop.Token);
            if (ResponseCode >= 400)
                Error = $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}";
            else if (ReceivesImage)
                Image = Decode(Data);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
        {
            IsNetworkError = true;
            ResponseCode = 0;
            Error = error is OperationCanceledException && !cancelling.IsCancellationRequested && !MainThread.Quitting.IsCancellationRequested
                ? $"Request timeout: {Url} took more than {TimeoutSeconds} s"
                : $"{error.Message} ({Url})";
        }
        catch (Exception error)
        {
            Error = $"{error.Message} ({Url})";
        }
        finally
        {
            message.Dispose();
            isDone = true;
        }
    }

    private Image Decode(byte[] data)
    {
        using var bitmap = SKBitmap.Decode(data)
            ?? throw new InvalidDataException($"{Url}: the answer of {data.Length} bytes is no PNG or JPEG picture.");
        using var rgba = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.CopyTo(rgba, SKColorType.Rgba8888);
        return new Image(rgba.Width, rgba.Height, rgba.Bytes);
    }
}
