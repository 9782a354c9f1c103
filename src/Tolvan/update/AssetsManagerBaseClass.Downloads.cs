using System.Globalization;
using ClientCommon.Net;
using LobbyCore;
using Velto;

namespace ClientCommon;

public abstract partial class AssetsManagerBaseClass
{
    private const string RemoteAssetsFolder = "RemoteAssets";

    protected void downloadVersion()
    {
        if (_updateState is not (State.UNCHECKED or State.PREDOWNLOAD_VERSION))
            return;

        var versionUrl = _localManifest!.getVersionFileUrl();
        if (versionUrl is "")
        {
            x.Log("AssetsManagerEx : No version file found, step skipped\n");
            _updateState = State.PREDOWNLOAD_MANIFEST;
            downloadManifest();
            return;
        }

        var url = versionUrl + "?t=" + Utility.GetNowTimestamp().ToString(CultureInfo.InvariantCulture);
        _updateState = State.DOWNLOADING_VERSION;
        if (NewTask(url, _tempVersionPath, VERSION_ID, timeOut: null) is not null && !_isSyncDownLoad)
            FileDownloadInterface.Start();
    }

    protected void downloadManifest()
    {
        if (_updateState != State.PREDOWNLOAD_MANIFEST)
            return;

        var url = _remoteManifest!.isVersionLoaded()
            ? _remoteManifest.getManifestFileUrl()
            : _localManifest!.getManifestFileUrl();
        if (url is "")
        {
            x.Log("AssetsManagerEx : No manifest file found, check update failed\n");
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_DOWNLOAD_MANIFEST);
            _updateState = State.UNCHECKED;
            return;
        }

        _updateState = State.DOWNLOADING_MANIFEST;
        if (NewTask(url, _tempManifestPath, MANIFEST_ID, timeOut: null) is not null
            && !_tempManifestPath.Contains(RemoteAssetsFolder))
            FileDownloadInterface.Start();
    }

    /// <summary>
    /// Hands one download to the download service with this updater's three handlers. Every task ends in exactly one
    /// success or error on the main thread: an address that cannot be parsed, and an empty file that the service
    /// would refuse for its length, are ended here, from the main-thread queue, so that no caller waits for ever.
    /// </summary>
    protected DownloadTaskInfo? NewTask(string url, string outputPath, string identifier, int? timeOut)
    {
        var task = new DownloadTaskInfo();
        task.onTaskError += OnTaskError;
        task.onTaskProgress += OnProgress;
        task.onFileTaskSuccess += OnSuccess;
        if (timeOut is { } seconds)
            task.timeOut = seconds;
        try
        {
            task.InitTask(url, outputPath, identifier, _isSyncDownLoad, 0);
        }
        catch (UriFormatException error)
        {
            MainThread.Post(() => onError(identifier, 0, 0, $"\"{url}\" is no address: {error.Message}"));
            return null;
        }

        if (task.size == 0 && !task.isSyncDownLoad)
        {
            // The service refuses a task of length 0, and such a file needs no transfer.
            MainThread.Post(() => EndEmpty(url, outputPath, identifier));
            return null;
        }

        FileDownloadInterface.AddTask(task);
        return task;
    }

    private void EndEmpty(string url, string outputPath, string identifier)
    {
        try
        {
            FileManager.CreateDirectory(FileManager.GetDiretoryPath(outputPath));
            Velto.AtomicFile.WriteAllBytes(outputPath, []);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            onError(identifier, 0, 0, error.Message);
            return;
        }

        onSuccess(url, _storagePath, identifier);
    }

    /// <summary>
    /// Lets the download service run what was just queued. Tasks queued outside one of its completions (after an
    /// unzip, or from Lua's call) are otherwise only looked at when another transfer ends; a suspended service stays so.
    /// </summary>
    protected static void KickDownloads()
    {
        if (FileDownloadManager.instance.Enabled)
            FileDownloadInterface.Start();
    }

    private void OnSuccess(DownloadTaskInfo task) => onSuccess(task.url, _storagePath, task.identifier ?? "");

    private void OnTaskError(DownloadTaskInfo task, int errorCode, int errorCodeInternal, string message) =>
        onError(task.identifier ?? "", errorCode, errorCodeInternal, message);

    private void OnProgress(DownloadTaskInfo task, double received, double expected) =>
        onProgress(expected, received, task.url, task.identifier ?? "");

    protected virtual void onSuccess(string srcUrl, string storagePath, string customId)
    {
        x.Log(string.Format(CultureInfo.InvariantCulture, "onSuccess customId:{0}", customId));
        if (customId == VERSION_ID)
        {
            _updateState = State.VERSION_LOADED;
            parseVersion();
        }
        else if (customId == MANIFEST_ID)
        {
            _updateState = State.MANIFEST_LOADED;
            parseManifest();
        }
        else
        {
            AssetDownloaded(customId);
        }
    }

    protected virtual void onError(string customId, int errorCode, int errorCodeInternal, string message)
    {
        if (customId == VERSION_ID)
        {
            SkipVersionFile(DownloadVersionFailed);
        }
        else if (customId == MANIFEST_ID)
        {
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.ERROR_DOWNLOAD_MANIFEST, MANIFEST_ID, message, errorCode,
                errorCodeInternal);
            _updateState = State.FAIL_TO_UPDATE;
        }
        else
        {
            fileError(customId, message, errorCode, errorCodeInternal);
        }
    }

    protected virtual void onProgress(double total, double downloaded, string url, string customId)
    {
        if (customId == VERSION_ID || customId == MANIFEST_ID)
        {
            _percent = Percent(downloaded, total);
            dispatchUpdateEvent(EventAssetsManagerEx.EventCode.UPDATE_PROGRESSION, customId);
            return;
        }

        AssetProgress(total, downloaded, customId);
    }

    /// <summary>A share in percent that is never NaN, infinite or negative: 0 while the whole is 0 or unknown.</summary>
    protected static float Percent(double part, double whole) =>
        whole > 0 && part >= 0 ? (float)Math.Min(part * 100 / whole, 100) : 0;
}
