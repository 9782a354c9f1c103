using Velto.Lua;

namespace ClientCommon;

public sealed partial class Manifest
{
    /// <summary>
    /// What changes from this (old) manifest to <paramref name="other"/>, in the order: keys that left, then the new
    /// manifest's keys in its order. An unchanged asset needs nothing when storagePath + key exists (looked up on the
    /// search paths when the storage path is empty), and must be fetched again otherwise. Unless
    /// <paramref name="isLoadTask"/>, <paramref name="luaFunction"/> hears the unchanged keys already present, once,
    /// and is released.
    /// </summary>
    public OrderedDictionary<string, AssetDiff> genDiff(Manifest other, bool isLoadTask, LuaFunction? luaFunction,
        string storagePath)
    {
        var diff = new OrderedDictionary<string, AssetDiff>(StringComparer.Ordinal);
        foreach (var (key, asset) in _assets)
        {
            if (!other._assets.ContainsKey(key))
                diff[key] = new AssetDiff(asset.Copy(), DiffType.DELETED);
        }

        var present = new List<string>();
        foreach (var (key, asset) in other._assets)
        {
            if (!_assets.TryGetValue(key, out var old))
            {
                diff[key] = new AssetDiff(asset.Copy(), DiffType.ADDED);
                continue;
            }

            if (old.md5 != asset.md5)
            {
                diff[key] = new AssetDiff(asset.Copy(), DiffType.MODIFIED);
                continue;
            }

            var onDisk = FileManager.IsExistFile(storagePath + key);
            diff[key] = new AssetDiff(asset.Copy(), onDisk ? DiffType.DELETED : DiffType.ADDED);
            if (onDisk && !isLoadTask)
                present.Add(key);
        }

        if (luaFunction is not null)
        {
            using (luaFunction)
            {
                if (!isLoadTask)
                    luaFunction.Call((object)present.ToArray());
            }
        }

        return diff;
    }

    /// <summary>
    /// Adds a unit for every asset not yet fetched, in map order: from the package URL into this manifest's root.
    /// </summary>
    /// <exception cref="ArgumentException">The map holds one of the keys already.</exception>
    public void genResumeAssetsList(Dictionary<string, DownloadUnit> units)
    {
        foreach (var (key, asset) in _assets)
        {
            if (asset.downloadState != (int)DownloadState.SUCCESSED)
                units.Add(key, new DownloadUnit(_packageUrl + asset.path, _manifestRoot + asset.path, key, asset.size));
        }
    }

    /// <summary>The root, then each search path under it from the last to the first, each ending in "/".</summary>
    public List<string> getSearchPaths()
    {
        List<string> paths = [_manifestRoot];
        for (var i = _searchPaths.Count - 1; i >= 0; i--)
            paths.Add(_manifestRoot + WithSlash(_searchPaths[i]));
        return paths;
    }

    /// <summary>
    /// Puts the root, once, and then each search path under it in front of the file manager's search paths, so that
    /// the first search path leads. Search paths are not checked for an equal entry, so a second call adds them again.
    /// </summary>
    public void prependSearchPaths()
    {
        List<string> paths = [.. FileManager.getSearchPaths()];
        var changed = false;
        if (!paths.Contains(_manifestRoot))
        {
            paths.Insert(0, _manifestRoot);
            changed = true;
        }

        for (var i = _searchPaths.Count - 1; i >= 0; i--)
        {
            if (_searchPaths[i] is "" or ".")
                continue;
            paths.Insert(0, _manifestRoot + WithSlash(_searchPaths[i]));
            changed = true;
        }

        if (changed)
            FileManager.setSearchPaths(paths);
    }

    private static string WithSlash(string path) => path is "" || path.EndsWith('/') ? path : path + "/";
}
