using System.Text;
using LobbyCore;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The partial updater: it fetches the remote manifest, caches it in S at once, tells Lua which assets exist and which
/// differ, and downloads all differing assets or only those Lua names. A game so fetches its resources on demand;
/// until they arrive, the cached manifest claims assets that a later diff finds missing and fetches.
/// </summary>
public class AssetsManagerControl : AssetsManagerBaseClass
{
    private const string EmptyKeysMessage =
        "StartDownLoadAssetByLuaTable : assetKeyData Length 0, check LuaTable(assetKeyData)\n";

    /// <summary>A bare updater with no manifests.</summary>
    public AssetsManagerControl() { }

    public AssetsManagerControl(string manifestUrl, string storagePath) : this(manifestUrl, storagePath, false) { }

    public AssetsManagerControl(string manifestUrl, string storagePath, bool isSyncDownLoad)
        : this(manifestUrl, storagePath, isSyncDownLoad, false) { }

    public AssetsManagerControl(string manifestUrl, string storagePath, bool isSyncDownLoad, bool isLoadTask)
        : this(manifestUrl, storagePath, isSyncDownLoad, isLoadTask, null) { }

    public AssetsManagerControl(string manifestUrl, string storagePath, bool isSyncDownLoad, bool isLoadTask,
        LuaFunction? luaFun) : this(manifestUrl, storagePath, isSyncDownLoad, isLoadTask, luaFun, null) { }

    /// <exception cref="ArgumentException">The storage path is empty.</exception>
    public AssetsManagerControl(string manifestUrl, string storagePath, bool isSyncDownLoad, bool isLoadTask,
        LuaFunction? luaFun, LuaFunction? luaAlreadyFun)
    {
        _isLoadTask = isLoadTask;
        _luaFun = luaFun;
        _luaAlreadyFun = luaAlreadyFun;
        Init(manifestUrl, storagePath, isSyncDownLoad, timeOutSecond: 0);
    }

    public static AssetsManagerControl create(string manifestUrl, string storagePath, bool isSyncDownLoad) =>
        new(manifestUrl, storagePath, isSyncDownLoad);

    /// <summary>Holds nothing to release.</summary>
    public void Dispose() { }

    public override void update() => AdvanceUpdate(UpdateFromRemote);

    /// <summary>After a failure the failed assets are fetched again; with nothing failed, Lua hears again that a version waits.</summary>
    private void UpdateFromRemote()
    {
        if (_failedUnits.Count > 0)
        {
            _updateState = State.UPDATING;
            failedDownload();
        }
        else
        {
            _updateState = State.MANIFEST_LOADED;
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.NEW_VERSION_FOUND);
        }
    }

    protected override void parseVersion()
    {
        if (_updateState != State.VERSION_LOADED || !VersionFileIsNewer())
            return;

        _updateState = State.NEED_UPDATE;
        if (_updateEntry == UpdateEntry.CHECK_UPDATE)
        {
            // A check ends here, as the full updater's does, so that later calls are not refused.
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.NEW_VERSION_FOUND);
            return;
        }

        if (_updateEntry == UpdateEntry.DO_UPDATE)
        {
            _updateState = State.PREDOWNLOAD_MANIFEST;
            downloadManifest();
        }
    }

    protected override void parseManifest()
    {
        if (_updateState != State.MANIFEST_LOADED || !ManifestIsNewer())
            return;

        if (_tempManifest is not null)
        {
            FileManager.DeleteDirectory(_tempStoragePath);
            FileManager.CreateDirectory(_tempStoragePath);
            _remoteManifest!.saveToFile(_tempManifestPath);
        }

        _tempManifest = _remoteManifest;
        updateSucceed(isOnlyKeepPath: true);
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.NEW_VERSION_FOUND);
    }

    /// <summary>Diffs the local manifest against the cached one just fetched, and reports or downloads the difference.</summary>
    public void startUpdateSpecifyAsset()
    {
        _updateState = State.UPDATING;
        ResetProgress();
        if (_tempManifest is not null)
        {
            FileManager.DeleteDirectory(_tempStoragePath);
            FileManager.CreateDirectory(_tempStoragePath);
            _remoteManifest?.saveToFile(_tempManifestPath);
        }

        _remoteManifest ??= new Manifest();
        Read(_remoteManifest, _cacheManifestPath);
        _tempManifest = _remoteManifest;

        var diff = _localManifest!.genDiff(_remoteManifest, _isLoadTask, _luaAlreadyFun, _storagePath);
        _luaAlreadyFun = null;
        if (_luaFun is { } tell)
        {
            _luaFun = null;
            using (tell)
            {
                if (!_isLoadTask)
                    tell.Call(Keys(_remoteManifest.getAssets().Keys), Keys(diff.Keys));
            }
        }

        if (diff.Count == 0)
        {
            updateSucceed(isOnlyKeepPath: false);
            return;
        }

        if (_isLoadTask)
            startDownLoadAsset(diff);
    }

    /// <summary>Downloads the differing assets among the keys of the table's array part; a later call adds to it.</summary>
    public void StartDownLoadAssetByLuaTable(LuaTable? assetKeyData, LuaFunction? luaFunction, string storagePath)
    {
        HashSet<string> keys = new(StringComparer.Ordinal);
        using (assetKeyData)
        {
            var length = assetKeyData?.Length ?? 0;
            if (assetKeyData is null || length <= 0)
            {
                luaFunction?.Dispose();
                x.Log(EmptyKeysMessage);
                return;
            }

            for (var i = 1; i <= length; i++)
            {
                if (assetKeyData[i]?.ToString() is { } key)
                    keys.Add(key);
            }
        }

        if (_remoteManifest?.isLoaded() != true)
        {
            luaFunction?.Dispose();
            Velto.Log.Error($"StartDownLoadAssetByLuaTable: the updater of {_storagePath} has no fetched manifest; call startUpdateSpecifyAsset after NEW_VERSION_FOUND");
            return;
        }

        var diff = _localManifest!.genDiff(_remoteManifest, false, luaFunction, storagePath);
        _updateState = State.UPDATING;
        startDownLoadAsset(diff.Where(entry => keys.Contains(entry.Key)));
    }

    private static string Keys(IEnumerable<string> keys)
    {
        var text = new StringBuilder();
        foreach (var key in keys)
            text.Append(key).Append('$');
        return text.ToString();
    }
}
