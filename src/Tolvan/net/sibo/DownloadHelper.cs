namespace Sibo;

/// <summary>
/// A self-contained download of one file that reports through plain callbacks on the transfer's own threads; the
/// owner hands their effects to the main thread itself. This base only keeps the request; see
/// <see cref="HttpWebRequestHelper"/>.
/// </summary>
public class DownloadHelper
{
    public const int DefaultTimeOut = 100000;

    public string url = "";
    public string path = "";
    public long fileCurLength;
    public long fileLength;

    /// <summary>Milliseconds a request may wait for its answer, and the body for its next bytes.</summary>
    public int timeOut = DefaultTimeOut;

    public string method = "GET";
    public DownloadType downloadType;
    public Action? OnDownloadBeginHandler;
    public Action? OnDownloadEndHandler;
    public Action<float>? OnDownloadProgressHanlder;
    public Action<string>? OnDownloadErrorHandler;

    private float _progress;
    private volatile bool _isStop;

    /// <summary>The share done, 0 to 1; each assignment tells the progress callback.</summary>
    public float progress
    {
        get => _progress;
        set
        {
            _progress = value;
            OnDownloadProgressHanlder?.Invoke(value);
        }
    }

    /// <summary>Set by the owner to stop a running transfer, which then reports nothing more.</summary>
    public bool IsStop
    {
        get => _isStop;
        set => _isStop = value;
    }

    public virtual void SendHttpRequest(string url, string path, DownloadType downloadType, Action? onBegin, Action? onEnd,
        Action<float>? onProgress, Action<string>? onError)
    {
        this.url = url;
        this.path = path;
        this.downloadType = downloadType;
        OnDownloadBeginHandler = onBegin;
        OnDownloadEndHandler = onEnd;
        OnDownloadProgressHanlder = onProgress;
        OnDownloadErrorHandler = onError;
    }

    public virtual void Clear() { }

    /// <summary>The share of the remote file that the local one holds; 1 when both are empty.</summary>
    protected float Share() => fileLength > 0 ? (float)((double)fileCurLength / fileLength) : fileCurLength == fileLength ? 1 : 0;
}
