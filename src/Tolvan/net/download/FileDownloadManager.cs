using System.Globalization;
using LobbyCore;
using Velto;

namespace ClientCommon.Net;

/// <summary>A task in the manager's hands, with the queue it came from.</summary>
public sealed record DownloadEntry(DownloadTaskInfo Task, DownloadQueue Queue);

/// <summary>
/// Runs the download tasks: at most two transfers at once, taken from the priority queues, highest first; each task
/// is tried three more times at a changed address before it fails. Outcomes are delivered from the frame update, at
/// most two a frame. Everything here runs on the main thread; the clients post their notices to it.
/// </summary>
public sealed partial class FileDownloadManager : Component
{
    public delegate void DownloadProgress(DownloadingProgressChangedEventArgs e);

    private const int RunningSlots = 2;
    private const int Retries = 3;
    private const int FirstReportedPriority = -1;
    private const int LastReportedPriority = 100;
    private const double SpeedWindowSeconds = 1.0;

    private static FileDownloadManager? _instance;
    private static int totalReceived;
    private static long lastRecordTime;

    private readonly Lock syncRoot = new();
    private readonly Dictionary<int, DownloadQueue> loadQueueDic = [];
    private readonly LinkedList<DownloadQueue> loadQueue = new();
    private readonly Dictionary<DownloadTaskInfo, object> loadingTasks = [];
    private readonly List<DownloadEntry> webClients = [];
    private int loadingCount;
    private int completeCount;

    /// <summary>Every queued task's progress handler, until its outcome is delivered.</summary>
    public event DownloadProgress? OnDownloadProgress;

    /// <summary>The last measured download speed.</summary>
    public static int BytesReceivedPerSecond { get; private set; }

    /// <summary>The one manager, made on first use on an object kept across scenes, stopped until started.</summary>
    public static FileDownloadManager instance
    {
        get
        {
            if (_instance.Exists())
                return _instance;

            var holder = new SceneObject(nameof(FileDownloadManager));
            holder.KeepAcrossScenes();
            _instance = holder.AddComponent<FileDownloadManager>();
            _instance.Enabled = false;
            _instance.loadingCount = 0;
            return _instance;
        }
    }

    public static void Dispose()
    {
        if (_instance.Exists())
            _instance.SceneObject.Destroy();
        _instance = null;
    }

    /// <summary>Queues a task of known size and answers its size; a task of size 0 is refused with 0.</summary>
    public uint AddTask(DownloadTaskInfo? task)
    {
        if (task is null || task.size == 0)
            return 0;
        Queue(task);
        return task.size;
    }

    /// <summary>Queues a task whatever its size, starts the manager and answers the task's size.</summary>
    public uint AddAsyncTask(DownloadTaskInfo? task)
    {
        if (task is null)
            return 0;
        Queue(task);
        FileDownloadInterface.Start();
        return task.size;
    }

    /// <summary>
    /// Queues the tasks of known size under one priority whose queue reports to the listeners given, and answers the
    /// sum of their sizes. The tasks themselves hear nothing of their outcomes.
    /// </summary>
    public uint AddTask(List<DownloadTaskInfo> tasks, int priority, Action<LoadingEventArg>? onProgress, Action<bool>? onComplete)
    {
        var sized = tasks.Where(task => task.size != 0).ToList();
        if (sized.Count == 0)
            return 0;

        var queue = GetLoadQueue(priority);
        queue.onProgress = onProgress;
        queue.onQueueComplete += onComplete;
        queue.Enqueue(sized);
        return sized.Aggregate(0u, (sum, task) => unchecked(sum + task.size));
    }

    public void Begin()
    {
        Enabled = true;
        loadingCount = RunningSlots;
        ReSetReceiveBytes();
        LoadingQueue();
    }

    /// <summary>No transfer starts and no outcome is delivered until <see cref="Begin"/>; running ones go on.</summary>
    public void Suspend()
    {
        Enabled = false;
        loadingCount = 0;
    }

    /// <summary>Puts every failed task back in its queue; the manager is not started.</summary>
    public void ReloadError()
    {
        lock (syncRoot)
        {
            foreach (var queue in loadQueue)
            {
                queue.ReLoadError();
                x.Log(string.Format(CultureInfo.InvariantCulture, "ReLoadError  DownloadQueue.Count = {0} ", queue.Count));
            }
        }
    }

    /// <summary>Waits, a frame at a time, until the task's size is known, then queues it and starts the manager.</summary>
    public Routine waitTaskInfoSize(DownloadTaskInfo task)
    {
        return StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            while (Volatile.Read(ref task.size) == 0)
                yield return Wait.NextFrame;
            AddAsyncTask(task);
        }
    }

    protected override void Update()
    {
        completeCount = 0;
        while (webClients.Count > 0)
        {
            var entry = webClients[0];
            webClients.RemoveAt(0);
            RemoveTask(entry.Task, entry.Queue);
            if (++completeCount >= loadingCount)
                break;
        }

        CalcReceiveBytes(0);
        for (var priority = FirstReportedPriority; priority <= LastReportedPriority; priority++)
        {
            if (loadQueueDic.TryGetValue(priority, out var queue))
                queue.DispatchOnProgress();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var client in loadingTasks.Values.OfType<WebDownload>())
            client.Dispose();
        webClients.Clear();
        loadingTasks.Clear();
        loadQueue.Clear();
        loadQueueDic.Clear();
        if (_instance == this)
            _instance = null;
    }

    private void Queue(DownloadTaskInfo task)
    {
        var queue = GetLoadQueue(task.priority);
        queue.onOneTaskComplete += task.OnComplete;
        queue.Enqueue(task);
        OnDownloadProgress += task.OnDownloadProgress;
    }

    /// <summary>The queue of a priority, made when missing and put in its place among the queues to serve.</summary>
    private DownloadQueue GetLoadQueue(int priority)
    {
        lock (syncRoot)
        {
            if (!loadQueueDic.TryGetValue(priority, out var queue))
                loadQueueDic[priority] = queue = new DownloadQueue(priority);

            if (loadQueue.Contains(queue))
                return queue;

            var node = loadQueue.First;
            while (node is not null && node.Value.priority >= priority)
                node = node.Next;
            if (node is null)
                loadQueue.AddLast(queue);
            else
                loadQueue.AddBefore(node, queue);
            return queue;
        }
    }

    /// <summary>Fills the free slots with the oldest tasks of the highest queues; a queue done without failure leaves.</summary>
    private void LoadingQueue()
    {
        lock (syncRoot)
        {
            Trace("LoadingQueue.count={0},fristNode={1},canload={2},frame={3}",
                loadQueue.Count, loadQueue.First?.Value, loadingCount > loadingTasks.Count, Time.FrameCount);
            var node = loadQueue.First;
            while (node is not null && loadingCount - loadingTasks.Count > 0)
            {
                var queue = node.Value;
                Trace("DownloadQueue.Count={0},LoadingQueue.count={1},loading={2},frame={3}",
                    queue.Count, loadQueue.Count, loadingCount - loadingTasks.Count, Time.FrameCount);
                if (queue.Count == 0)
                {
                    var next = node.Next;
                    if (queue.IsDown && !queue.IsError)
                        loadQueue.Remove(node);
                    node = next;
                    continue;
                }

                var task = queue.Dequeue()!;
                if (!loadingTasks.ContainsKey(task))
                    RunningTask(task, queue);
            }
        }
    }

    private static void Trace(string format, params object?[] values)
    {
        if (x.LogLevelValue <= x.LogLevel.Debug)
            x.Log(string.Format(CultureInfo.InvariantCulture, format, values));
    }
}
