namespace ClientCommon.Net;

/// <summary>
/// What scripts and the hot updater call to download files: it keeps the tasks it was given until their outcome and
/// hands them to the manager. Main thread only. An instance has no state; every member is static.
/// </summary>
public class FileDownloadInterface
{
    /// <summary>The tasks given and not yet ended, in the order given, each once.</summary>
    public static readonly List<DownloadTaskInfo> taskList = [];

    /// <summary>
    /// Registers the task and queues it: a task that measures its size in the background is queued and started at
    /// once; any other waits for <see cref="Start"/>, and one of size 0 is refused and hears nothing.
    /// </summary>
    public static void AddTask(DownloadTaskInfo task)
    {
        task.onFileTaskSuccess += Unregister;
        task.onTaskError += Unregister;
        if (!taskList.Contains(task))
            taskList.Add(task);

        if (task.isSyncDownLoad)
            FileDownloadManager.instance.AddAsyncTask(task);
        else
            FileDownloadManager.instance.AddTask(task);
    }

    public static void Start() => FileDownloadManager.instance.Begin();

    public static void Suspend() => FileDownloadManager.instance.Suspend();

    /// <summary>Hands Lua's three functions to the task of that identifier while it is being fetched.</summary>
    public static bool RegisterCallBack(string identifier, Velto.Lua.LuaFunction successCallBack,
        Velto.Lua.LuaFunction progressCallBack, Velto.Lua.LuaFunction errorCallBack)
    {
        if (GetTask(identifier) is not { state: TaskState.Processing } task)
            return false;
        task.RegisterCallBack(successCallBack, progressCallBack, errorCallBack);
        return true;
    }

    public static bool UnregisterAllCallBack(string identifier)
    {
        if (GetTask(identifier) is not { } task)
            return false;
        task.UnregisterCallBack();
        return true;
    }

    public static DownloadTaskInfo? GetTask(string identifier) => taskList.Find(task => task.identifier == identifier);

    public static DownloadTaskInfo? GetTaskByURL(string url) => taskList.Find(task => task.url == url);

    public static bool ContainsTask(string identifier) => GetTask(identifier) is not null;

    public static void PrintAllTaskInfo()
    {
        foreach (var task in taskList)
            Velto.Log.Info(task.ToString());
    }

    private static void Unregister(DownloadTaskInfo task) => taskList.Remove(task);

    private static void Unregister(DownloadTaskInfo task, int errorCode, int errorCodeInternal, string message) =>
        taskList.Remove(task);
}
