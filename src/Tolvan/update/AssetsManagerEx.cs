using System.Globalization;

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

    public override void update() => AdvanceUpdate(UpdateFromRemote);

    /// <summary>Starts the asset downloads; after a failure, of the assets still missing.</summary>
    private void UpdateFromRemote()
    {
        if (_updateState == State.FAIL_TO_UPDATE)
            _updateState = State.NEED_UPDATE;
        startUpdate();
    }

    protected override void parseVersion()
    {
        if (_updateState != State.VERSION_LOADED || !VersionFileIsNewer())
            return;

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
        if (_updateState != State.MANIFEST_LOADED || !ManifestIsNewer())
            return;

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
        var message = StartMessage;
        if (_tempManifest is { } unfinished && unfinished.isLoaded() && unfinished.versionEquals(_remoteManifest!))
        {
            unfinished.saveToFile(_tempManifestPath);
            unfinished.genResumeAssetsList(_downloadUnits);
            message = ResumeMessage;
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
                AddUnit(key, entry.asset, packageUrl);
            }
        }

        _totalToDownload = _totalWaitToDownload = _downloadUnits.Count;
        batchDownload();
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.UPDATE_PROGRESSION, "",
            string.Format(CultureInfo.InvariantCulture, message, _totalToDownload));
    }
}
