using System.ComponentModel;

namespace ClientCommon.Net;

/// <summary>
/// How far one transfer has come. The percentage is 0 while the total is unknown (-1) or 0, and otherwise the
/// received share of the total, rounded toward zero. For a notice of one range, <see cref="BytesReceived"/> is the
/// increment rather than the running total.
/// </summary>
public class DownloadingProgressChangedEventArgs : ProgressChangedEventArgs
{
    private readonly long received;
    private readonly long total;
    private readonly int read;
    private readonly object? id;

    public DownloadingProgressChangedEventArgs(long bytesReceived, long totalBytesToReceive, object? userState)
        : this(bytesReceived, 0, totalBytesToReceive, userState) { }

    public DownloadingProgressChangedEventArgs(long bytesReceived, int read, long totalBytesToReceive, object? userState)
        : base(Percent(bytesReceived, totalBytesToReceive), userState)
    {
        received = bytesReceived;
        total = totalBytesToReceive;
        this.read = read;
        id = userState;
    }

    public long BytesReceived => received;

    /// <summary>-1 when the server declared no length.</summary>
    public long TotalBytesToReceive => total;

    /// <summary>Bytes of the latest read.</summary>
    public int BytesRead => read;

    /// <summary>The transfer's user token: a task's identifier for the downloads of the manager.</summary>
    public object? ID => id;

    internal static int Percent(long bytesReceived, long totalBytesToReceive) =>
        totalBytesToReceive is -1 or 0 ? 0 : (int)(bytesReceived * 100 / totalBytesToReceive);
}

/// <summary>A listener of a transfer's progress.</summary>
public delegate void DownloadingProgressChangedEventHandler(object sender, DownloadingProgressChangedEventArgs e);
