namespace ClientCommon;

public static partial class FileManager
{
    private const string MetaExtension = ".meta";

    /// <summary>Deletes a file that <see cref="IsExistFile"/> finds, and says whether it did.</summary>
    public static bool DeleteFile(string path)
    {
        if (!IsExistFile(path))
            return false;

        File.Delete(path);
        return true;
    }

    /// <summary>
    /// Deletes each file, after replacing every <paramref name="old"/> in its path by <paramref name="parent"/> and
    /// turning backslashes into "/".
    /// </summary>
    public static void DeleteFiles(IEnumerable<string> paths, string old = "", string parent = "")
    {
        foreach (var path in paths)
        {
            var target = old is "" ? path : path.Replace(old, parent);
            DeleteFile(target.Replace('\\', '/'));
        }
    }

    /// <summary>
    /// Deletes a folder's files, read-only ones too, and its subfolders; then the folder itself when
    /// <paramref name="delDir"/>. <paramref name="callback"/> runs after each deleted file. A missing folder is nothing.
    /// </summary>
    public static void DeleteDirectory(string path, Action? callback = null, bool delDir = true)
    {
        if (!IsExistDirectory(path))
            return;

        foreach (var file in Directory.GetFiles(path))
        {
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
            callback?.Invoke();
        }

        foreach (var folder in Directory.GetDirectories(path))
            DeleteDirectory(folder, callback);

        if (delDir)
            Directory.Delete(path);
    }

    /// <summary>Empties a folder and keeps it.</summary>
    public static void ClearDirectory(string path)
    {
        if (!Directory.Exists(path))
            return;

        foreach (var file in Directory.GetFiles(path))
            DeleteFile(file);
        foreach (var folder in Directory.GetDirectories(path))
            DeleteDirectory(folder);
    }

    /// <summary>
    /// Deletes every empty folder beneath a path, inner ones first, so that a folder left empty by them goes too, and
    /// the companion ".meta" file of each. The path itself stays.
    /// </summary>
    public static void DeleteEmptyFolder(string path)
    {
        var folders = Directory.GetDirectories(path, "*.*", SearchOption.AllDirectories)
            .OrderByDescending(folder => folder.Length);
        foreach (var folder in folders.Select(folder => folder.Replace('\\', '/')))
        {
            if (Directory.EnumerateFileSystemEntries(folder).Any())
                continue;

            Directory.Delete(folder);
            DeleteFile(folder + MetaExtension);
        }
    }
}
