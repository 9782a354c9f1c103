using System.ComponentModel;
using System.Globalization;
using LobbyCore;
using Velto;

namespace ClientCommon.Net;

public sealed partial class FileDownloadManager
{
    private void RunningTask(DownloadTaskInfo task, DownloadQueue queue)
    {
        if (task.state == TaskState.Fail)
            FileManager.DeleteFile(task.outputPath);

        if (task.state == TaskState.Success)
        {
            webClients.Add(new DownloadEntry(task, queue));
            loadingTasks[task] = task;
            x.Log(string.Format(CultureInfo.InvariantCulture, "RunningTask taskName={0},Persistent is down frame={1}",
                task.taskName, Time.FrameCount));
            return;
        }

        var client = WebDownload.Take();
        client.userData = new DownloadEntry(task, queue);
        client.DownloadFileCompleted += OnDownloadFileCompleted;
        client.DownloadProgressChanged += OnDownloadProgressChanged;
        loadingTasks[task] = client;
        RealLoad(client, task, suffix: "");
    }

    /// <summary>
    /// Starts one attempt. An attempt that cannot even start (its folder cannot be made, say) fails as a transfer
    /// does, on the next frame, so that the task still ends once.
    /// </summary>
    private void RealLoad(WebDownload client, DownloadTaskInfo task, string suffix)
    {
        task.state = TaskState.Processing;
        try
        {
            FileManager.CreateDirectory(FileManager.GetDiretoryPath(task.outputPath));
            var address = task.SetupUri(suffix);
            if (task.useRFBP)
                client.DownloadFileMultiAsync(address, task.outputPath, task.size, task.identifier, 3);
            else
                client.DownloadFileAsync(address, task.outputPath, task.identifier);
        }
        catch (Exception error)
        {
            var record = new AsyncCompletedEventArgs(error, false, task.identifier);
            MainThread.Post(() => OnDownloadFileCompleted(client, record));
        }
    }

    private void OnDownloadFileCompleted(object? sender, AsyncCompletedEventArgs e)
    {
        var client = (WebDownload)sender!;
        client.tryTimes++;
        if (client.userData is not DownloadEntry entry)
            return;

        var task = entry.Task;
        if (e.Error is { } error && client.tryTimes <= Retries)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "background download error task:{0}, tryTimes={1},error:{2}",
                task.taskName, client.tryTimes, error.Message));
            RealLoad(client, task, client.tryTimes.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (e.Error is { } final)
        {
            Log.Error($"background download error message {final.Message} \r\n trace {final.StackTrace}");
            client.error = final.Message;
            task.state = TaskState.Fail;
        }
        else
        {
            task.state = TaskState.Success;
        }

        webClients.Add(entry);
        lock (syncRoot)
            ReleaseWebDonwLoad(client);
    }

    private void OnDownloadProgressChanged(object sender, DownloadingProgressChangedEventArgs e)
    {
        CalcReceiveBytes(e.BytesRead);
        OnDownloadProgress?.Invoke(e);
    }

    private static void ReleaseWebDonwLoad(WebDownload client) => WebDownload.Release(client);

    /// <summary>
    /// Delivers one outcome through the task's queue, then lets the task go: its two handlers leave the queue and the
    /// progress event, so that a delivery costs the same however many tasks came before.
    /// </summary>
    private void RemoveTask(DownloadTaskInfo task, DownloadQueue queue)
    {
        loadingTasks.Remove(task);
        var isError = task.state != TaskState.Success;
        x.LogError("task complete identifier=", task.identifier, "size=", task.size, "isError=", isError,
            "loadingTasks.Count=", loadingTasks.Count, "bQueue.count=", queue.Count);
        try
        {
            queue.Complete(task, isError);
        }
        finally
        {
            queue.onOneTaskComplete -= task.OnComplete;
            OnDownloadProgress -= task.OnDownloadProgress;
        }

        LoadingQueue();
    }

    private static void CalcReceiveBytes(int received)
    {
        var now = (long)(Time.RealTime * TimeSpan.TicksPerSecond) + 1;
        if (lastRecordTime == 0)
        {
            lastRecordTime = now;
            totalReceived = received;
            return;
        }

        totalReceived += received;
        var elapsed = (double)(now - lastRecordTime) / TimeSpan.TicksPerSecond;
        if (elapsed < SpeedWindowSeconds)
            return;

        BytesReceivedPerSecond = (int)(totalReceived / elapsed);
        ReSetReceiveBytes();
    }

    private static void ReSetReceiveBytes() => lastRecordTime = 0;
}
