using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// A page's request for a list of resources, usually a bundle and its dependencies. Names the registry holds already
/// are marked as needed by the page instead of loaded. Two requests of one page for the same names in the same order
/// get the same id, by which the panel creators recognise a request in flight.
/// </summary>
public class BundleLoadingTask : LoadingTask
{
    public string[]? list;
    public List<TaskUnit>? taskUnitsList;

    /// <summary>The page's panel-list entry; the page's completion handler reads and releases it.</summary>
    public LuaTable? luaTable;

    public BundleLoadingTask(string mainAssetName, string page, string[]? names, ResourceType type, int level)
        : this(mainAssetName, page, names, type, level, args: null) { }

    public BundleLoadingTask(string mainAssetName, string page, string[]? names, ResourceType type, LuaTable? luaTable, int level)
        : this(mainAssetName, page, names, type, level, args: null, luaTable) { }

    public BundleLoadingTask(string mainAssetName, string page, string[]? names, ResourceType type, int level, object?[]? args)
        : this(mainAssetName, page, names, type, level, args, luaTable: null) { }

    private BundleLoadingTask(string mainAssetName, string page, string[]? names, ResourceType type, int level, object?[]? args, LuaTable? luaTable)
        : base(page, mainAssetName, type, args)
    {
        this.luaTable = luaTable;
        list = loadingManager.Distinct(names, page);
        taskID = GenTaskID();
        taskPriority = loadingManager.GetPriorityIndex(level);
        InitTaskUnits();
    }

    public override event TaskEventHandler? TaskEvt;

    public override List<TaskUnit>? TaskUnitsList => taskUnitsList;

    protected override IEnumerable<TaskUnit> Units => taskUnitsList ?? [];

    public override string GenTaskID() =>
        list is not { Length: > 0 } || string.IsNullOrEmpty(page) ? "" : Util.md5(page + Decimal(ListHash(list)));

    public override void InitTaskUnits()
    {
        foreach (var name in list ?? [])
        {
            var uid = LoadingManager.NameHash(name);
            if (loadingManager.IsUnitLoading(uid))
                continue;
            if (ResourceManager.instance is { } registry && registry.Contains(name))
            {
                registry.AddDependence(page, name);
                x.Log("ResourceManager.instance.Contains(resName)", name);
                continue;
            }
            if (loadingManager.IsUnitWaiting(uid))
                continue;
            if (LocalUrl(name, path => Log.Error("Local File Not Exit! !!!ERROR!!! FileName:" + name + " filePath:" + path)) is not { } url)
                continue;

            (taskUnitsList ??= []).Add(new TaskUnit(name, url, resourceTypeInList, taskID, uid, false));
        }

        totalCount = taskUnitsList?.Count ?? 0;
    }

    public override int StartLoad()
    {
        startLoadTime = Util.GetTime();
        return StartUnits();
    }

    public override void NotifyTaskDone() =>
        TaskEvt?.Invoke(this, new TaskEventArgs(mainAssetName, taskID, page, Failed ? -1 : 0, true), args);

    /// <summary>Equal for equal lists in equal order.</summary>
    private static int ListHash(string[] names)
    {
        var hash = 17;
        foreach (var name in names)
            hash = unchecked((hash * 31) + LoadingManager.NameHash(name));
        return hash;
    }
}
