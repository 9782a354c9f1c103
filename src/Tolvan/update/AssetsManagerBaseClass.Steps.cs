using LobbyCore;

namespace ClientCommon;

public abstract partial class AssetsManagerBaseClass
{
    private const string ParseVersionFailed = "AssetsManagerEx : Fail to parse version file, step skipped\n";
    private const string DownloadVersionFailed = "AssetsManagerEx : Fail to download version file, step skipped\n";
    /// <summary>
    /// The step <c>update</c> takes from each state. What happens once the remote manifest is in is the updater's own:
    /// <paramref name="withRemote"/> runs in <see cref="State.NEED_UPDATE"/> and <see cref="State.FAIL_TO_UPDATE"/>
    /// when it is; otherwise the manifest is fetched.
    /// </summary>
    protected void AdvanceUpdate(Action withRemote)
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
                if (_remoteManifest?.isLoaded() == true)
                {
                    withRemote();
                    break;
                }

                _updateState = State.PREDOWNLOAD_MANIFEST;
                downloadManifest();
                break;
            case State.UPDATING:
            case State.UNZIPPING:
            case State.UP_TO_DATE:
                _updateEntry = UpdateEntry.NONE;
                break;
        }
    }

    /// <summary>
    /// Reads the downloaded version file into the remote manifest: true when it names a newer version. Otherwise the
    /// updater is up to date, or the file is skipped as unreadable and the manifest decides.
    /// </summary>
    protected bool VersionFileIsNewer()
    {
        if (ReadRemote(_tempVersionPath, versionOnly: true) is { } newer)
            return newer;

        SkipVersionFile(ParseVersionFailed);
        return false;
    }

    /// <summary>
    /// Reads the downloaded manifest into the remote manifest: true when it is newer. Otherwise the updater is up to
    /// date, or the manifest was unreadable, which is reported.
    /// </summary>
    protected bool ManifestIsNewer()
    {
        if (ReadRemote(_tempManifestPath, versionOnly: false) is { } newer)
            return newer;

        x.Log("AssetsManagerEx : Error parsing manifest file, %s" + _tempManifestPath);
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_PARSE_MANIFEST);
        _updateState = State.UNCHECKED;
        return false;
    }

    /// <summary>
    /// Reads a downloaded file into the remote manifest and compares it with the local one. True: the remote version
    /// is newer. False: the local one is not lower, and the updater is now up to date. Null: the file could not be read
    /// or compared.
    /// </summary>
    private bool? ReadRemote(string path, bool versionOnly)
    {
        Read(_remoteManifest!, path, versionOnly);
        var loaded = versionOnly ? _remoteManifest!.isVersionLoaded() : _remoteManifest!.isLoaded();
        if (!loaded || LocalNotLower(_remoteManifest) is not { } notLower)
            return null;
        if (!notLower)
            return true;

        _updateState = State.UP_TO_DATE;
        FileManager.DeleteDirectory(_tempStoragePath);
        dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ALREADY_UP_TO_DATE);
        return false;
    }

    /// <summary>A version file that failed to download or to read: the manifest decides instead.</summary>
    protected void SkipVersionFile(string reason)
    {
        x.Log(reason);
        _updateState = State.PREDOWNLOAD_MANIFEST;
        downloadManifest();
    }
}
