using System.Globalization;
using LobbyCore;

namespace ClientCommon;

public abstract partial class AssetsManagerBaseClass
{
    protected const string StartMessage = "Start to update {0} files from remote package.";

    /// <summary>What the download client leaves beside a file while it works on it; never part of an update.</summary>
    private static readonly string[] ScratchSuffixes = [".tmp", ".etag", ".writing"];

    /// <summary>Every asset has ended: a failure keeps T for a later resume, success swaps T into S.</summary>
    protected void onDownloadUnitsFinished()
    {
        if (_failedUnits.Count > 0)
        {
            _tempManifest?.saveToFile(_tempManifestPath);
            _updateState = State.FAIL_TO_UPDATE;
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.UPDATE_FAILED);
            return;
        }

        if (_updateState == State.UPDATING)
            updateSucceed(isOnlyKeepPath: false);
    }

    /// <summary>
    /// Moves every new file from T into S and the new manifest last, so that until it lands a restart still sees the
    /// old version and resumes; then, unless only the files were to move, the new manifest becomes the local one.
    /// </summary>
    protected void updateSucceed(bool isOnlyKeepPath)
    {
        _tempManifest?.saveToFile(_tempManifestPath);
        x.Log("!!!!!!!!!!!!!!!!!!!!!!!!updateSucceed");
        SwapIntoStorage();
        if (isOnlyKeepPath)
            return;

        _localManifest = _remoteManifest;
        _localManifest!.setManifestRoot(_storagePath);
        _remoteManifest = null;
        _localManifest.prependSearchPaths();
        _updateState = State.UP_TO_DATE;
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.UPDATE_FINISHED);
    }

    /// <summary>Fetches the failed assets again; they become the whole of the update, whose counts start over.</summary>
    protected void failedDownload()
    {
        var retry = new Dictionary<string, DownloadUnit>(_failedUnits);
        ResetProgress();
        _downloadUnits = retry;
        _totalToDownload = _totalWaitToDownload = retry.Count;
        batchDownload();
    }

    /// <summary>Empties the counts, maps and progress of the last update before a new one.</summary>
    protected void ResetProgress()
    {
        _failedUnits.Clear();
        _downloadUnits = [];
        _downloadedSize.Clear();
        _downloadedSum = 0;
        _totalToDownload = _totalWaitToDownload = _sizeCollected = 0;
        _nextSavePoint = _percent = _percentByFile = 0;
        _totalSize = 0;
        _totalEnabled = false;
    }

    /// <summary>
    /// Downloads the entries of a diff that need it. A second call during the same update adds the keys it has not
    /// seen to the running one.
    /// </summary>
    protected void startDownLoadAsset(IEnumerable<KeyValuePair<string, Manifest.AssetDiff>> diff)
    {
        var packageUrl = _remoteManifest!.getPackageUrl();
        _tempManifest?.saveToFile(_tempManifestPath);
        List<string> added = [];
        var retried = 0;
        foreach (var (key, entry) in diff)
        {
            if (entry.type == Manifest.DiffType.DELETED)
                continue;
            if (_downloadUnits.ContainsKey(key))
            {
                // Listed again: fetched once more only when it failed.
                if (!_failedUnits.Remove(key))
                    continue;
                retried++;
            }

            AddUnit(key, entry.asset, packageUrl);
            added.Add(key);
        }

        var extending = _queue.Count > 0 || _currConcurrentTask > 0;
        _totalToDownload += added.Count - retried;
        _totalWaitToDownload += added.Count;
        if (!extending)
        {
            _queue.Clear();
            _sizeCollected = 0;
            _totalSize = 0;
        }

        foreach (var key in added)
            Enqueue(key);
        _totalEnabled = _sizeCollected == _totalToDownload;
        queueDowload(_downloadUnits);

        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.UPDATE_PROGRESSION, "",
            string.Format(CultureInfo.InvariantCulture, StartMessage, _totalToDownload));
    }

    /// <summary>One asset to fetch from the package into T, waiting in the temporary manifest.</summary>
    protected void AddUnit(string key, ManifestAsset asset, string packageUrl)
    {
        _downloadUnits[key] = new DownloadUnit(packageUrl + asset.path, _tempStoragePath + asset.path, key, asset.size);
        _tempManifest?.setAssetDownloadState(key, Manifest.DownloadState.UNSTARTED);
    }

    private void Enqueue(string key)
    {
        var size = _downloadUnits[key].size;
        if (size > 0)
        {
            _totalSize += size;
            _sizeCollected++;
        }

        _queue.Add(key);
    }

    private void SwapIntoStorage()
    {
        if (!Directory.Exists(_tempStoragePath))
            return;

        var assetPaths = _tempManifest?.getAssets().Values.Select(asset => asset.path).ToHashSet(StringComparer.Ordinal) ?? [];
        var manifest = Path.GetFullPath(_tempManifestPath);
        foreach (var file in Directory.EnumerateFiles(_tempStoragePath, "*", SearchOption.AllDirectories).ToList())
        {
            var relative = file[_tempStoragePath.Length..].Replace("\\\\", "/").Replace('\\', '/');
            if (Path.GetFullPath(file) == manifest || IsScratch(relative, assetPaths))
                continue;
            MoveIntoStorage(file, _storagePath + relative);
        }

        if (File.Exists(_tempManifestPath))
            MoveIntoStorage(_tempManifestPath, _cacheManifestPath);
        FileManager.DeleteDirectory(_tempStoragePath);
    }

    private static bool IsScratch(string relative, HashSet<string> assetPaths) =>
        !assetPaths.Contains(relative) && ScratchSuffixes.Any(suffix => relative.EndsWith(suffix, StringComparison.Ordinal));

    /// <summary>A rename over the target: the target holds its old bytes or the new ones, never a part.</summary>
    private static void MoveIntoStorage(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(to))!);
        File.Move(from, to, overwrite: true);
    }
}
