using System.IO.Compression;
using System.IO.Hashing;

namespace Velto;

public sealed partial class WebRequest
{
    private const string FileScheme = "file://";
    private const string JarScheme = "jar:file://";
    private const string JarSeparator = "!/";

    /// <summary>Fills <see cref="Data"/> from the URL's source, on a worker thread.</summary>
    private async Task Read(CancellationToken stop)
    {
        if (Url.StartsWith(JarScheme, StringComparison.OrdinalIgnoreCase))
        {
            RefuseBody();
            Data = ReadJarEntry(Url[JarScheme.Length..]);
        }
        else if (Url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
        {
            RefuseBody();
            Data = await File.ReadAllBytesAsync(Url[FileScheme.Length..], stop);
        }
        else if (Uri.TryCreate(Url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            await ReadHttp(uri, stop);
        }
        else
        {
            throw new ArgumentException("only file://, jar:file:// and HTTP URLs can be read");
        }
    }

    private void RefuseBody()
    {
        if (Method != "GET")
            throw new NotSupportedException($"a file is read with GET, not {Method}");
    }

    private async Task ReadHttp(Uri uri, CancellationToken stop)
    {
        using var message = new HttpRequestMessage(new HttpMethod(Method), uri) { Content = content };
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value) || message.Content is not { } body)
                continue;

            // A header that describes the body replaces the one the body came with.
            body.Headers.Remove(name);
            body.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await HttpTransport.Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, stop);
        ResponseCode = (long)response.StatusCode;
        responseHeaders = response.Headers;
        contentHeaders = response.Content.Headers;
        Data = await response.Content.ReadAsByteArrayAsync(stop);
        if (ResponseCode >= 400)
            Error = $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}";
    }

    private static byte[] ReadJarEntry(string location)
    {
        var split = location.IndexOf(JarSeparator, StringComparison.Ordinal);
        if (split < 0)
            throw new ArgumentException($"a jar URL names its entry after \"{JarSeparator}\"");

        var entryName = location[(split + JarSeparator.Length)..];

        // A package laid out as a folder, as the packer and the simulated phone keep one, holds its entries as files.
        if (Directory.Exists(location[..split]))
            return File.ReadAllBytes(ContainedPath.Join(location[..split], entryName));

        using var archive = ZipFile.OpenRead(location[..split]);
        var entry = archive.GetEntry(entryName) ?? throw new FileNotFoundException($"the archive has no entry {entryName}");
        var bytes = new byte[entry.Length];
        using (var stream = entry.Open())
            stream.ReadExactly(bytes);

        // The zip reader hands out a damaged entry's bytes without complaint.
        if (Crc32.HashToUInt32(bytes) != entry.Crc32)
            throw new InvalidDataException($"entry {entryName} is damaged: its checksum does not match");
        return bytes;
    }

    /// <summary>
    /// Makes the texture or sound that was asked for. A body that is none fails the request with the reason, while
    /// its bytes stay readable.
    /// </summary>
    private void Decode()
    {
        try
        {
            switch (Receives)
            {
                case WebContent.Texture:
                    Texture = Texture.Decode(Data);
                    break;
                case WebContent.AudioClip:
                    AudioClip = AudioClip.Decode(Data, AudioType.FileType());
                    break;
            }
        }
        catch (InvalidDataException failure)
        {
            Error = Receives == WebContent.Texture
                ? $"{Url}: {failure.Message}"
                : $"{Url}: not a {AudioType} audio clip: {failure.Message}";
        }
    }
}
