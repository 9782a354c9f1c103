using System.IO.Compression;
using System.IO.Hashing;

namespace Velto;

/// <summary>
/// The zip archive behind a bundle, its entries by path. Opening it reads every entry once and checks its CRC-32,
/// because the zip reader hands out a damaged entry's bytes without complaint; each later read checks again. Opened on
/// any thread, then used by one thread at a time.
/// </summary>
internal sealed class BundleArchive : IDisposable
{
    private readonly string name;
    private readonly ZipArchive zip;
    private readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.Ordinal);

    private BundleArchive(string name, ZipArchive zip)
    {
        this.name = name;
        this.zip = zip;
        foreach (var entry in zip.Entries.Where(entry => !entry.FullName.EndsWith('/')))
            entries.TryAdd(entry.FullName, entry);
        Paths = [.. entries.Keys.Order(StringComparer.Ordinal)];
    }

    /// <summary>The paths of the files in the archive, sorted.</summary>
    public string[] Paths { get; }

    /// <summary>Reads the archive's directory and checks every entry. The stream is closed with the archive, or on failure.</summary>
    /// <exception cref="AssetException">The stream is not a bundle, or an entry is damaged.</exception>
    public static BundleArchive Open(string name, Stream stream, bool leaveOpen)
    {
        BundleArchive? archive = null;
        try
        {
            archive = new BundleArchive(name, new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen));
            foreach (var path in archive.Paths)
                archive.Read(path, keep: false);
            return archive;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or NotSupportedException
            or ArgumentException)
        {
            archive?.Dispose();
            if (archive is null && !leaveOpen)
                stream.Dispose();
            throw new AssetException(name, $"not a readable bundle: {error.Message}", error);
        }
        catch
        {
            archive?.Dispose();
            throw;
        }
    }

    public bool Contains(string path) => entries.ContainsKey(path);

    /// <exception cref="AssetException">The entry is missing, cannot be read, or its bytes do not match its checksum.</exception>
    public byte[] Read(string path) => Read(path, keep: true)!;

    public void Dispose() => zip.Dispose();

    private byte[]? Read(string path, bool keep)
    {
        if (!entries.TryGetValue(path, out var entry))
            throw new AssetException(name, $"entry \"{path}\": no such file in the bundle");

        var crc = new Crc32();
        byte[]? bytes = null;
        try
        {
            using var stream = entry.Open();
            if (keep)
            {
                bytes = new byte[entry.Length];
                stream.ReadExactly(bytes);
                crc.Append(bytes);
            }
            else
            {
                var length = 0L;
                var buffer = new byte[Math.Min(entry.Length, 64 * 1024) + 1];
                for (int read; (read = stream.Read(buffer)) > 0; length += read)
                    crc.Append(buffer.AsSpan(0, read));
                if (length != entry.Length)
                    throw new InvalidDataException($"holds {length} bytes, not the {entry.Length} that the directory says");
            }
        }
        catch (Exception error) when (error is InvalidDataException or IOException or EndOfStreamException)
        {
            throw new AssetException(name, $"entry \"{path}\" is damaged: {error.Message}", error);
        }

        if (crc.GetCurrentHashAsUInt32() != entry.Crc32)
            throw new AssetException(name, $"entry \"{path}\" is damaged: its checksum does not match");
        return bytes;
    }
}
