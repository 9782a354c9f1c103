using LobbyCore;
using Velto;

namespace ClientCommon;

public static partial class FileManager
{
    /// <summary>Kept for the scripts, which read and write it; nothing in the host reads it.</summary>
    public static string NewLine = "";

    private static Engine? _setUpFor;
    private static string _defaultResRootPath = "";
    private static List<string> _originalSearchPaths = [];
    private static List<string> _searchPathArray = [];
    private static Dictionary<string, string> _fullPathCache = [];
    private static Dictionary<string, string> _fullPathCacheDir = [];

    /// <summary>
    /// Replaces the search list. Both caches are cleared. The default root stays at the end unless an entry already
    /// resolves to it.
    /// </summary>
    public static void setSearchPaths(List<string>? searchPaths)
    {
        SetUp();
        // A copy first: the manifest hands in the resolved list itself, edited in place.
        List<string> given = [.. searchPaths ?? []];
        _originalSearchPaths.Clear();
        _searchPathArray.Clear();
        purgeCachedEntries();

        _originalSearchPaths.AddRange(given);
        foreach (var entry in given)
        {
            var resolved = WithRoot(entry).Replace('\\', '/');
            if (!string.IsNullOrEmpty(entry) && !resolved.EndsWith('/'))
                resolved += "/";
            _searchPathArray.Add(resolved);
        }

        if (_defaultResRootPath is not "" && !_searchPathArray.Contains(_defaultResRootPath))
            _searchPathArray.Add(_defaultResRootPath);
    }

    /// <summary>Adds a path at the front or the end unless it is listed already. The caches stay as they are.</summary>
    public static void addSearchPath(string path, bool front = false)
    {
        SetUp();
        if (_originalSearchPaths.Contains(path))
            return;

        var resolved = ResolveAddedPath(path);
        if (_searchPathArray.Contains(resolved))
            return;

        if (front)
        {
            _originalSearchPaths.Insert(0, path);
            _searchPathArray.Insert(0, resolved);
        }
        else
        {
            _originalSearchPaths.Add(path);
            _searchPathArray.Add(resolved);
        }
    }

    /// <summary>Removes one path, so that adding it again works. The caches stay as they are.</summary>
    public static void removeSearchPath(string path)
    {
        SetUp();
        var resolved = ResolveAddedPath(path);
        _searchPathArray.Remove(resolved);
        if (!_originalSearchPaths.Remove(path))
            _originalSearchPaths.Remove(resolved);
    }

    /// <summary>The resolved list in search order; the list itself, so an edit changes the search at once.</summary>
    public static List<string> getSearchPaths()
    {
        SetUp();
        return _searchPathArray;
    }

    /// <summary>The paths as they were given; the list itself.</summary>
    public static List<string> getOriginalSearchPaths()
    {
        SetUp();
        return _originalSearchPaths;
    }

    public static void purgeCachedEntries()
    {
        SetUp();
        _fullPathCache.Clear();
        _fullPathCacheDir.Clear();
    }

    /// <summary>
    /// Makes the resolver's state on first use: the default root from the data path, no raw entries, the default root
    /// alone in the search list, empty caches. It belongs to the running engine, so an engine started after another in
    /// the same process begins afresh, as the app does in a new process.
    /// </summary>
    private static void SetUp()
    {
        var engine = Engine.Current;
        if (ReferenceEquals(engine, _setUpFor))
            return;

        _setUpFor = engine;
        _writablePath = "";
        _originalSearchPaths = [];
        _fullPathCache = [];
        _fullPathCacheDir = [];
        _defaultResRootPath = Util.DataPath;
        _searchPathArray = _defaultResRootPath is "" ? [] : [_defaultResRootPath];
    }

    private static string WithRoot(string entry) => (isAbsolutePath(entry) ? "" : _defaultResRootPath) + entry;

    /// <summary>
    /// The resolved form used by adding and removing. The "/" goes on before backslashes turn, so an entry ending in a
    /// backslash resolves with a doubled "/" here and a single one in <see cref="setSearchPaths"/>; scripts pass both.
    /// </summary>
    private static string ResolveAddedPath(string path)
    {
        var resolved = WithRoot(path);
        if (resolved is not "" && !resolved.EndsWith('/'))
            resolved += "/";
        return resolved.Replace('\\', '/');
    }
}
