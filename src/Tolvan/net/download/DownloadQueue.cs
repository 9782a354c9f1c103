namespace ClientCommon.Net;

/// <summary>The tasks of one priority, with the bytes they hold; a queue with a failed task counts as done.</summary>
public sealed class DownloadQueue(int priority) : GroupQueue<DownloadTaskInfo>(priority)
{
    public uint totalSize;
    public uint loadedSize;

    public override bool IsDown => (groupRes.Count == 0 && loadingGroupRes.Count == 0) || IsError;

    public override void Enqueue(DownloadTaskInfo item)
    {
        base.Enqueue(item);
        totalSize += item.size;
    }

    /// <summary>Queues the tasks whose size is known to be other than 0.</summary>
    public void Enqueue(IEnumerable<DownloadTaskInfo> tasks)
    {
        foreach (var task in tasks)
        {
            if (task.size != 0)
                Enqueue(task);
        }
    }

    public override void UpdateProgress(DownloadTaskInfo item, bool isError)
    {
        if (!isError)
            loadedSize += item.size;
        loadingEventArg.total = unchecked((int)totalSize);
        loadingEventArg.current = unchecked((int)loadedSize);
    }
}
