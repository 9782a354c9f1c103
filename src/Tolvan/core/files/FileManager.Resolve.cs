using Velto;

namespace ClientCommon;

public static partial class FileManager
{
    private const string FileScheme = "file://";
    private const string RemoteAssetsFolder = "RemoteAssets/";

    /// <summary>
    /// On Windows a path is absolute when it holds ":/" or begins with "/", so a drive path with a backslash after the
    /// colon is not; elsewhere when it begins with "/".
    /// </summary>
    public static bool isAbsolutePath(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return false;

        return Application.Platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor
            ? path.Contains(":/") || path[0] == '/'
            : path[0] == '/';
    }

    /// <summary>
    /// The full path of a file: an absolute name as it is, without looking; otherwise the first search path that
    /// holds it. "" when none does. What is found is cached until the caches are cleared.
    /// </summary>
    public static string fullPathForFilename(string? filename)
    {
        if (string.IsNullOrEmpty(filename))
            return "";
        if (isAbsolutePath(filename))
            return filename;

        SetUp();
        if (_fullPathCache.TryGetValue(filename, out var cached))
            return cached;

        var slash = filename.LastIndexOf('/');
        var (folder, file) = slash < 0 ? ("", filename) : (filename[..(slash + 1)], filename[(slash + 1)..]);
        foreach (var searchPath in _searchPathArray)
        {
            if (getPathForFilename(file, folder, searchPath) is { Length: > 0 } found)
                return _fullPathCache[filename] = found;
        }

        return "";
    }

    /// <summary>The full path of a folder, found and cached as <see cref="fullPathForFilename"/> finds files.</summary>
    public static string fullPathForDirectory(string? dirname)
    {
        if (string.IsNullOrEmpty(dirname))
            return "";
        if (isAbsolutePath(dirname))
            return dirname;

        SetUp();
        if (_fullPathCacheDir.TryGetValue(dirname, out var cached))
            return cached;

        foreach (var searchPath in _searchPathArray)
        {
            var candidate = searchPath + dirname;
            if (Directory.Exists(UnderDefaultRoot(candidate)))
                return _fullPathCacheDir[dirname] = candidate;
        }

        return "";
    }

    /// <summary>
    /// Whether a file exists, directly or through the search paths. Outside Android "file://" is dropped first. A file
    /// found once counts as existing until the caches are cleared.
    /// </summary>
    public static bool IsExistFile(string? filename)
    {
        if (string.IsNullOrEmpty(filename))
            return false;
        if (Application.Platform != RuntimePlatform.Android)
            filename = filename.Replace(FileScheme, "");

        return isAbsolutePath(filename) ? File.Exists(filename) : fullPathForFilename(filename) is not "";
    }

    /// <summary>Whether a folder exists, directly or through the search paths. A cached folder is looked at again.</summary>
    public static bool IsExistDirectory(string? dirname)
    {
        if (string.IsNullOrEmpty(dirname))
            return false;
        if (isAbsolutePath(dirname))
            return Directory.Exists(dirname);

        SetUp();
        if (_fullPathCacheDir.TryGetValue(dirname, out var cached))
            return Directory.Exists(UnderDefaultRoot(cached));
        return fullPathForDirectory(dirname) is not "";
    }

    /// <summary>As <see cref="IsExistFile"/>, but "file://" is dropped on every platform.</summary>
    public static bool IsExistFileAndroidWritablePath(string? filename)
    {
        if (string.IsNullOrEmpty(filename))
            return false;

        filename = filename.Replace(FileScheme, "");
        return isAbsolutePath(filename) ? File.Exists(filename) : fullPathForFilename(filename) is not "";
    }

    /// <summary>Whether a file exists; a relative name is looked for in the writable root's "RemoteAssets" only.</summary>
    public static bool IsExistFileAndroidRemoteAssetsPath(string? filename)
    {
        if (string.IsNullOrEmpty(filename))
            return false;

        filename = filename.Replace(FileScheme, "");
        return File.Exists(isAbsolutePath(filename) ? filename : getWritablePath() + RemoteAssetsFolder + filename);
    }

    /// <summary>1 for a file, 2 for a folder, 0 for nothing, at the path as given. Any thread may ask.</summary>
    public static int IsFileOrDirectory(string? path)
    {
        if (File.Exists(path))
            return 1;
        return Directory.Exists(path) ? 2 : 0;
    }

    /// <summary>Whether a path names a file: an absolute one directly, a relative one under the default root.</summary>
    private static bool isFileExistInternal(string path) => File.Exists(UnderDefaultRoot(path));

    /// <summary>The candidate for a file in one search path's folder, or "" when no file is there.</summary>
    private static string getPathForFilename(string file, string folder, string searchPath)
    {
        var directory = searchPath + folder;
        if (!directory.EndsWith('/'))
            directory += "/";
        return getFullPathForFilenameWithinDirectory(directory, file);
    }

    private static string getFullPathForFilenameWithinDirectory(string directory, string file)
    {
        var candidate = directory + file;
        return isFileExistInternal(candidate) ? candidate : "";
    }

    private static string UnderDefaultRoot(string path) => isAbsolutePath(path) ? path : _defaultResRootPath + path;
}
