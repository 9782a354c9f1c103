using System.IO.Compression;
using System.IO.Hashing;
using LobbyCore;

namespace Sibo;

/// <summary>
/// Zip archives kept open as a read-only source of files, and the folder prefixes under which the Lua loader looks
/// for its files in them. Names are looked up exactly, letter case aside; the caller joins prefix and name with "/".
/// Main thread only.
/// </summary>
public sealed class ZipMgr
{
    private const string Ok = "ok";

    private static ZipMgr? _zipMgr;

    /// <summary>In the order the archives were added, which is the order lookups walk.</summary>
    private readonly OrderedDictionary<string, OpenArchive> _zipMap = new(StringComparer.Ordinal);

    private readonly List<string> _searchPath =
    [
        "cac",
        "rororavi/src",
        "rororavi/src/LobbyCore/Lua",
        "rororavi/src/LobbyCore/Binding/Lua",
        "mirovesta-lua/src",
        "mirovesta-lua/res",
        "dummy-lua/src",
    ];

    /// <summary>The instance that the Lua loader reads through, made on first use.</summary>
    public static ZipMgr Inst => _zipMgr ??= new ZipMgr();

    /// <summary>The folder prefixes in lookup order: the list itself, not a copy.</summary>
    public List<string> SearchPath => _searchPath;

    public void AddSearchPath(string prefix)
    {
        if (!_searchPath.Contains(prefix))
            _searchPath.Add(prefix);
    }

    public bool RemoveSearchPath(string prefix) => _searchPath.Remove(prefix);

    public void ClearSearchPath() => _searchPath.Clear();

    /// <summary>
    /// Opens an archive under the path as given, in place of one already open there, and logs its entries' names.
    /// Never raises: a missing or damaged archive answers the error's full text and stays out.
    /// </summary>
    public string AddZip(string path)
    {
        RemoveZip(path);
        try
        {
            var archive = new OpenArchive(path);
            _zipMap.Add(path, archive);
            foreach (var entry in archive.Zip.Entries)
                x.Log(entry.FullName);
            return Ok;
        }
        catch (Exception error)
        {
            return error.ToString();
        }
    }

    public string RemoveZip(string path)
    {
        if (!_zipMap.Remove(path, out var archive))
            return path + " not found";

        archive.Zip.Dispose();
        return Ok;
    }

    public bool HasFile(string name) => Find(name) is not null;

    /// <summary>The whole content of the first archive's entry of that name, or null when no archive holds one.</summary>
    /// <exception cref="InvalidDataException">The entry's bytes do not match its checksum.</exception>
    public byte[]? ReadBytes(string name)
    {
        if (Find(name) is not var (archive, entry))
            return null;

        // The length comes from the archive itself: a damaged one may claim more than it holds, or than fits.
        if (entry.Length > Array.MaxLength)
            throw Damaged(archive, entry, $"it claims {entry.Length} bytes");
        var bytes = new byte[entry.Length];
        try
        {
            using var stream = entry.Open();
            stream.ReadExactly(bytes);
        }
        catch (EndOfStreamException)
        {
            throw Damaged(archive, entry, $"it ends before the {entry.Length} bytes it claims");
        }

        // The archive reader hands out a damaged entry's bytes without complaint.
        if (Crc32.HashToUInt32(bytes) != entry.Crc32)
            throw Damaged(archive, entry, "its checksum does not match");
        return bytes;
    }

    private static InvalidDataException Damaged(string archive, ZipArchiveEntry entry, string how) =>
        new($"{archive}: entry \"{entry.FullName}\" is damaged: {how}.");

    /// <summary>Closes every archive. The search list stays.</summary>
    public void Clear()
    {
        foreach (var archive in _zipMap.Values)
            archive.Zip.Dispose();
        _zipMap.Clear();
    }

    private (string Archive, ZipArchiveEntry Entry)? Find(string name)
    {
        foreach (var (path, archive) in _zipMap)
        {
            if (archive.Entries.TryGetValue(name, out var entry))
                return (path, entry);
        }

        return null;
    }

    /// <summary>An open archive with its entries by name, letter case aside; of names that differ only so, the first.</summary>
    private sealed class OpenArchive
    {
        public OpenArchive(string path)
        {
            Zip = ZipFile.OpenRead(path);
            try
            {
                foreach (var entry in Zip.Entries)
                    Entries.TryAdd(entry.FullName, entry);
            }
            catch
            {
                Zip.Dispose();
                throw;
            }
        }

        public ZipArchive Zip { get; }

        public Dictionary<string, ZipArchiveEntry> Entries { get; } = new(StringComparer.OrdinalIgnoreCase);
    }
}
