using System.Globalization;
using LobbyCore;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The engine of both updaters: the storage folder S and its temporary folder T, the local, temporary and remote
/// manifests, the downloads of the version file, the manifest and the assets, and the events that tell Lua of every
/// step. Everything runs on the main thread, the download and zip services' callbacks included, so nothing is locked;
/// event handlers run inside the updater's calls and may call back into it.
/// </summary>
public abstract partial class AssetsManagerBaseClass
{
    public delegate void EventDispatcher(EventAssetsManagerEx e);

    public enum State
    {
        UNCHECKED = 0,
        PREDOWNLOAD_VERSION = 1,
        DOWNLOADING_VERSION = 2,
        VERSION_LOADED = 3,
        PREDOWNLOAD_MANIFEST = 4,
        DOWNLOADING_MANIFEST = 5,
        MANIFEST_LOADED = 6,
        NEED_UPDATE = 7,
        UPDATING = 8,
        UNZIPPING = 9,
        UP_TO_DATE = 10,
        FAIL_TO_UPDATE = 11,
    }

    protected const string ManifestFileName = "project.manifest";
    protected const string VersionFileName = "version.manifest";
    protected const string TempManifestFileName = "project.manifest.temp";
    private const string TempFolderSuffix = "_temp";
    private const int DefaultMaxConcurrentTask = 32;

    /// <summary>The events after which Lua may call again: every code but 3, 5 and 6.</summary>
    private const int EntryResetCodes = 0x797;

    public readonly string VERSION_ID = "@version";
    public readonly string MANIFEST_ID = "@manifest";

    protected readonly string _eventName;
    protected State _updateState = State.UNCHECKED;
    protected string _storagePath = "";
    protected string _tempStoragePath = "";
    protected string _tempVersionPath = "";
    protected string _cacheManifestPath = "";
    protected string _tempManifestPath = "";
    protected string _manifestUrl = "";
    protected Manifest? _localManifest;
    protected Manifest? _tempManifest;
    protected Manifest? _remoteManifest;
    protected UpdateEntry _updateEntry = UpdateEntry.NONE;
    protected Dictionary<string, DownloadUnit> _downloadUnits = [];
    protected readonly Dictionary<string, DownloadUnit> _failedUnits = [];
    protected readonly List<string> _queue = [];
    protected int _maxConcurrentTask = DefaultMaxConcurrentTask;
    protected int _currConcurrentTask;
    protected float _percent;
    protected float _percentByFile;
    protected bool _totalEnabled;
    protected int _sizeCollected;
    protected double _totalSize;
    protected readonly Dictionary<string, double> _downloadedSize = [];
    private double _downloadedSum;
    protected int _totalToDownload;
    protected int _totalWaitToDownload;
    protected float _nextSavePoint;
    protected Func<string, string, int>? _versionCompareHandle;
    protected Func<string, ManifestAsset, bool>? _verifyCallback;
    protected bool _inited;
    protected bool _isSyncDownLoad;
    protected int _timeOutSecond;
    protected bool _isLoadTask;
    protected LuaFunction? _luaFun;
    protected LuaFunction? _luaAlreadyFun;

    /// <summary>A bare updater without manifests: its calls report <see cref="EventAssetsManagerEx.EventCode.ERROR_NO_LOCAL_MANIFEST"/>.</summary>
    protected AssetsManagerBaseClass() =>
        _eventName = EventListenerAssetsManagerEx.LISTENER_ID + GetHashCode().ToString(CultureInfo.InvariantCulture);

    /// <summary>Every event of this updater; Lua adds and removes handler functions.</summary>
    public event EventDispatcher eventDispatcher = static _ => { };

    public int MaxConcurrentTask
    {
        get => _maxConcurrentTask;
        set => _maxConcurrentTask = value;
    }

    public State getState() => _updateState;

    public string getStoragePath() => _storagePath;

    public Manifest? getLocalManifest() => _localManifest;

    public Manifest? getRemoteManifest() => _remoteManifest;

    /// <summary>Replaces the version rule from now on: 0 or more means that the local side is not lower.</summary>
    public void setVersionCompareHandle(Func<string, string, int>? handle) => _versionCompareHandle = handle;

    /// <summary>Called with (S, the asset) for each downloaded asset; false fails it.</summary>
    public void setVerifyCallback(Func<string, ManifestAsset, bool>? callback) => _verifyCallback = callback;

    /// <summary>Checks for a new version without fetching assets.</summary>
    public void checkUpdate()
    {
        if (_updateEntry != UpdateEntry.NONE || !HasLocalManifest())
            return;

        _updateEntry = UpdateEntry.CHECK_UPDATE;
        switch (_updateState)
        {
            case State.UNCHECKED:
            case State.PREDOWNLOAD_VERSION:
                downloadVersion();
                break;
            case State.NEED_UPDATE:
            case State.FAIL_TO_UPDATE:
                dispatchUpdateEvent(EventAssetsManagerEx.EventCode.NEW_VERSION_FOUND);
                break;
            case State.UP_TO_DATE:
                dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ALREADY_UP_TO_DATE);
                break;
        }
    }

    /// <summary>Runs the update as far as it can go.</summary>
    public virtual void update() { }

    /// <summary>The assets that failed in the current update; the live map.</summary>
    public Dictionary<string, DownloadUnit> getFailedAssets() => _failedUnits;

    protected virtual void parseVersion() { }

    protected virtual void parseManifest() { }

    /// <summary>True when manifests are set up and the local one loaded; otherwise logs and reports the lack.</summary>
    protected bool HasLocalManifest()
    {
        if (!_inited)
        {
            x.Log("AssetsManagerEx : Manifests uninited.\n");
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_NO_LOCAL_MANIFEST);
            return false;
        }

        if (_localManifest?.isLoaded() != true)
        {
            x.Log("AssetsManagerEx : No local manifest file found error.\n");
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_NO_LOCAL_MANIFEST);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Tells every handler of one step. The entry is reset first, so a handler may call again. A handler that raises
    /// is logged and the others still hear of the step: the update must go on whatever one listener does.
    /// </summary>
    protected void dispatchUpdateEvent(EventAssetsManagerEx.EventCode code, string assetId = "", string message = "",
        int curle_code = 0, int curlm_code = 0)
    {
        if ((EntryResetCodes & (1 << (int)code)) != 0
            || (code == EventAssetsManagerEx.EventCode.NEW_VERSION_FOUND && _updateEntry == UpdateEntry.CHECK_UPDATE))
            _updateEntry = UpdateEntry.NONE;

        var e = new EventAssetsManagerEx(_eventName, this, code, assetId, message, curle_code, curlm_code, _percent,
            _percentByFile, _totalToDownload, _totalWaitToDownload);
        foreach (var handler in eventDispatcher.GetInvocationList().Cast<EventDispatcher>())
        {
            try
            {
                handler(e);
            }
            catch (Exception error)
            {
                Velto.Log.Error($"updater {_storagePath}: a handler of {code} failed: {error.Message}");
            }
        }
    }

    /// <summary>
    /// Whether the local version is not lower than the other manifest's. Null when the two cannot be compared (the
    /// compare handle raised, say), which the caller treats as an unreadable file.
    /// </summary>
    protected bool? LocalNotLower(Manifest other)
    {
        try
        {
            return _localManifest!.versionGreater(other, _versionCompareHandle);
        }
        catch (Exception error)
        {
            Velto.Log.Error($"updater {_storagePath}: cannot compare version \"{_localManifest!.getVersion()}\" with \"{other.getVersion()}\": {error.Message}");
            return null;
        }
    }
}
