namespace ClientCommon;

/// <summary>One step of an update as Lua hears of it, with the updater's progress copied at the moment it was made.</summary>
public sealed class EventAssetsManagerEx
{
    public enum EventCode
    {
        ERROR_NO_LOCAL_MANIFEST = 0,
        ERROR_DOWNLOAD_MANIFEST = 1,
        ERROR_PARSE_MANIFEST = 2,
        NEW_VERSION_FOUND = 3,
        ALREADY_UP_TO_DATE = 4,
        UPDATE_PROGRESSION = 5,
        ASSET_UPDATED = 6,
        ERROR_UPDATING = 7,
        UPDATE_FINISHED = 8,
        UPDATE_FAILED = 9,
        ERROR_DECOMPRESS = 10,
    }

    private readonly EventCode _code;
    private readonly AssetsManagerBaseClass? _baseManager;
    private readonly string _message;
    private readonly string _assetId;
    private readonly int _curle_code;
    private readonly int _curlm_code;
    private readonly float _percent;
    private readonly float _percentByFile;
    private readonly int _totalToDownload;
    private readonly int _totalWaitToDownload;

    /// <param name="eventName">The listener's name; handed in by the updater and not kept.</param>
    public EventAssetsManagerEx(string eventName, AssetsManagerBaseClass? manager, EventCode code, string assetId,
        string message, int curle_code, int curlm_code, float percent, float percentByFile, int total, int totalWait)
    {
        _ = eventName;
        _baseManager = manager;
        _code = code;
        _assetId = assetId;
        _message = message;
        _curle_code = curle_code;
        _curlm_code = curlm_code;
        _percent = percent;
        _percentByFile = percentByFile;
        _totalToDownload = total;
        _totalWaitToDownload = totalWait;
    }

    public EventCode getEventCode() => _code;

    public AssetsManagerBaseClass? getAssetsBaseManager() => _baseManager;

    /// <summary>The updater that raised the event when it is a full updater; nil for the partial one.</summary>
    public AssetsManagerEx? getAssetsManagerEx() => _baseManager as AssetsManagerEx;

    public string getMessage() => _message;

    public string getAssetId() => _assetId;

    public int getCURLECode() => _curle_code;

    public int getCURLMCode() => _curlm_code;

    public float getPercent() => _percent;

    public float getPercentByFile() => _percentByFile;

    public int getTotalToDownload() => _totalToDownload;

    public int getTotalWaitToDownload() => _totalWaitToDownload;

    public override string ToString() => $"{_code} {_assetId} {_message}".TrimEnd();
}
