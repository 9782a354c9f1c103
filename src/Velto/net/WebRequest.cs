using System.Net.Http.Headers;

namespace Velto;

/// <summary>
/// One request for a URL: "file://PATH", "jar:file://ARCHIVE!/ENTRY" (an entry of a zip archive, as an Android
/// package holds its assets) or HTTP(S). It is read, and its body decoded as asked, on a worker thread, and it becomes
/// done there too, so the main thread may wait for it in a routine (<see cref="Wait.For"/>) or even block on it without
/// holding it up. Every result member may be read once <see cref="IsDone"/> is true. An HTTP body arrives as the server
/// sent it.
/// </summary>
public sealed partial class WebRequest : IOperation, IDisposable
{
    private readonly List<(string Name, string Value)> headers = [];
    private readonly CancellationTokenSource cancelling = new();
    private HttpContent? content;
    private HttpResponseHeaders? responseHeaders;
    private HttpContentHeaders? contentHeaders;
    private volatile bool isDone;
    private bool sent;

    public WebRequest(string url, string method = "GET")
    {
        Url = url;
        Method = method.ToUpperInvariant();
    }

    /// <summary>A request whose body becomes <see cref="Texture"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url) { Receives = WebContent.Texture };

    /// <summary>A request whose body becomes <see cref="AudioClip"/>, decoded as the given kind of sound.</summary>
    public static WebRequest GetAudioClip(string url, AudioType type) =>
        new(url) { Receives = WebContent.AudioClip, AudioType = type };

    public string Url { get; }

    public string Method { get; }

    /// <summary>Seconds until the request gives up; 0 waits for as long as the source takes.</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>What the body is decoded into; the bytes are kept whatever it is.</summary>
    public WebContent Receives { get; init; }

    /// <summary>The kind of sound that a request for an <see cref="Velto.AudioClip"/> decodes.</summary>
    public AudioType AudioType { get; init; }

    public bool IsDone => isDone;

    /// <summary>0 until the body has been read and decoded, then 1.</summary>
    public float Progress => isDone ? 1 : 0;

    /// <summary>The HTTP status code; 0 when no HTTP answer came, and for files.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>
    /// Why the request failed, naming the URL, or null. An HTTP answer with a status of 400 or more fails, and so
    /// does a body that does not decode into what was asked for.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>No body came: the connection, the file, the time-out or the reading failed.</summary>
    public bool IsNetworkError { get; private set; }

    public bool IsHttpError => !IsNetworkError && ResponseCode >= 400;

    /// <summary>The body's bytes, also of an HTTP error answer; empty when none came.</summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Data);

    /// <summary>The decoded picture of a texture request; null otherwise, or when it did not decode.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The decoded sound of an audio-clip request; null otherwise, or when it did not decode.</summary>
    public AudioClip? AudioClip { get; private set; }

    public void SetRequestHeader(string name, string value) => headers.Add((name, value));

    public void SetBody(byte[] body, string contentType = "application/octet-stream")
    {
        content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
    }

    public void SetForm(WebForm form) => content = form.ToContent();

    /// <summary>Fields sent as "application/x-www-form-urlencoded".</summary>
    public void SetForm(IEnumerable<KeyValuePair<string, string>> fields) => content = new FormUrlEncodedContent(fields);

    /// <summary>A header of the HTTP answer, or null; the name is matched without regard to case.</summary>
    public string? GetResponseHeader(string name)
    {
        if (responseHeaders?.TryGetValues(name, out var values) == true || contentHeaders?.TryGetValues(name, out values) == true)
            return string.Join(", ", values);
        return null;
    }

    /// <summary>
    /// Starts the request; sending twice is harmless. It ends by itself, or when aborted or disposed, or when the
    /// engine quits.
    /// </summary>
    public WebRequest Send()
    {
        if (sent)
            return this;

        sent = true;
        _ = Task.Run(Run);
        return this;
    }

    /// <summary>Stops a running request, which then ends with an error.</summary>
    public void Abort() => cancelling.Cancel();

    /// <summary>Stops the request and lets go of its body; a decoded texture or sound stays with whoever took it.</summary>
    public void Dispose()
    {
        cancelling.Cancel();
        if (isDone)
            Data = [];
    }

    private async Task Run()
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancelling.Token, MainThread.Quitting);
        if (TimeoutSeconds > 0)
            stop.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            await Read(stop.Token);
            if (Error is null)
                Decode();
        }
        catch (Exception error) when (error is HttpRequestException or IOException or UnauthorizedAccessException
            or OperationCanceledException or InvalidDataException or ArgumentException or NotSupportedException)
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
            content?.Dispose();
            isDone = true;
        }
    }
}
