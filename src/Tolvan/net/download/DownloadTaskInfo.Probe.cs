using System.Net.Http;
using LobbyCore;

namespace ClientCommon.Net;

public partial class DownloadTaskInfo
{
    private const int ProbeTries = 3;

    /// <summary>
    /// Asks for the length three times, at the URL and then with the suffixes 1 and 2, on this thread; each try
    /// may wait for the service's whole time-out. -1, logged, when none answers.
    /// </summary>
    private long GetContentLength()
    {
        Uri address = defaultUri!;
        Exception? error = null;
        for (var attempt = 0; attempt < ProbeTries; attempt++)
        {
            address = SetupUri(attempt == 0 ? null : attempt.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var length = DownloadHelper.GetContentLength(address, out error);
            if (length != -1)
                return length;
        }

        x.LogError("Get content length failed, task:", taskName, "address:", address, error?.Message ?? "");
        return -1;
    }

    /// <summary>
    /// Asks for the length in the background; the answer's headers are enough, so its body is never read. A failed
    /// request leaves the size as it was and reports nothing.
    /// </summary>
    private void GetAsycnContentLength()
    {
        var address = SetupUri(count == 0 ? null : count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DownloadHelper.GetAsynContentLength(address, OnResponse);
    }

    private void OnResponse(HttpResponseMessage? response, Exception? error)
    {
        using (response)
        {
            if (error is HttpRequestException or IOException or TimeoutException or OperationCanceledException
                || response?.IsSuccessStatusCode == false)
                return;

            if (error is not null)
            {
                x.LogError(" e.Message = ", error.Message);
                return;
            }

            Volatile.Write(ref size, unchecked((uint)(response!.Content.Headers.ContentLength ?? -1)));
        }
    }
}
