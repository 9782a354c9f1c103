using System.Text;

namespace ClientCommon;

public static partial class FileManager
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>The whole file as text; null for no path.</summary>
    public static string? ReadText(string? path) => string.IsNullOrEmpty(path) ? null : File.ReadAllText(path);

    /// <summary>The whole file as UTF-8 text; null for no path.</summary>
    public static string? GetStringFromFile(string? path) =>
        string.IsNullOrEmpty(path) ? null : FileToString(path, Encoding.UTF8);

    public static string FileToString(string path, Encoding encoding)
    {
        using var reader = new StreamReader(path, encoding);
        return reader.ReadToEnd();
    }

    /// <summary>The whole file as UTF-8 text, opened for reading only.</summary>
    public static string GetFileContent(string path)
    {
        using var reader = new StreamReader(File.OpenRead(path), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    public static string[] GetFileLinesContent(string path) => File.ReadAllLines(path);

    public static int GetLineCount(string path) => File.ReadLines(path).Count();

    /// <summary>
    /// As many bytes as <see cref="GetFileSize"/> gives. A file that shrinks meanwhile is an error, not a buffer
    /// with zeros at its end.
    /// </summary>
    public static byte[] FileToBytes(string path)
    {
        var bytes = new byte[GetFileSize(path)];
        using var file = File.OpenRead(path);
        file.ReadExactly(bytes);
        return bytes;
    }

    public static byte[] GetDataFromFile(string path) => File.ReadAllBytes(path);

    /// <summary>The rest of a stream, from where it stands to its end. The stream is closed either way.</summary>
    public static byte[] StreamToBytes(Stream stream)
    {
        using (stream)
        {
            var bytes = new byte[stream.Length - stream.Position];
            stream.ReadExactly(bytes);
            return bytes;
        }
    }

    /// <summary>A copy without the UTF-8 byte-order mark when the data begins with one; otherwise the data itself.</summary>
    public static byte[] removeBOM(byte[] data) => data.AsSpan().StartsWith(Utf8Bom) ? data[Utf8Bom.Length..] : data;

    /// <summary>Each byte as two upper-case hexadecimal digits, separated by single blanks: "0A FF 10".</summary>
    public static string byteToHex(byte[] data) => string.Join(' ', data.Select(value => value.ToString("X2")));
}
