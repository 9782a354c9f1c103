using System.ComponentModel;

namespace ClientCommon.Net;

/// <summary>How far one priority queue has come. The queues set the counts, which leave the percentage as it was.</summary>
public class LoadingEventArg : ProgressChangedEventArgs
{
    public LoadingEventArg() : base(0, null) { }

    public LoadingEventArg(long bytesReceived, long totalBytesToReceive, object? userState)
        : base(DownloadingProgressChangedEventArgs.Percent(bytesReceived, totalBytesToReceive), userState)
    {
        total = totalBytesToReceive;
        current = bytesReceived;
        target = userState;
    }

    public object? target { get; internal set; }

    public long total { get; internal set; }

    public long current { get; internal set; }

    /// <summary>Kept for scripts that read it; nothing sets it.</summary>
    public float progress { get; internal set; }
}
