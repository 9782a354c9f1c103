using LobbyCore;

namespace ClientCommon;

/// <summary>
/// The full updater, which Lua uses for the whole app: it checks the version file and the manifest, downloads every
/// changed asset into T and swaps them into S. An interrupted update resumes from the temporary manifest that the
/// next updater on the same storage folder finds.
/// </summary>
public class AssetsManagerEx : AssetsManagerBaseClass
{
    private const int DefaultTimeOutSecond = 5;
    private const string ResumeMessage = "Resuming from previous unfinished update, {0} files remains to be finished.";

    /// <summary>A bare updater with no manifests.</summary>
    public AssetsManagerEx() { }

    public AssetsManagerEx(string manifestUrl, string storagePath) : this(manifestUrl, storagePath, false) { }

    public AssetsManagerEx(string manifestUrl, string storagePath, bool isSyncDownLoad)
        : this(manifestUrl, storagePath, isSyncDownLoad, DefaultTimeOutSecond) { }

    /// <exception cref="ArgumentException">The storage path is empty.</exception>
    public AssetsManagerEx(string manifestUrl, string storagePath, bool isSyncDownLoad, int timeOutSecond) =>
        Init(manifestUrl, storagePath, isSyncDownLoad, timeOutSecond);

    public static AssetsManagerEx create(string manifestUrl, string storagePath, bool isSyncDownLoad) =>
        new(manifestUrl, storagePath, isSyncDownLoad, DefaultTimeOutSecond);

    /// <summary>Holds nothing to release.</summary>
    public void Dispose() { }

    public override void update()
    {
        if (_updateEntry != UpdateEntry.NONE)
        {
            Velto.Log.Error("AssetsManagerEx::update, updateEntry isn't NONE");
            return;
        }

        if (!HasLocalManifest())
            return;

        _updateEntry = UpdateEntry.DO_UPDATE;
        switch (_updateState)
        {
            case State.UNCHECKED:
            case State.PREDOWNLOAD_VERSION:
                _updateState = State.PREDOWNLOAD_VERSION;
                downloadVersion();
                break;
            case State.VERSION_LOADED:
                parseVersion();
                break;
            case State.PREDOWNLOAD_MANIFEST:
                downloadManifest();
                break;
            case State.MANIFEST_LOADED:
                parseManifest();
                break;
            case State.NEED_UPDATE:
            case State.FAIL_TO_UPDATE:
                UpdateFromRemote();
                break;
            case State.UPDATING:
            case State.UNZIPPING:
            case State.UP_TO_DATE:
                _updateEntry = UpdateEntry.NONE;
                break;
        }
    }

    /// <summary>
    /// Starts the asset downloads once the remote manifest is in. After a failure the assets still missing are
    /// fetched again; the manifest is fetched first when it never arrived.
    /// </summary>
    private void UpdateFromRemote()
    {
        if (_remoteManifest?.isLoaded() != true)
        {
            _updateState = State.PREDOWNLOAD_MANIFEST;
            downloadManifest();
            return;
        }

        if (_updateState == State.FAIL_TO_UPDATE)
            _updateState = State.NEED_UPDATE;
        startUpdate();
    }

    protected override void parseVersion()
    {
        if (_updateState != State.VERSION_LOADED)
            return;

        Read(_remoteManifest!, _tempVersionPath, versionOnly: true);
        if (!_remoteManifest!.isVersionLoaded() || LocalNotLower(_remoteManifest) is not { } notLower)
        {
            x.Log("AssetsManagerEx : Fail to parse version file, step skipped\n");
            _updateState = State.PREDOWNLOAD_MANIFEST;
            downloadManifest();
            return;
        }

        if (notLower)
        {
            _updateState = State.UP_TO_DATE;
            FileManager.DeleteDirectory(_tempStoragePath);
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ALREADY_UP_TO_DATE);
            return;
        }

        var entry = _updateEntry;
        _updateState = State.NEED_UPDATE;
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.NEW_VERSION_FOUND);
        if (entry == UpdateEntry.DO_UPDATE)
        {
            _updateState = State.PREDOWNLOAD_MANIFEST;
            downloadManifest();
        }
    }

    protected override void parseManifest()
    {
        if (_updateState != State.MANIFEST_LOADED)
            return;

        Read(_remoteManifest!, _tempManifestPath);
        if (!_remoteManifest!.isLoaded() || LocalNotLower(_remoteManifest) is not { } notLower)
        {
            x.Log("AssetsManagerEx : Error parsing manifest file, %s" + _tempManifestPath);
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_PARSE_MANIFEST);
            _updateState = State.UNCHECKED;
            return;
        }

        if (notLower)
        {
            _updateState = State.UP_TO_DATE;
            FileManager.DeleteDirectory(_tempStoragePath);
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ALREADY_UP_TO_DATE);
            return;
        }

        _updateState = State.NEED_UPDATE;
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.NEW_VERSION_FOUND);
        if (_updateEntry == UpdateEntry.DO_UPDATE)
            startUpdate();
    }

    /// <summary>
    /// Downloads what the update needs: what an unfinished update of the same version still lacks, else every asset
    /// of the diff. Only in <see cref="AssetsManagerBaseClass.State.NEED_UPDATE"/>.
    /// </summary>
    public void startUpdate()
    {
        if (_updateState != State.NEED_UPDATE)
            return;

        _updateState = State.UPDATING;
        ResetProgress();
        string message;
        if (_tempManifest is { } unfinished && unfinished.isLoaded() && unfinished.versionEquals(_remoteManifest!))
        {
            unfinished.saveToFile(_tempManifestPath);
            unfinished.genResumeAssetsList(_downloadUnits);
            message = string.Format(System.Globalization.CultureInfo.InvariantCulture, ResumeMessage, _downloadUnits.Count);
        }
        else
        {
            if (_tempManifest is not null)
            {
                FileManager.DeleteDirectory(_tempStoragePath);
                FileManager.CreateDirectory(_tempStoragePath);
                _remoteManifest!.saveToFile(_tempManifestPath);
            }

            _tempManifest = _remoteManifest;
            var diff = _localManifest!.genDiff(_remoteManifest!, false, null, "");
            if (diff.Count == 0)
            {
                updateSucceed(isOnlyKeepPath: false);
                return;
            }

            _tempManifest!.saveToFile(_tempManifestPath);
            var packageUrl = _remoteManifest!.getPackageUrl();
            foreach (var (key, entry) in diff)
            {
                if (entry.type == Manifest.DiffType.DELETED)
                    continue;
                _downloadUnits[key] = new DownloadUnit(packageUrl + entry.asset.path, _tempStoragePath + entry.asset.path,
                    key, entry.asset.size);
                _tempManifest.setAssetDownloadState(key, Manifest.DownloadState.UNSTARTED);
            }

            message = StartText(_downloadUnits.Count);
        }

        _totalToDownload = _totalWaitToDownload = _downloadUnits.Count;
        batchDownload();
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.UPDATE_PROGRESSION, "",
            message.Replace("{0}", _totalToDownload.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
