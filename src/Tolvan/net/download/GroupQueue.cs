using LobbyCore;

namespace ClientCommon.Net;

/// <summary>
/// A first-in, first-out queue of items that are handed out, completed with or without an error, and counted, with
/// listeners of each completion, of the queue's progress and of the queue running dry. Main thread only.
/// </summary>
public abstract class GroupQueue<T> where T : notnull
{
    public Action<LoadingEventArg>? onProgress;
    public Action<bool>? onQueueComplete;
    public Action<bool, T>? onOneTaskComplete;
    public int priority;
    public LoadingEventArg loadingEventArg = new();
    public int loadedCount;
    public int totalCount;
    public bool pool;

    protected readonly Queue<T> groupRes = new();
    protected readonly Dictionary<T, int> loadingGroupRes = [];
    protected readonly List<T> errRes = [];

    protected GroupQueue() { }

    protected GroupQueue(int priority) => this.priority = priority;

    /// <summary>Items waiting to be handed out.</summary>
    public int Count => groupRes.Count;

    /// <summary>Items handed out and not yet completed.</summary>
    public int LoadingCount => loadingGroupRes.Count;

    /// <summary>Nothing waits and nothing is out.</summary>
    public virtual bool IsDown => groupRes.Count == 0 && loadingGroupRes.Count == 0;

    public bool IsError => errRes.Count > 0;

    public virtual void Enqueue(T item)
    {
        groupRes.Enqueue(item);
        totalCount++;
    }

    /// <summary>The oldest waiting item, now counted as out; default when nothing waits.</summary>
    public T? Dequeue()
    {
        if (!groupRes.TryDequeue(out var item))
            return default;
        loadingGroupRes[item] = 0;
        return item;
    }

    /// <summary>Puts every failed item back in the queue, uncounting it.</summary>
    public void ReLoadError()
    {
        foreach (var item in errRes)
        {
            groupRes.Enqueue(item);
            loadedCount--;
        }

        errRes.Clear();
    }

    /// <summary>Counts an item done, tells the listeners, and tells of the queue's end when it was the last.</summary>
    public bool Complete(T item, bool isError)
    {
        if (loadingGroupRes.Remove(item))
        {
            if (isError)
                errRes.Add(item);
            loadedCount++;
            UpdateProgress(item, isError);
            DispatchOnProgress();
        }
        else
        {
            x.LogError("ERROR!!! loadingGroupRes not ContainsKey", item);
        }

        x.Log("totalCount=", totalCount, "loadedCount=", loadedCount, "IsDown=", IsDown, "isError=", IsError, "req=",
            (item as DownloadTaskInfo)?.identifier, "isErr=", isError);
        DispatchOnOneTaskComplete(item, isError);
        if (IsDown)
            DispatchOnQueueComplete();
        return true;
    }

    public virtual void UpdateProgress(T item, bool isError)
    {
        loadingEventArg.total = totalCount;
        loadingEventArg.current = loadedCount;
    }

    public void Reset()
    {
        loadedCount = totalCount = 0;
        groupRes.Clear();
        loadingGroupRes.Clear();
        errRes.Clear();
        pool = false;
        onProgress = null;
        onQueueComplete = null;
    }

    public void DispatchOnProgress() => onProgress?.Invoke(loadingEventArg);

    public virtual void DispatchOnOneTaskComplete(T item, bool error) => onOneTaskComplete?.Invoke(error, item);

    public virtual void DispatchOnQueueComplete() => onQueueComplete?.Invoke(IsError);

    public virtual void ReleaseToPool() { }
}
