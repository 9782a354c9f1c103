using System.IO.Compression;
using System.IO.Hashing;
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// Reading an archive's entries into a folder, for every way of unzipping: where each entry goes, and the writing of
/// one entry, checked against its length and checksum. Any thread may call it; each caller opens its own reader.
/// </summary>
internal static class ArchiveEntries
{
    /// <summary>Data goes from the archive to the file in pieces of this size.</summary>
    public const int PieceSize = 2048;

    private const int FileBufferSize = 1 << 16;

    /// <summary>An archive opened for reading entries in any order, with a read position of its own.</summary>
    /// <exception cref="InvalidDataException">The file is no archive, or its directory is cut short.</exception>
    public static (ZipArchive Archive, FileStream File) Open(string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileBufferSize);
        try
        {
            return (new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: false), file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The path of every entry inside the folder, in directory order. The archive decides the names, so a name that
    /// would land outside the folder (climbing up, rooted, with either slash) refuses the whole archive before
    /// anything is written.
    /// </summary>
    /// <exception cref="InvalidDataException">An entry's name leaves the folder; the message names it.</exception>
    public static string[] Targets(string archive, IReadOnlyList<ZipArchiveEntry> entries, string folder)
    {
        var targets = new string[entries.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var name = entries[i].FullName;
            if (ContainedPath.TryJoin(folder, name, out var target))
                targets[i] = IsFolder(name) ? target.TrimEnd('/') + "/" : target;
            else if (IsFolder(name) && IsFolderItself(folder, name))
                targets[i] = Path.GetFullPath(folder).TrimEnd('/') + "/";
            else
                throw new InvalidDataException($"{archive}: entry \"{name}\" would be written outside {folder}.");
        }

        return targets;
    }

    /// <summary>The entries in directory order, up to the first without a name, where the listing ends.</summary>
    public static ZipArchiveEntry[] Listed(ZipArchive archive) =>
        [.. archive.Entries.TakeWhile(entry => entry.FullName is not "")];

    /// <summary>A folder entry such as "./" names the target folder itself, which some tools list: harmless.</summary>
    private static bool IsFolderItself(string folder, string entryName) =>
        !Path.IsPathRooted(entryName) &&
        Path.GetFullPath(Path.Join(folder, entryName.Replace('\\', '/'))).TrimEnd('/') == Path.GetFullPath(folder).TrimEnd('/');

    public static bool IsFolder(string entryName) => entryName.EndsWith('/') || entryName.EndsWith('\\');

    /// <summary>
    /// The archive's entry names and where each goes; null, with the reason, for a file that cannot be read as an
    /// archive or holds an entry that would land outside the folder.
    /// </summary>
    public static (string[] Names, string[] Targets)? TryList(string path, string folder, out string reason)
    {
        reason = "";
        try
        {
            var (archive, _) = Open(path);
            using (archive)
            {
                var entries = Listed(archive);
                return ([.. entries.Select(entry => entry.FullName)], Targets(path, entries, folder));
            }
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            reason = $"{path}: {error.Message}";
            return null;
        }
    }

    /// <summary>
    /// Writes one entry at its target: a folder entry (a target ending in "/") becomes a folder; a file replaces
    /// whatever file was there only once its data has come out whole and right, so a damaged entry leaves the old file.
    /// </summary>
    /// <returns>False when the entry's data could not be read or did not match its checksum; the reason is logged.</returns>
    /// <exception cref="IOException">The folder or the file cannot be made.</exception>
    public static bool TryWrite(ZipArchiveEntry entry, string target, byte[] buffer, Action<int>? piece = null)
    {
        if (target.EndsWith('/'))
        {
            FileManager.CreateDirectory(target);
            return true;
        }

        CreateFolderOf(target);
        Exception? readError = null;
        try
        {
            AtomicFile.Write(target, file =>
            {
                readError = Copy(entry, file, buffer, piece);
                if (readError is not null)
                    throw readError;
            });
            return true;
        }
        catch (Exception error) when (error == readError)
        {
            x.LogError("zipFile.Read " + error.Message);
            return false;
        }
    }

    /// <summary>
    /// Copies the entry's data into the file. A failure to read it, or data that is not the entry's, is answered;
    /// a failure to write raises.
    /// </summary>
    private static Exception? Copy(ZipArchiveEntry entry, Stream file, byte[] buffer, Action<int>? piece)
    {
        Stream data;
        try
        {
            data = entry.Open();
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return error;
        }

        using (data)
        {
            var crc = new Crc32();
            long length = 0;
            while (true)
            {
                int read;
                try
                {
                    read = data.Read(buffer, 0, PieceSize);
                }
                catch (Exception error) when (error is InvalidDataException or IOException)
                {
                    return error;
                }

                if (read == 0)
                    break;
                crc.Append(buffer.AsSpan(0, read));
                file.Write(buffer, 0, read);
                length += read;
                piece?.Invoke(read);
            }

            // The archive reader hands out a damaged entry's bytes without complaint.
            return length == entry.Length && crc.GetCurrentHashAsUInt32() == entry.Crc32
                ? null
                : new InvalidDataException($"entry \"{entry.FullName}\" is damaged: its length or checksum does not match.");
        }
    }

    /// <summary>A folder that cannot be made is logged; writing the file then reports the failure.</summary>
    private static void CreateFolderOf(string target)
    {
        var folder = FileManager.GetDiretoryPath(target);
        try
        {
            FileManager.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            x.LogError("Create Directory Failed " + error.Message);
        }
    }
}
