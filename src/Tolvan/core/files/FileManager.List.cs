using Velto;

namespace ClientCommon;

public static partial class FileManager
{
    private const string ContainsFailed = "FileUtil:Contains();Common";

    /// <summary>The full paths of the files directly in a folder. A missing folder raises a file-not-found error.</summary>
    public static string[] GetFileNames(string folder) =>
        IsExistDirectory(folder) ? Directory.GetFiles(folder) : throw new FileNotFoundException();

    /// <summary>
    /// The files matching each "|"-separated part of the pattern in turn, directly in the folder or at any depth. A
    /// file that matches two parts is listed twice. A missing folder raises a file-not-found error.
    /// </summary>
    public static string[] GetFileNames(string folder, string pattern, bool isSearchChild) =>
        [.. GetFileNamesInList(folder, pattern, isSearchChild)];

    public static List<string> GetFileNamesInList(string folder, string pattern, bool isSearchChild)
    {
        if (!IsExistDirectory(folder))
            throw new FileNotFoundException();

        var depth = isSearchChild ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        return [.. pattern.Split('|').SelectMany(part => Directory.GetFiles(folder, part, depth))];
    }

    /// <summary>Whether a file directly in the folder matches the pattern. Errors are logged and answer false.</summary>
    public static bool Contains(string folder, string pattern) => Contains(folder, pattern, isSearchChild: false);

    /// <summary>Whether a file in the folder, or at any depth when <paramref name="isSearchChild"/>, matches.</summary>
    public static bool Contains(string folder, string pattern, bool isSearchChild)
    {
        try
        {
            return GetFileNamesInList(folder, pattern, isSearchChild).Count > 0;
        }
        catch (Exception error)
        {
            Log.Error(ContainsFailed + error);
            return false;
        }
    }

    /// <summary>The folders directly in a folder; null when it is missing.</summary>
    public static string[]? GetDirectories(string folder) =>
        Directory.Exists(folder) ? Directory.GetDirectories(folder) : null;

    public static string[] GetDirectories(string folder, string pattern, bool isSearchChild) =>
        Directory.GetDirectories(folder, pattern,
            isSearchChild ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly);

    /// <summary>False only for a folder that holds something; a missing or unreadable folder counts as empty.</summary>
    public static bool IsEmptyDirectory(string folder)
    {
        try
        {
            return !Directory.Exists(folder) || !Directory.EnumerateFileSystemEntries(folder).Any();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>The files in a folder and in all its subfolders.</summary>
    public static int GetFilesCount(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count();

    /// <summary>The length in bytes as a signed 32-bit number: the low 32 bits of a longer length.</summary>
    public static int GetFileSize(string path) => unchecked((int)new FileInfo(path).Length);

    public static double GetFileSizeByKB(string path) => new FileInfo(path).Length / 1024.0;

    public static double GetFileSizeByMB(string path) => new FileInfo(path).Length / 1024.0 / 1024.0;
}
