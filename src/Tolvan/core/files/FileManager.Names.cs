namespace ClientCommon;

public static partial class FileManager
{
    /// <summary>The last component of a path.</summary>
    public static string GetFileName(string path) => Path.GetFileName(path);

    /// <summary>The last component up to its first ".": "a.b.c" gives "a", ".keep" gives "".</summary>
    public static string GetFileNameNoExtension(string path)
    {
        var name = GetFileName(path);
        var dot = name.IndexOf('.');
        return dot < 0 ? name : name[..dot];
    }

    /// <summary>The last component without its last extension: "a.b.c" gives "a.b".</summary>
    public static string GetFileNameNoExtension2(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The last extension with its dot, letter case kept: ".TXT"; "" when there is none.</summary>
    public static string GetExtension(string path) => Path.GetExtension(path);

    /// <summary>The text after the last "." of the last component, in lower case; "" when there is no ".".</summary>
    public static string GetFileExtension(string path)
    {
        var name = GetFileName(path);
        var dot = name.LastIndexOf('.');
        return dot < 0 ? "" : name[(dot + 1)..].ToLowerInvariant();
    }

    /// <summary>The last component of a folder path, with or without a separator at its end.</summary>
    public static string GetDiretoryNameForDir(string path) => Path.GetFileName(Path.TrimEndingDirectorySeparator(path));

    /// <summary>The name of the folder that holds the last component; "" when there is none.</summary>
    public static string GetDiretoryNameForFilePath(string path) => ComponentFromEnd(path, 2);

    /// <summary>A folder's own name, or the name of the folder that holds a file; "" when nothing is there.</summary>
    public static string GetDiretoryName(string path) => IsFileOrDirectory(path) switch
    {
        2 => GetDiretoryNameForDir(path),
        1 => GetDiretoryNameForFilePath(path),
        _ => "",
    };

    /// <summary>
    /// The path itself when it is a folder; otherwise the text before its last "/" (backslashes count as "/"). Any
    /// thread may ask.
    /// </summary>
    /// <exception cref="ArgumentException">The path names no folder and holds no "/".</exception>
    public static string GetDiretoryPath(string path)
    {
        if (Directory.Exists(path))
            return path;

        var slashed = path.Replace('\\', '/');
        var slash = slashed.LastIndexOf('/');
        return slash >= 0
            ? slashed[..slash]
            : throw new ArgumentException($"\"{path}\" is no folder and has no \"/\" before a file name.", nameof(path));
    }

    /// <summary>The name of the folder two levels above the last component; "" when there is none.</summary>
    public static string GetParentDirectoryName(string path) => ComponentFromEnd(path, 3);

    /// <summary>The path with "/" for every backslash and a "/" at its end.</summary>
    public static string AdapterDirectory(string path)
    {
        var slashed = path.Replace('\\', '/');
        return slashed.EndsWith('/') ? slashed : slashed + "/";
    }

    /// <summary>The component so many places from the end, counting "/"-separated parts; "" when there are fewer.</summary>
    private static string ComponentFromEnd(string path, int place)
    {
        var parts = path.Replace('\\', '/').Split('/');
        return parts.Length < place ? "" : parts[^place];
    }
}
