using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The loading scheduler: keeps waiting tasks by priority (lower first; equal ones in the order queued) and starts
/// them from the frame. Tasks below priority 1000 all start at the next frame; the others start in one frame out of
/// five, at most three at a time, while fewer than <see cref="maxCount"/> run. Placed on an object of the running
/// scene; main thread only.
/// </summary>
public sealed partial class LoadingManager : Component
{
    private const int TopPriorityLimit = 1000;
    private const int LevelStep = 1000;
    private const int OrdinaryStartsPerRound = 3;
    private const int FramesPerOrdinaryRound = 5;

    public static LoadingManager? current { get; private set; }

    public int currentLoadingTask;
    public int maxCount = 2;
    public bool needToUpdate;
    public readonly List<LoadingItem> idleList = [];
    public readonly List<int> loadingUnitIDList = [];
    public int topPriorityTaskCount;
    public readonly int[] currentLevelIndex = [0, 1000, 2000, 3000, 4000];
    public int index;
    public long previousStartTime;

    private readonly List<ILoadingTask> waitTaskList = [];

    /// <summary>The 32-bit hash of a name that gives unit and task ids; the same for the life of the process.</summary>
    public static int NameHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this)
            current = null;
    }

    protected override void Start()
    {
        foreach (var slot in SceneObject.GetComponents<LoadingItem>())
        {
            if (!idleList.Contains(slot))
                idleList.Add(slot);
        }
    }

    protected override void Update()
    {
        if (!needToUpdate)
            return;

        if (topPriorityTaskCount >= 1)
        {
            for (var n = topPriorityTaskCount; n > 0 && waitTaskList.Count > 0; n--)
            {
                var task = waitTaskList[0];
                waitTaskList.RemoveAt(0);
                topPriorityTaskCount--;
                DoTask(task);
            }

            CheckIsWorking();
            return;
        }

        if (index++ % FramesPerOrdinaryRound == 0)
            FinishCurrentLoadingList();
    }

    public int GetPriorityIndex(int level)
    {
        var a = currentLevelIndex;
        var l = Math.Max(level, 0);
        if (l >= a.Length - 1)
            return a[^1]++;

        var n = ++a[l];
        var next = a[l + 1];
        if (n == next)
            return a[l] = n - LevelStep;
        if (n < next)
            return n;
        return a[l] = (n - LevelStep) - ((n - LevelStep) % LevelStep);
    }

    public void AddToWaitingList(ILoadingTask task)
    {
        if (task.TotalCount <= 0)
        {
            if (!task.IsDone)
            {
                task.IsDone = true;
                task.NotifyTaskDone();
            }
            return;
        }

        // After every waiting task of the same or a lower number: equal priorities start in the order queued.
        var at = waitTaskList.FindIndex(waiting => waiting.TaskPriority > task.TaskPriority);
        waitTaskList.Insert(at < 0 ? waitTaskList.Count : at, task);
        if (task.TaskPriority < TopPriorityLimit)
            topPriorityTaskCount++;
        needToUpdate = true;
    }

    public void FinishCurrentLoadingList()
    {
        if (waitTaskList.Count == 0 || currentLoadingTask >= maxCount)
            return;

        for (var k = Math.Min(waitTaskList.Count, OrdinaryStartsPerRound); k > 0 && waitTaskList.Count > 0; k--)
        {
            var task = waitTaskList[0];
            if (DoTask(task) < 0)
                continue;

            previousStartTime = Util.GetTime();
            waitTaskList.Remove(task);
            if (task.TaskPriority < TopPriorityLimit)
                topPriorityTaskCount--;
            CheckIsWorking();
        }
    }

    public int DoTask(ILoadingTask task) => task.TotalCount <= 0 ? 2 : task.StartLoad();

    public bool CheckIsWorking() => needToUpdate = waitTaskList.Count > 0;

    public bool CanStartLoad() => currentLoadingTask < maxCount;

    public int GetTaskNum() => waitTaskList.Count;

    public void OnTaskStarted() => currentLoadingTask++;

    public void OnTaskFinished() => currentLoadingTask--;
}
