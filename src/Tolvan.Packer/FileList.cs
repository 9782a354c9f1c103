using System.Security.Cryptography;
using System.Text;

namespace Tolvan.Packer;

/// <summary>
/// The "files.txt" of a packaged folder: one line for each file below it, "folder/path|size|md5", with paths from the
/// content folder, sorted ordinally. The unpacker reads the text before the first "|" as the path.
/// </summary>
public static class FileList
{
    public const string FileName = "files.txt";

    public static readonly char[] ReservedCharacters = ['|', '\n', '\r'];

    /// <summary>The list of the files below <paramref name="folder"/>, whose name begins each path.</summary>
    public static byte[] Write(string folderName, string folder)
    {
        var lines = new StringBuilder();
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => (Path: Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/'), File: file))
            .Where(entry => entry.Path != FileName)
            .OrderBy(entry => entry.Path, StringComparer.Ordinal);

        foreach (var (path, file) in files)
        {
            using var stream = File.OpenRead(file);
            var size = stream.Length;
            var md5 = Convert.ToHexStringLower(MD5.HashData(stream));
            lines.Append($"{folderName}/{path}|{size}|{md5}\n");
        }

        return Encoding.UTF8.GetBytes(lines.ToString());
    }
}
