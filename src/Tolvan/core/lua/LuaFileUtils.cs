using LobbyCore;
using Sibo;
using Velto;
using Velto.Lua;

/// <summary>
/// The process-wide Lua file loader: it finds a module in the opened Lua archives first, then in an ordered list of
/// folder patterns in which "?" stands for the module's path ("/x/src/?.lua"). What it reads goes to the VM unchanged,
/// source or byte code. Main thread only.
/// </summary>
public class LuaFileUtils : ILuaFiles, IDisposable
{
    private const string LuaExtension = ".lua";
    private const string ModuleMark = "?";

    private static LuaFileUtils? instance;

    /// <summary>Makes itself the process-wide loader, with an empty search list.</summary>
    public LuaFileUtils() => instance = this;

    /// <summary>The process-wide loader; a plain one is made when none exists.</summary>
    public static LuaFileUtils Instance => instance ??= new LuaFileUtils();

    protected readonly List<string> searchPaths = [];

    /// <summary>The bundles that bundle mode reads, by the name they were registered under, in that order.</summary>
    protected readonly OrderedDictionary<string, AssetBundle> zipMap = new(StringComparer.Ordinal);

    /// <summary>
    /// Bundle mode: modules are read from the registered bundles instead of the search folders (the opened archives
    /// still come first). Off unless a script switches it on.
    /// </summary>
    public bool beZip;

    /// <summary>
    /// A module's bytes from the first archive that holds it; else, in bundle mode, from the first registered bundle
    /// that holds it, otherwise from the first search folder; else null.
    /// </summary>
    /// <exception cref="InvalidDataException">The archive's copy is damaged.</exception>
    /// <exception cref="AssetException">The bundle's copy is damaged.</exception>
    public byte[]? ReadFile(string fileName)
    {
        if (FindZipFile(fileName) is not "" and var inArchive)
            return ZipMgr.Inst.ReadBytes(inArchive);
        if (beZip)
            return ReadFromBundles(fileName);

        return FindFile(fileName) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Registers a bundle for bundle mode under a name, in place of one registered under it before.</summary>
    public void AddSearchBundle(string name, AssetBundle bundle) => zipMap[name] = bundle;

    /// <summary>The name of the module's file in the opened archives, under the first archive prefix that has it; or "".</summary>
    public string FindZipFile(string fileName)
    {
        if (fileName is "")
            return "";

        var name = WithExtension(fileName);
        foreach (var prefix in ZipMgr.Inst.SearchPath)
        {
            var candidate = (Path.IsPathRooted(name) ? name : prefix + "/" + name).Replace('\\', '/');
            x.Log(candidate);
            if (ZipMgr.Inst.HasFile(candidate))
                return candidate;
        }

        return "";
    }

    /// <summary>
    /// The first existing file that the search list makes of a module name, with or without ".lua"; null when none
    /// exists. A rooted name is answered with its ".lua", whether it exists or not.
    /// </summary>
    public string? FindFile(string fileName)
    {
        if (fileName is "")
            return "";
        if (Path.IsPathRooted(fileName))
            return WithExtension(fileName);

        var name = WithoutExtension(fileName);
        return searchPaths.Select(entry => entry.Replace(ModuleMark, name)).FirstOrDefault(File.Exists);
    }

    /// <summary>The paths that <see cref="FindFile"/> tries, one "\n\tno file '…'" each, for the VM's error message.</summary>
    public string FindFileError(string fileName)
    {
        if (Path.IsPathRooted(fileName))
            return fileName;

        var name = WithoutExtension(fileName);
        return string.Concat(searchPaths.Select(entry => "\n\tno file '" + entry.Replace(ModuleMark, name) + "'"));
    }

    /// <summary>Adds an entry as it stands, first or last; false when it is listed already.</summary>
    public bool AddSearchPath(string path, bool front)
    {
        if (searchPaths.Contains(path))
            return false;

        if (front)
            searchPaths.Insert(0, path);
        else
            searchPaths.Add(path);
        return true;
    }

    public bool RemoveSearchPath(string path) => searchPaths.Remove(path);

    public void ClearSearchPath() => searchPaths.Clear();

    /// <summary>Removes the last <paramref name="count"/> entries, or all when there are no more; false for nothing to do.</summary>
    public bool PopSearchPath(int count)
    {
        if (count < 1 || searchPaths.Count == 0)
            return false;

        var removed = Math.Min(count, searchPaths.Count);
        searchPaths.RemoveRange(searchPaths.Count - removed, removed);
        return true;
    }

    /// <summary>Keeps the first two entries, which are the VM's own; false on an empty list.</summary>
    public bool ResetSearchPath()
    {
        const int Kept = 2;
        if (searchPaths.Count == 0)
            return false;

        if (searchPaths.Count > Kept)
            searchPaths.RemoveRange(Kept, searchPaths.Count - Kept);
        return true;
    }

    /// <summary>The search list itself, not a copy.</summary>
    public List<string> GetSearchPath() => searchPaths;

    public string GetOSDir() => LuaConst.osDir;

    /// <summary>
    /// Forgets the process-wide loader, when there is one, empties this loader's list and unloads its registered
    /// bundles with what was loaded from them.
    /// </summary>
    public void Dispose()
    {
        if (instance is null)
            return;

        instance = null;
        searchPaths.Clear();
        foreach (var bundle in zipMap.Values)
            bundle.Unload(unloadAllLoadedObjects: true);
        zipMap.Clear();
    }

    /// <summary>A module as a file of a registered bundle, its path the module's with ".lua": "Logic/Game.lua".</summary>
    private byte[]? ReadFromBundles(string fileName)
    {
        var path = WithExtension(fileName);
        foreach (var bundle in zipMap.Values)
        {
            if (bundle.IsLoaded && bundle.ReadFile(path) is { } bytes)
                return bytes;
        }

        return null;
    }

    private static string WithExtension(string name) =>
        name.EndsWith(LuaExtension, StringComparison.Ordinal) ? name : name + LuaExtension;

    private static string WithoutExtension(string name) =>
        name.EndsWith(LuaExtension, StringComparison.Ordinal) ? name[..^LuaExtension.Length] : name;
}
