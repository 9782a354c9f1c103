using System.Text;
using Velto;

namespace ClientCommon;

public static partial class FileManager
{
    private static readonly Encoding Utf8WithBom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
    private static readonly Encoding Utf8NoBom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates a folder, with its missing parents, unless it exists.</summary>
    public static void CreateDirectory(string path)
    {
        if (!IsExistDirectory(path))
            Directory.CreateDirectory(path);
    }

    /// <summary>Creates an empty file unless one exists; an existing file is left as it is.</summary>
    public static void CreateFile(string path)
    {
        if (!IsExistFile(path))
            File.Create(path).Dispose();
    }

    /// <summary>Creates a file with these bytes unless one exists; an existing file is left as it is.</summary>
    public static void CreateFile(string path, byte[] data)
    {
        if (!IsExistFile(path))
            ReplaceFile(path, file => file.Write(data));
    }

    /// <summary>Writes the text in the encoding, replacing what the file held.</summary>
    public static bool CreateFile(string path, string text, Encoding encoding)
    {
        ReplaceFile(path, file => WriteTextTo(file, text, encoding));
        return true;
    }

    /// <summary>Leaves an empty file at the path.</summary>
    public static void ClearFile(string path)
    {
        File.Delete(path);
        File.Create(path).Dispose();
    }

    /// <summary>Appends UTF-8 text to an existing file; a missing file is skipped. Answers the path either way.</summary>
    public static string AppendText(string path, string text)
    {
        if (IsExistFile(path))
            File.AppendAllText(path, text, Utf8NoBom);
        return path;
    }

    /// <summary>Writes UTF-8 text, after a byte-order mark when <paramref name="withBom"/> and the file is new or empty.</summary>
    public static void WriteText(string path, string text, bool withBom = true, bool isAppend = false)
    {
        var encoding = withBom ? Utf8WithBom : Utf8NoBom;
        if (!isAppend)
        {
            ReplaceFile(path, file => WriteTextTo(file, text, encoding));
            return;
        }

        using var writer = new StreamWriter(path, append: true, encoding);
        writer.Write(text);
    }

    /// <summary>
    /// Writes the bytes as the whole file, creating its folder. A folder or file that cannot be made is logged and
    /// answers false; a failure while writing raises.
    /// </summary>
    public static bool Save(string path, byte[] data)
    {
        var writing = false;
        try
        {
            CreateDirectory(GetDiretoryPath(path));
            AtomicFile.Write(path, file =>
            {
                writing = true;
                file.Write(data);
                writing = false;
            });
            return true;
        }
        catch (Exception error) when (!writing)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    public static bool WriteBytesToFile(byte[] data, string path) => Save(path, data);

    /// <summary>Writes a texture as a PNG file, as <see cref="WriteBytesToFile"/> does.</summary>
    public static bool TextureToPngFile(Texture texture, string path) => WriteBytesToFile(texture.EncodePng(), path);

    /// <summary>Reads every matching file, here and in the subfolders, as the system's text and writes it back in the encoding.</summary>
    public static void ToFormat(string folder, string searchPattern, Encoding encoding)
    {
        foreach (var path in Directory.GetFiles(folder, searchPattern, SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(path, Encoding.Default);
            ReplaceFile(path, file => WriteTextTo(file, text, encoding));
        }
    }

    /// <summary>
    /// Replaces a file whole, so that a failure leaves the old content. Its folder must exist, as it must for a file
    /// written in place.
    /// </summary>
    private static void ReplaceFile(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"Could not find the folder \"{folder}\" to write {path} in.");
        AtomicFile.Write(path, write);
    }

    private static void WriteTextTo(Stream file, string text, Encoding encoding)
    {
        using var writer = new StreamWriter(file, encoding, leaveOpen: true);
        writer.Write(text);
    }
}
