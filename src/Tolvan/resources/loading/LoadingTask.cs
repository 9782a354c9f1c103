using System.Globalization;
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// A page's request for one resource. When made it settles whether it loads the resource itself: not when the
/// registry holds it, it is being loaded, or another task waits for it. The completion event is raised once, after
/// every started unit has been reported, loaded or failed. Main thread only.
/// </summary>
public class LoadingTask : ILoadingTask
{
    public string page;
    public string mainAssetName = "";
    public bool isSync;
    public bool isDone;
    public ResourceType resourceTypeInList;
    public string taskID = "";
    public int totalCount;
    public int unitLoadedCount;
    public int unitLoadingCount;
    public int taskPriority = -1;
    public TaskUnit taskUnit;
    public object?[]? args;
    public long startLoadTime;

    /// <summary>The scheduler that was current when the task was made.</summary>
    protected readonly LoadingManager loadingManager;

    private int unitFailedCount;
    private bool starting;

    /// <summary>Whether a unit failed to load.</summary>
    protected bool Failed => unitFailedCount > 0;

    public LoadingTask(string page, string resName, ResourceType type, int level, object?[]? args)
        : this(page, resName, type, args)
    {
        taskID = GenTaskID();
        taskPriority = loadingManager.GetPriorityIndex(level);
        InitTaskUnits();
    }

    /// <summary>Stores the request; the derived constructor settles the id, the priority and the units.</summary>
    protected LoadingTask(string page, string mainAssetName, ResourceType type, object?[]? args)
    {
        (this.page, this.mainAssetName, resourceTypeInList, this.args) = (page, mainAssetName, type, args);
        loadingManager = LoadingManager.current
            ?? throw new InvalidOperationException($"task for \"{mainAssetName}\" of page \"{page}\": no LoadingManager is enabled in the scene");
    }

    public virtual event TaskEventHandler? TaskEvt;

    public virtual bool IsDone
    {
        get => isDone;
        set => isDone = value;
    }

    public virtual int TaskPriority => taskPriority;

    public virtual int TotalCount => totalCount;

    public virtual string MainAssetName => mainAssetName;

    public virtual string TaskID => taskID;

    public virtual TaskUnit TaskUnit => taskUnit;

    public virtual long StartLoadTime => startLoadTime;

    public virtual List<TaskUnit>? TaskUnitsList => null;

    /// <summary>The units this task itself loads, in order.</summary>
    protected virtual IEnumerable<TaskUnit> Units => totalCount > 0 ? [taskUnit] : [];

    public virtual string GenTaskID() => Util.md5(page + Decimal(LoadingManager.NameHash(mainAssetName)));

    public virtual void InitTaskUnits()
    {
        var uid = LoadingManager.NameHash(mainAssetName);
        if (loadingManager.IsUnitLoading(uid) || ResourceManager.instance?.Contains(mainAssetName) == true || loadingManager.IsUnitWaiting(uid))
            return;
        if (LocalUrl(mainAssetName, logMissing: path => Log.Error("Local File Not Exit! !!!ERROR!!! FileName:" + mainAssetName)) is not { } url)
            return;

        taskUnit = new TaskUnit(mainAssetName, url, resourceTypeInList, taskID, uid, false);
        totalCount = 1;
    }

    public virtual int StartLoad()
    {
        startLoadTime = Util.GetTime();
        if (totalCount > 0 && string.IsNullOrEmpty(taskUnit.resName))
        {
            x.LogError("ERROR~!!! Task resName is null!");
            return 2;
        }

        return StartUnits();
    }

    /// <summary>Counts one unit's report, loaded or failed; the last one completes the task.</summary>
    public virtual void OnResourceLoadCompleted(object sender, ResourceLoadEventArgs e, string name)
    {
        unitLoadingCount--;
        if (!string.IsNullOrEmpty(e.Error))
        {
            unitFailedCount++;
            x.LogError("CreateResourceItem " + name + " " + e.Error);
        }
        else if (ResourceManager.instance?.Contains(name) != true)
        {
            unitFailedCount++;
            x.LogError("ERROR~!!! Loaded res not exist in ResourceManager " + name);
        }
        else
        {
            unitLoadedCount++;
        }

        // A failed unit leaves the loading list too, so that the name can be requested again.
        loadingManager.OnUnitLoaded(e.ResourceID);
        CompleteWhenAllReported();
    }

    public virtual void NotifyTaskDone() =>
        TaskEvt?.Invoke(this, new TaskEventArgs(mainAssetName, taskID, page, Failed ? -1 : 0, true), args);

    /// <summary>
    /// The "file://" URL of a local resource whose file exists; null, after logging, for a remote or missing one. In
    /// template mode a template stands in for the bundle that would be made of it.
    /// </summary>
    protected string? LocalUrl(string name, Action<string> logMissing)
    {
        const string fileScheme = "file://";
        if (resourceTypeInList == ResourceType.Prefab && ApplicationConst.isPrefabMode)
        {
            if (TemplateMode.FindSource(name.Trim()) is { } template)
                return fileScheme + template;

            logMissing(Util.DataPath + name.Trim());
            return null;
        }

        var url = Utility.GetFormalUrl(name.Trim(), out _, useAppContentPath: false);
        x.Log("resurl:" + url);
        if (!url.StartsWith(fileScheme, StringComparison.Ordinal))
            return null;

        var path = url[fileScheme.Length..];
        x.Log("filePath", path);
        if (File.Exists(path))
            return url;

        logMissing(path);
        return null;
    }

    protected static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hands each unit to a slot; units that another task loads already are not waited for.</summary>
    protected int StartUnits()
    {
        var started = 0;
        starting = true;
        try
        {
            foreach (var unit in Units.ToArray())
            {
                if (loadingManager.IsUnitLoading(unit.unitID))
                {
                    totalCount--;
                    continue;
                }

                var slot = loadingManager.GetLoadingItem();
                if (slot is null)
                {
                    Log.Error("Item is null !!!ERROR!!! FileName:" + unit.resName + " url:" + unit.resURL);
                    return -1;
                }

                loadingManager.AddUnitToLoadingList(unit.unitID);
                unitLoadingCount++;
                started++;
                if (!slot.StartLoad(page, unit.resURL, unit.resName, unit.resType, isSync, OnResourceLoadCompleted, unit.unitID))
                {
                    // No loader reads this type: the unit is reported failed here, as nothing else will report it.
                    loadingManager.RecycleLoadingItem(slot);
                    OnResourceLoadCompleted(slot, new ResourceLoadEventArgs { ResourceID = unit.unitID, Error = $"no loader reads {unit.resType}" }, unit.resName);
                }
            }
        }
        finally
        {
            starting = false;
        }

        if (started == 0)
        {
            isDone = true;
            NotifyTaskDone();
            return 0;
        }

        loadingManager.OnTaskStarted();
        CompleteWhenAllReported();
        return 1;
    }

    private void CompleteWhenAllReported()
    {
        if (starting || isDone || unitLoadedCount + unitFailedCount < totalCount)
            return;

        loadingManager.OnTaskFinished();
        isDone = true;
        NotifyTaskDone();
    }
}
