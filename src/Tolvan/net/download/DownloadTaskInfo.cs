using LobbyCore;
using Velto.Lua;

namespace ClientCommon.Net;

/// <summary>
/// One file to fetch into a local path, shared by reference among its maker, the download service's registry, the
/// queues and the running transfer. The task fans its outcome out to its callback lists and then to the Lua
/// functions registered on it, which hear of the outcome once. Made, queued, completed and told of progress on the
/// main thread; only <see cref="size"/> is written elsewhere, by the asynchronous size probe.
/// </summary>
public partial class DownloadTaskInfo
{
    public const int ERROR_NO_ERROR = 0;
    public const int ERROR_INVALID_PARAMS = -1;
    public const int ERROR_FILE_OP_FAILED = -2;
    public const int ERROR_IMPL_INTERNAL = -3;

    /// <summary>The size a failed synchronous probe leaves: -1 stored as an unsigned number.</summary>
    public const uint UnknownSize = uint.MaxValue;

    private const string ErrorText = "error";

    public string? taskName = "";
    public string url = "";
    public string outputPath = "";

    /// <summary>Expected length in bytes; 0 until measured, <see cref="UnknownSize"/> after a failed probe.</summary>
    public uint size;

    public int priority;
    public TaskState state;

    /// <summary>Whether the file is fetched in three resumable ranges.</summary>
    public bool useRFBP;

    public Uri? defaultUri;
    public string? identifier;

    /// <summary>The attempt number of the asynchronous size probe, appended to its address when not 0.</summary>
    public int count;

    /// <summary>True: the probe is asynchronous and the manager queues and starts the task at once.</summary>
    public bool isSyncDownLoad;

    /// <summary>Seconds; kept for the callers that copy their own time-out in. Transfers use the service's own.</summary>
    public int timeOut = 5;

    public Action<DownloadTaskInfo, int, int, string> onTaskError = static (_, _, _, _) => { };
    public Action<DownloadTaskInfo, double, double> onTaskProgress = static (_, _, _) => { };
    public Action<DownloadTaskInfo> onFileTaskSuccess = static _ => { };

    private LuaFunction? FileDownloaderErrorCallback;
    private LuaFunction? FileDownloaderProgressCallback;
    private LuaFunction? FileDownloaderSuccessCallback;
    private int previousPercent = -1;

    public DownloadTaskInfo() { }

    /// <exception cref="UriFormatException">The address is no absolute URI.</exception>
    public DownloadTaskInfo(string url, string outputPath, string identifier, bool isSyncDownLoad, uint size) =>
        InitTask(url, outputPath, identifier, isSyncDownLoad, size);

    /// <summary>A task whose size is measured at once, on this thread.</summary>
    /// <exception cref="UriFormatException">The address is no absolute URI.</exception>
    public DownloadTaskInfo(string taskName, string url, string outputPath, string identifier, int priority, bool rfbp)
    {
        this.taskName = taskName;
        this.url = url;
        this.outputPath = outputPath;
        this.identifier = identifier;
        this.priority = priority;
        useRFBP = rfbp;
        SetupTask(0);
    }

    /// <exception cref="UriFormatException">The address is no absolute URI.</exception>
    public void InitTask(string url, string outputPath, string identifier, bool isSyncDownLoad, uint size)
    {
        taskName = null;
        this.url = url;
        this.outputPath = outputPath;
        this.identifier = identifier;
        priority = 0;
        useRFBP = false;
        this.isSyncDownLoad = isSyncDownLoad;
        SetupTask(size);
    }

    /// <summary>
    /// The address of an attempt: the task's own for an empty suffix, else the URL, "?" and the suffix, whatever
    /// the URL holds already.
    /// </summary>
    public Uri SetupUri(string? tryTimes) => string.IsNullOrEmpty(tryTimes)
        ? defaultUri ?? new Uri(url, UriKind.Absolute)
        : new Uri(url + "?" + tryTimes, UriKind.Absolute);

    /// <summary>Takes the table's three download functions; a missing one stays absent. The table is released.</summary>
    public void RegisterCallBack(LuaTable callbacks)
    {
        using (callbacks)
        {
            FileDownloaderErrorCallback = callbacks["FileDownloaderErrorCallback"] as LuaFunction;
            FileDownloaderProgressCallback = callbacks["FileDownloaderProgressCallback"] as LuaFunction;
            FileDownloaderSuccessCallback = callbacks["FileDownloaderSuccessCallback"] as LuaFunction;
        }
    }

    public void RegisterCallBack(LuaFunction successCallBack, LuaFunction progressCallBack, LuaFunction errorCallBack)
    {
        FileDownloaderSuccessCallback = successCallBack;
        FileDownloaderProgressCallback = progressCallBack;
        FileDownloaderErrorCallback = errorCallBack;
    }

    public void UnregisterCallBack()
    {
        FileDownloaderErrorCallback?.Dispose();
        FileDownloaderProgressCallback?.Dispose();
        FileDownloaderSuccessCallback?.Dispose();
        FileDownloaderErrorCallback = FileDownloaderProgressCallback = FileDownloaderSuccessCallback = null;
    }

    /// <summary>
    /// Delivers an outcome when <paramref name="ti"/> is this task: the callback list first, then Lua's function;
    /// then Lua's functions are released. A Lua error reaches the caller, and the functions stay.
    /// </summary>
    public void OnComplete(bool isError, DownloadTaskInfo ti)
    {
        if (ti != this)
            return;

        if (isError)
        {
            onTaskError(this, 0, 0, ErrorText);
            FileDownloaderErrorCallback?.Call(this, 0, 0, ErrorText);
        }
        else
        {
            onFileTaskSuccess(this);
            FileDownloaderSuccessCallback?.Call(this);
        }

        UnregisterCallBack();
    }

    /// <summary>Delivers a notice of this task's transfer whose whole percentage differs from the last one delivered.</summary>
    public void OnDownloadProgress(DownloadingProgressChangedEventArgs e)
    {
        if (e.ID is null || e.ProgressPercentage == previousPercent || e.ID.ToString() != identifier)
            return;

        onTaskProgress(this, e.BytesReceived, e.TotalBytesToReceive);
        previousPercent = e.ProgressPercentage;
        FileDownloaderProgressCallback?.Call(this, (double)e.BytesReceived, (double)e.TotalBytesToReceive);
    }

    public override string ToString() => $"(taskName={taskName},size={size},priority={priority},)";

    private void SetupTask(uint size)
    {
        defaultUri = new Uri(url, UriKind.Absolute);
        if (size != 0)
        {
            this.size = size;
            return;
        }

        if (isSyncDownLoad)
            GetAsycnContentLength();
        else
            this.size = unchecked((uint)GetContentLength());
    }
}
