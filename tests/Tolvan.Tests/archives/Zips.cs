/*
 * Writes small zip archives from pairs of name and text, and lists the entry names of existing
 * ones. The shorter Write compresses; tests that search for text in the file's bytes ask for no
 * compression through the longer one.
 */
using System.IO.Compression;
using System.Text;

namespace Tolvan.Tests;

/// <summary>Zip archives written for a test, with text entries.</summary>
public static class Zips
{
    public static string Write(string path, CompressionLevel level, params (string Name, string Text)[] entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Create mode refuses a file that exists, while File.Delete accepts one that does not.
        File.Delete(path);
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // In Create mode only one entry can be open for writing at a time, so the stream is
            // closed before the next turn.
            using var stream = archive.CreateEntry(name, level).Open();
            stream.Write(Encoding.UTF8.GetBytes(text));
        }

        return path;
    }

    public static string Write(string path, params (string Name, string Text)[] entries) =>
        Write(path, CompressionLevel.SmallestSize, entries);

    /// <summary>The names of an archive's entries, in directory order.</summary>
    public static List<string> Names(string path)
    {
        using var archive = ZipFile.OpenRead(path);
        return [.. archive.Entries.Select(entry => entry.FullName)];
    }
}
