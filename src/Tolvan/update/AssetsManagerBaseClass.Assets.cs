using System.Security.Cryptography;
using LobbyCore;
using Velto;

namespace ClientCommon;

public abstract partial class AssetsManagerBaseClass
{
    private const string VerificationFailed = "Asset file verification failed after downloaded";
    private const int Md5HexLength = 32;
    private const float SaveStep = 0.1f;
    private const double PointsForFileUnderWay = 10;

    /// <summary>Counts the units' known sizes, queues every key and hands out the first downloads.</summary>
    protected void batchDownload()
    {
        _queue.Clear();
        foreach (var (key, unit) in _downloadUnits)
        {
            if (unit.size > 0)
            {
                _totalSize += unit.size;
                _sizeCollected++;
            }

            _queue.Add(key);
        }

        if (_sizeCollected == _totalToDownload)
            _totalEnabled = true;
        queueDowload(_downloadUnits);
    }

    /// <summary>Hands out downloads, the last queued key first, until the limit; ends the update when nothing waits.</summary>
    protected void queueDowload(Dictionary<string, DownloadUnit> units)
    {
        if (_totalWaitToDownload == 0)
        {
            onDownloadUnitsFinished();
            return;
        }

        var added = false;
        while (_currConcurrentTask < _maxConcurrentTask && _queue.Count > 0)
        {
            var key = _queue[^1];
            _queue.RemoveAt(_queue.Count - 1);
            _currConcurrentTask++;
            var unit = units[key];
            FileManager.CreateDirectory(FileManager.GetDiretoryPath(unit.storagePath));
            added |= NewTask(unit.srcUrl, unit.storagePath, key, _timeOutSecond) is not null;
            _tempManifest?.setAssetDownloadState(key, Manifest.DownloadState.DOWNLOADING);
        }

        if (_nextSavePoint < _percentByFile / 100)
        {
            _tempManifest?.saveToFile(_tempManifestPath);
            _nextSavePoint += SaveStep;
        }

        if (added)
            KickDownloads();
    }

    /// <summary>
    /// A downloaded asset: its digest is checked off the main thread when the manifest gives one, then Lua's verify
    /// callback is asked; a compressed asset is then unpacked, any other is done.
    /// </summary>
    private void AssetDownloaded(string key)
    {
        if (_remoteManifest?.getAssets().TryGetValue(key, out var asset) != true || asset is null)
        {
            fileSuccess(key);
            return;
        }

        var file = _tempStoragePath + asset.path;
        if (!IsMd5(asset.md5))
        {
            Verified(key, asset);
            return;
        }

        var expected = asset.md5;
        _ = Task.Run(() =>
        {
            var matches = Md5Of(file) is { } actual && string.Equals(actual, expected, StringComparison.OrdinalIgnoreCase);
            MainThread.Post(() =>
            {
                if (matches)
                    Verified(key, asset);
                else
                    fileError(key, VerificationFailed, 0, 0);
            });
        });
    }

    private void Verified(string key, ManifestAsset asset)
    {
        if (_verifyCallback is { } verify && !Accepts(verify, key, asset))
        {
            fileError(key, VerificationFailed, 0, 0);
            return;
        }

        if (asset.compressed)
            decompressDownloadedZip(key, asset);
        else
            fileSuccess(key);
    }

    /// <summary>A verify callback that raises refuses the asset: the asset must still end, once.</summary>
    private bool Accepts(Func<string, ManifestAsset, bool> verify, string key, ManifestAsset asset)
    {
        try
        {
            return verify(_storagePath, asset.Copy());
        }
        catch (Exception error)
        {
            Log.Error($"updater {_storagePath}: the verify callback failed on \"{key}\": {error.Message}");
            return false;
        }
    }

    private static bool IsMd5(string md5) => md5.Length == Md5HexLength && md5.All(char.IsAsciiHexDigit);

    private static string? Md5Of(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Unpacks a compressed asset into T, beside the other new files, so that it reaches S with them at the swap and
    /// an update that fails or is killed leaves S as the stored manifest describes it. The archive is found at the
    /// asset's path, where it was downloaded, and is kept: the presence check of a later diff looks for it.
    /// </summary>
    private void decompressDownloadedZip(string key, ManifestAsset asset)
    {
        var archive = _tempStoragePath + asset.path;
        try
        {
            var job = new UnZipFileArgs(archive, _tempStoragePath, overWrite: true, customId: key);
            job.onTaskSuccess += (_, _, _) => fileSuccess(key);
            job.onTaskError += (_, code, _, _) => fileError(key, "decompress error " + archive + code, 0, 0);
            ZipHandler.UnZipFile(job, useMultiThread: true);
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            fileError(key, "decompress error " + archive + " " + error.Message, 0, 0);
        }
    }

    protected void fileSuccess(string key)
    {
        _tempManifest?.setAssetDownloadState(key, Manifest.DownloadState.SUCCESSED);
        _failedUnits.Remove(key);
        x.Log("fileSuccess:", key);
        if (_downloadUnits.ContainsKey(key))
        {
            _totalWaitToDownload--;
            _percent = _percentByFile = Percent(_totalToDownload - _totalWaitToDownload, _totalToDownload);
        }

        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ASSET_UPDATED, key);
        _currConcurrentTask = Math.Max(0, _currConcurrentTask - 1);
        queueDowload(_downloadUnits);
    }

    protected void fileError(string key, string message, int errorCode, int errorCodeInternal)
    {
        if (_downloadUnits.TryGetValue(key, out var unit) && !_failedUnits.ContainsKey(key))
        {
            _totalWaitToDownload--;
            _failedUnits[key] = unit;
        }

        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_UPDATING, key, message, errorCode, errorCodeInternal);
        _tempManifest?.setAssetDownloadState(key, Manifest.DownloadState.UNSTARTED);
        _currConcurrentTask = Math.Max(0, _currConcurrentTask - 1);
        queueDowload(_downloadUnits);
    }

    private void AssetProgress(double total, double downloaded, string key)
    {
        // The bytes of every asset as they stood before this report; kept as a running sum, not summed per report.
        var sum = _downloadedSum;
        var known = _downloadedSize.TryGetValue(key, out var before);
        _downloadedSize[key] = downloaded;
        _downloadedSum += downloaded - before;
        if (!known)
        {
            _tempManifest?.setAssetDownloadState(key, Manifest.DownloadState.DOWNLOADING);
            if (_downloadUnits.TryGetValue(key, out var unit) && unit.size == 0 && total > 0)
            {
                _totalSize += total;
                if (++_sizeCollected == _totalToDownload)
                    _totalEnabled = true;
            }
        }

        if (_updateState != State.UPDATING)
            return;

        if (_totalEnabled && _totalSize > 0)
        {
            var percent = Percent(sum, _totalSize);
            if ((int)percent == (int)_percent)
                return;
            _percent = percent;
        }
        else
        {
            _percent = Percent(_totalToDownload - _totalWaitToDownload, _totalToDownload)
                + (float)(Percent(downloaded, total) * PointsForFileUnderWay / 100);
        }

        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.UPDATE_PROGRESSION, key);
    }
}
