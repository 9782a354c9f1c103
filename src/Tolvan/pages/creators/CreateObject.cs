using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>The page's object creator: takes a pooled object, or loads the object's bundles and makes it.</summary>
public sealed class CreateObject : Create
{
    /// <summary>A request from the page's entry point.</summary>
    /// <exception cref="ArgumentException">No dependency array.</exception>
    public void toggleShowObject(CreateParam record, string[]? dependencies)
    {
        CheckDependencies(record, dependencies);
        if (FindUnloadedDependence(dependencies) is not { } missing)
        {
            toggleShowObject(record);
            return;
        }

        var task = NewTask(record, missing);
        if (task.taskID.Length == 0)
            x.LogWarning("taskID is null or empty " + record.resName);
        if (yieldCreateParamDic.ContainsKey(task.taskID))
        {
            x.Log("Duplicated resource load request, res will Instantiate after loaded, Task is loading " + record.resName + " taskID " + task.taskID);
            StartRoutine(Instantiate(record, () => toggleShowObject(record)));
            return;
        }

        if (record.needToShow)
            yieldCreateParamDic[task.taskID] = record;
        task.TaskEvt += OnTaskLoadCompleted;
        LoadingManager.current!.AddToWaitingList(task);
    }

    /// <summary>Takes a pooled object, or makes one from the loaded bundle; false for a pooled object without its Lua component.</summary>
    /// <exception cref="NullReferenceException">The bundle is not loaded.</exception>
    public bool toggleShowObject(CreateParam record)
    {
        if (record.needRecycle && pageStack?.GetFromPool(record.panelName) is { } pooled)
        {
            if (pooled.GetComponent<ObjectBaseLua>() is not { } component)
                return false;

            if (!component.HadInitialized)
            {
                component.Initialize(record.panelName, record.panelInstance);
                component.ToggleShow(record.needToShow);
            }

            return true;
        }

        if (!record.needToShow)
            return true;

        var main = GetObjectOnResLoaded(record.resName) ?? throw new NullReferenceException("ERROR~!!! asset is null." + record.resName);
        StartRoutine(pageStack!.CreatePanel<ObjectHandler, ObjectBaseLua>(record, main, null));
        return true;
    }

    /// <summary>A completed object task: the stored request is taken from the pool or made.</summary>
    public new void OnTaskLoadCompleted(object sender, TaskEventArgs e, object?[]? args)
    {
        if (!Completes(sender, e, OnTaskLoadCompleted, out var record))
            return;

        toggleShowObject(record);
        yieldCreateParamDic.Remove(e.TaskID);
    }
}
