using Velto;

namespace ClientCommon;

public static partial class FileManager
{
    private const string FolderCopyFailed = "拷贝文件夹出错";

    /// <summary>
    /// Copies a file that exists; a missing source copies nothing. An existing destination is replaced when
    /// <paramref name="overwrite"/>, kept otherwise. The destination appears whole or not at all.
    /// </summary>
    public static void Copy(string source, string destination, bool overwrite)
    {
        if (!File.Exists(source) || (!overwrite && File.Exists(destination)))
            return;

        var folder = Path.GetDirectoryName(Path.GetFullPath(destination))!;
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"Could not find the folder \"{folder}\" to copy {source} into.");
        AtomicFile.Copy(source, destination);
    }

    /// <summary>Copies a folder's files and subfolders into another, replacing files there. Errors are logged.</summary>
    public static void CopyDirectory(string from, string to)
    {
        try
        {
            CopyFolder(from, to);
        }
        catch (Exception error)
        {
            Log.Error(FolderCopyFailed + error.Message);
        }
    }

    /// <summary>
    /// Moves a file into a folder, which is made when missing. The file is renamed over an existing one of its name,
    /// so a missing source, or a source that already is the target, leaves that file as it is.
    /// </summary>
    public static void Move(string sourceFile, string destFolder)
    {
        var folder = AdapterDirectory(destFolder);
        CreateDirectory(folder);
        File.Move(sourceFile, folder + GetFileName(sourceFile), overwrite: true);
    }

    /// <summary>
    /// Moves a folder's files and subfolders into another, replacing files there, and deletes what it empties. Files
    /// whose names begin with "." (".gitkeep") stay, and with them their folders. Errors are logged.
    /// </summary>
    public static void MoveDirectory(string from, string to)
    {
        try
        {
            MoveFolder(from, to);
        }
        catch (Exception error)
        {
            Log.Error(FolderCopyFailed + error.Message);
        }
    }

    /// <summary>Renames a file in a folder, over a file of the new name.</summary>
    public static void renameFile(string folder, string fileName, string newName) =>
        File.Move(folder + "/" + fileName, folder + "/" + newName, overwrite: true);

    /// <summary>Renames a file, over the file at the new path.</summary>
    public static void renameFile(string oldPath, string newPath) => File.Move(oldPath, newPath, overwrite: true);

    private static void CopyFolder(string from, string to)
    {
        to = WithSeparator(to);
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.GetFileSystemEntries(from))
        {
            var target = to + Path.GetFileName(entry);
            if (Directory.Exists(entry))
                CopyFolder(entry, target);
            else
                AtomicFile.Copy(entry, target);
        }
    }

    /// <summary>Ends by deleting <paramref name="from"/> when nothing stayed in it.</summary>
    private static void MoveFolder(string from, string to)
    {
        to = WithSeparator(to);
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.GetFileSystemEntries(from))
        {
            var target = to + Path.GetFileName(entry);
            if (Directory.Exists(entry))
                MoveFolder(entry, target);
            else if (GetFileNameNoExtension(entry) is not "")
                File.Move(entry, target, overwrite: true);
        }

        DeleteIfEmpty(from);
    }

    private static void DeleteIfEmpty(string folder)
    {
        if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
            Directory.Delete(folder);
    }

    private static string WithSeparator(string folder) =>
        Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
}
