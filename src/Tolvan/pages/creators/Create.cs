using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The base of a page's creator components: it finds which bundles of a request are not loaded yet, queues one task
/// for them and keeps the request until the task completes. A request whose task is already in flight waits for its
/// bundle instead. Its routines run on this component and stop when it is destroyed, not when the page exits.
/// </summary>
public class Create : Component, ICreate
{
    private const int RequestLevel = 1;
    private const double BundleTimeoutSeconds = 20;

    public string pageStackName = "";
    public Stack? pageStack;

    /// <summary>Requests waiting for their task, by task id. The empty id is always held, so a task without an id never queues.</summary>
    public Dictionary<string, CreateParam> yieldCreateParamDic = new() { [""] = new CreateParam() };

    public virtual void Init(Stack page, string pageName) => (pageStack, pageStackName) = (page, pageName);

    /// <summary>The registry's template of the name in template mode, its bundle otherwise; none when it is not loaded.</summary>
    public virtual object? GetObjectOnResLoaded(string name)
    {
        if (ResourceManager.instance?.GetResource(name) is not { } item)
            return null;
        return ApplicationConst.isPrefabMode ? item.Prefab : item.Bundle;
    }

    /// <summary>The names the registry lacks, in order; the others are marked as needed by the page. None when all are loaded.</summary>
    public string[]? FindUnloadedDependence(string[]? names)
    {
        if (names is not { Length: > 0 })
            return null;

        List<string>? missing = null;
        foreach (var name in names.Where(name => !string.IsNullOrEmpty(name)))
        {
            if (ResourceManager.instance is { } registry && registry.Contains(name))
                registry.AddDependence(pageStackName, name);
            else
                (missing ??= []).Add(name);
        }

        return missing?.ToArray();
    }

    /// <summary>The page's pooled object for a request that recycles; initialised and shown or hidden when it was not yet.</summary>
    public SceneObject? CheckPoolObject(CreateParam record)
    {
        if (!record.needRecycle || pageStack?.GetFromPool(record.panelName) is not { } pooled
            || pooled.GetComponent<ObjectBaseLua>() is not { } component)
            return null;

        if (record.needInstantiate && !component.HadInitialized)
        {
            component.Initialize(record.panelName, record.panelInstance);
            component.ToggleShow(record.needToShow);
        }

        return pooled;
    }

    /// <exception cref="NullReferenceException">The request's bundle is not loaded.</exception>
    public void LoadAndCallBack(CreateParam record)
    {
        var asset = GetObjectOnResLoaded(record.resName) ?? throw new NullReferenceException("ERROR~!!! asset is null." + record.resName);
        record.callback?.Invoke(asset);
    }

    /// <summary>Waits until the registry holds the request's bundle, at most 20 seconds of game time. A routine.</summary>
    public IEnumerable<Wait> WaitForBundleLoaded(CreateParam record)
    {
        if (ResourceManager.instance?.Contains(record.resName) == true)
            yield break;

        var since = Time.Now;
        while (true)
        {
            yield return Wait.NextFrame;
            if (Time.Now - since > BundleTimeoutSeconds)
            {
                x.LogWarning("Bundle Load Timeout", record.resName);
                yield break;
            }

            if (ResourceManager.instance?.Contains(record.resName) == true)
                yield break;
        }
    }

    /// <summary>An object request that answers through the record's callback.</summary>
    /// <exception cref="ArgumentException">No dependency array.</exception>
    public void GreateObject(CreateParam record, string[]? dependencies)
    {
        if (CheckPoolObject(record) is { } pooled)
        {
            record.callback?.Invoke(pooled);
            return;
        }

        CheckDependencies(record, dependencies);
        if (FindUnloadedDependence(dependencies) is not { } missing)
        {
            LoadAndCallBack(record);
            return;
        }

        var task = NewTask(record, missing);
        if (yieldCreateParamDic.ContainsKey(task.taskID))
        {
            x.Log("~~~~~~GreateObject Task is loading " + record.resName + " taskID " + task.taskID);
            StartRoutine(Instantiate(record, () => LoadAndCallBack(record)));
            return;
        }

        task.TaskEvt += OnTaskLoadCompleted;
        yieldCreateParamDic[task.taskID] = record;
        LoadingManager.current!.AddToWaitingList(task);
    }

    /// <summary>A completed object task hands its asset to the stored request's callback.</summary>
    /// <exception cref="NullReferenceException">The asset is not in the registry; the callback has had none first.</exception>
    public void OnTaskLoadCompleted(object sender, TaskEventArgs e, object?[]? args)
    {
        if (!Completes(sender, e, OnTaskLoadCompleted, out var record))
            return;

        var asset = GetObjectOnResLoaded(record.resName);
        record.callback?.Invoke(asset);
        yieldCreateParamDic.Remove(e.TaskID);
        if (asset is null)
            throw new NullReferenceException("ERROR~!!! asset is null." + record.resName);
    }

    public void RecycleObject(string name, SceneObject target) => pageStack?.RecycleObject(name, target);

    /// <summary>A bundle task of this page for the names a request lacks.</summary>
    protected BundleLoadingTask NewTask(CreateParam record, string[] missing) =>
        new(record.resName, pageStackName, missing, ApplicationConst.isPrefabMode ? ResourceType.Prefab : ResourceType.AssetBundle, RequestLevel);

    /// <exception cref="ArgumentException">No dependency array.</exception>
    protected static void CheckDependencies(CreateParam record, string[]? dependencies)
    {
        if (dependencies is not { Length: > 0 })
            throw new ArgumentException("a request needs its bundle and dependencies", "dependencies" + record.resName);
    }

    /// <summary>Waits for the request's bundle, then finishes it. A routine.</summary>
    protected IEnumerable<Wait> Instantiate(CreateParam record, Action finish)
    {
        foreach (var wait in WaitForBundleLoaded(record))
            yield return wait;
        finish();
    }

    /// <summary>
    /// Filters a task's completion for this page and unsubscribes; false for another page's or an unfinished event.
    /// Without a stored request the error is logged and the answer is false too.
    /// </summary>
    protected bool Completes(object sender, TaskEventArgs e, TaskEventHandler handler, out CreateParam record)
    {
        record = default;
        if (e.Page != pageStackName || !e.isDone)
            return false;

        if (sender is ILoadingTask task)
            task.TaskEvt -= handler;
        OnCompleted(sender);
        if (yieldCreateParamDic.TryGetValue(e.TaskID, out record) && e.TaskID.Length > 0)
            return true;

        x.LogError("ERROR createParam is null task:", e.TaskID);
        return false;
    }

    /// <summary>Runs for every completion of this page's tasks, before its request is looked up.</summary>
    protected virtual void OnCompleted(object sender) { }

    protected override void OnDestroy() => StopAllRoutines();
}
