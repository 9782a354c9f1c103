using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Velto;

/// <summary>
/// Reads one URL for the resource loaders: "file://PATH", "jar:file://ARCHIVE!/ENTRY" (an entry of a zip archive, as an Android package
/// holds its assets) or HTTP(S). The reading runs off the main thread and the request becomes done on the main thread,
/// at the start of a frame, so a routine on the main thread may wait for it without blocking the work.
/// </summary>
public sealed class UrlRequest : IOperation, IDisposable
{
    private const string FileScheme = "file://";
    private const string JarScheme = "jar:file://";
    private const string JarSeparator = "!/";

    private readonly CancellationTokenSource cancel = new();
    private bool sent;

    public UrlRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 until the response has been read, then 1.</summary>
    public float Progress => IsDone ? 1 : 0;

    /// <summary>What went wrong, naming the URL; null after a success and while running.</summary>
    public string? Error { get; private set; }

    /// <summary>The response body; null while running and after a failure.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>The body as UTF-8 text.</summary>
    public string? Text => Bytes is null ? null : Encoding.UTF8.GetString(Bytes);

    /// <summary>Starts the reading; sending twice is harmless.</summary>
    public UrlRequest Send()
    {
        if (sent)
            return this;

        sent = true;
        var token = cancel.Token;
        Task.Run(() => ReadAsync(token), token).ContinueWith(read =>
        {
            var (bytes, error) = read.IsCompletedSuccessfully ? read.Result : (null, $"{Url}: the request was aborted");
            MainThread.Post(() => Finish(bytes, error));
        }, TaskScheduler.Default);
        return this;
    }

    /// <summary>Stops a running request, which then ends with an error.</summary>
    public void Abort() => cancel.Cancel();

    public void Dispose()
    {
        Abort();
        Bytes = null;
    }

    private void Finish(byte[]? bytes, string? error)
    {
        if (IsDone)
            return;

        (Bytes, Error, IsDone) = (cancel.IsCancellationRequested ? null : bytes, error, true);
        if (cancel.IsCancellationRequested && error is null)
            Error = $"{Url}: the request was aborted";
    }

    private async Task<(byte[]?, string?)> ReadAsync(CancellationToken token)
    {
        try
        {
            if (Url.StartsWith(JarScheme, StringComparison.OrdinalIgnoreCase))
                return (ReadJarEntry(Url[JarScheme.Length..]), null);
            if (Url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
                return (await File.ReadAllBytesAsync(Url[FileScheme.Length..], token), null);
            if (Uri.TryCreate(Url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
                return (await ReadHttpAsync(uri, token), null);
            return (null, $"{Url}: only file://, jar:file:// and HTTP URLs can be read");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or HttpRequestException
            or InvalidDataException or EndOfStreamException or OperationCanceledException or ArgumentException or NotSupportedException)
        {
            return (null, $"{Url}: {error.Message}");
        }
    }

    private static async Task<byte[]> ReadHttpAsync(Uri uri, CancellationToken token)
    {
        using var response = await HttpTransport.Client.GetAsync(uri, token);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
        return await response.Content.ReadAsByteArrayAsync(token);
    }

    private static byte[] ReadJarEntry(string location)
    {
        var split = location.IndexOf(JarSeparator, StringComparison.Ordinal);
        if (split < 0)
            throw new ArgumentException($"a jar URL names its entry after \"{JarSeparator}\"");

        using var archive = ZipFile.OpenRead(location[..split]);
        var entryName = location[(split + JarSeparator.Length)..];
        var entry = archive.GetEntry(entryName) ?? throw new FileNotFoundException($"the archive has no entry {entryName}");
        var bytes = new byte[entry.Length];
        using (var stream = entry.Open())
            stream.ReadExactly(bytes);

        // The zip reader hands out a damaged entry's bytes without complaint.
        if (Crc32.HashToUInt32(bytes) != entry.Crc32)
            throw new InvalidDataException($"entry {entryName} is damaged: its checksum does not match");
        return bytes;
    }
}
