using System.Text.Json.Nodes;
using LobbyCore;

namespace ClientCommon;

/// <summary>
/// One state of the hot-updatable resources, read from a version file or a full manifest: the version with its group
/// versions, where the remote files live, every asset with its digest and download state, and the search paths the
/// resources want. The JSON tree it was read from is kept, so that download states are written back into it and the
/// keys it does not know survive a save. Main thread only.
/// </summary>
public sealed partial class Manifest
{
    public enum DiffType
    {
        ADDED = 0,
        DELETED = 1,
        MODIFIED = 2,
    }

    public enum DownloadState
    {
        UNMARKED = 0,
        UNSTARTED = 1,
        DOWNLOADING = 2,
        SUCCESSED = 3,
    }

    /// <summary>One entry of a diff: the asset to fetch, or the one that needs nothing.</summary>
    public sealed class AssetDiff(ManifestAsset asset, DiffType type)
    {
        public ManifestAsset asset = asset;
        public DiffType type = type;
    }

    private bool _versionLoaded;
    private bool _loaded;
    private string _manifestRoot = "";
    private string _packageUrl = "";
    private string _remoteManifestUrl = "";
    private string _remoteVersionUrl = "";
    private string _version = "";
    private readonly List<string> _groups = [];
    private readonly Dictionary<string, string> _groupVer = [];
    private string _engineVer = "";
    private readonly OrderedDictionary<string, ManifestAsset> _assets = new(StringComparer.Ordinal);
    private readonly List<string> _searchPaths = [];
    private JsonNode? jsonResult;

    public Manifest() { }

    /// <summary>A manifest read from a file; an empty path reads nothing.</summary>
    public Manifest(string manifestUrl)
    {
        if (manifestUrl is not "")
            parse(manifestUrl);
    }

    public bool isVersionLoaded() => _versionLoaded;

    public bool isLoaded() => _loaded;

    public string getPackageUrl() => _packageUrl;

    public string getManifestFileUrl() => _remoteManifestUrl;

    public string getVersionFileUrl() => _remoteVersionUrl;

    public string getVersion() => _version;

    /// <summary>The live asset map, in file order.</summary>
    public OrderedDictionary<string, ManifestAsset> getAssets() => _assets;

    internal List<string> getGroups() => _groups;

    internal Dictionary<string, string> getGroupVerions() => _groupVer;

    /// <exception cref="KeyNotFoundException">The manifest has no such group.</exception>
    internal string getGroupVersion(string group) => _groupVer.TryGetValue(group, out var version)
        ? version
        : throw new KeyNotFoundException($"manifest {_manifestRoot}: no group \"{group}\"");

    internal string ManifestRoot => _manifestRoot;

    /// <summary>"engineVersion" as read; nothing compares it.</summary>
    internal string EngineVersion => _engineVer;

    public void setManifestRoot(string root) => _manifestRoot = root;

    /// <summary>Reads a whole manifest; a missing, empty or malformed file leaves it not loaded.</summary>
    /// <exception cref="ManifestFormatException">The file is JSON of the wrong shape.</exception>
    public void parse(string path)
    {
        if (loadJson(path) is not JsonObject root)
            return;

        var cut = path.LastIndexOfAny(['/', '\\']);
        if (cut >= 0)
            _manifestRoot = path[..(cut + 1)];
        x.Log("parse json", path);
        Forgetting(() => loadManifest(root, path));
    }

    /// <summary>Reads the version part of a file; the manifest root stays as it is.</summary>
    /// <exception cref="ManifestFormatException">The file is JSON of the wrong shape.</exception>
    public void parseVersion(string path)
    {
        if (loadJson(path) is JsonObject root)
            Forgetting(() => loadVersion(root, path));
    }

    /// <summary>Runs a read; when it raises, the manifest is left as empty as a failed read leaves it.</summary>
    private void Forgetting(Action read)
    {
        try
        {
            read();
        }
        catch
        {
            _versionLoaded = _loaded = true;
            clear();
            jsonResult = null;
            throw;
        }
    }

    /// <summary>Equal version texts and the same groups, in the same order, at the same versions.</summary>
    public bool versionEquals(Manifest other)
    {
        if (_version != other._version || _groups.Count != other._groups.Count)
            return false;
        for (var i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            if (group != other._groups[i] || _groupVer[group] != other._groupVer[group])
                return false;
        }

        return true;
    }

    /// <summary>True when this version is not lower than the other's, by the handle when there is one.</summary>
    /// <exception cref="FormatException">Without a handle, a version that the rule cannot compare.</exception>
    public bool versionGreater(Manifest other, Func<string, string, int>? handle) =>
        (handle?.Invoke(_version, other._version) ?? GlobalMembers.cmpVersion(_version, other._version)) >= 0;

    private void clear()
    {
        if (!_versionLoaded && !_loaded)
            return;

        _groups.Clear();
        _groupVer.Clear();
        _versionLoaded = false;
        _remoteManifestUrl = _remoteVersionUrl = _version = _engineVer = "";
        if (!_loaded)
            return;

        _assets.Clear();
        _searchPaths.Clear();
        _loaded = false;
    }
}
