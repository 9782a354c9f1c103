using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>The page's panel creator: shows a panel it has, or loads the panel's bundles and makes it.</summary>
public sealed class CreateOrShowPanel : Create
{
    /// <summary>Bundle names of panel requests under way.</summary>
    public List<string> panelResLoading = [];

    /// <summary>A request from the page's entry point.</summary>
    /// <exception cref="ArgumentException">No dependency array.</exception>
    public void toggleShowPanel(CreateParam record, string[]? dependencies)
    {
        if (string.IsNullOrEmpty(record.resName))
        {
            x.LogWarning("resources name is null");
            return;
        }

        if (panelResLoading.Contains(record.resName))
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=red>{0} is loading</color>", record.resName));
            return;
        }

        panelResLoading.Add(record.resName);
        CheckDependencies(record, dependencies);
        if (FindUnloadedDependence(dependencies) is not { } missing)
        {
            panelResLoading.Remove(record.resName);
            toggleShowPanel(record);
            return;
        }

        var task = NewTask(record, missing);
        if (yieldCreateParamDic.ContainsKey(task.taskID))
        {
            // The task in flight loads this bundle: the request waits for it, then lets the name go.
            x.LogWarning("Task is loading " + record.resName);
            StartRoutine(Instantiate(record, () =>
            {
                panelResLoading.Remove(record.resName);
                toggleShowPanel(record);
            }));
            return;
        }

        task.TaskEvt += OnTaskLoadCompleted;
        if (record.needToShow)
            yieldCreateParamDic[task.taskID] = record;
        LoadingManager.current!.AddToWaitingList(task);
    }

    /// <summary>Shows the page's panel of that name, or makes it from the loaded bundle; false while a singleton of that name is under way.</summary>
    public bool toggleShowPanel(CreateParam record)
    {
        var marked = false;
        if (record.isSingleton)
        {
            if (pageStack!.CheckLoadingPanel(record.panelName))
                return false;

            pageStack.AddLoadingPanel(record.panelName);
            marked = true;
            if (pageStack.GetPanel(record.panelName) is { } existing)
            {
                pageStack.RemoveLoadingPanel(record.panelName);
                StartRoutine(existing.ShowPanel(record.needRebind, record.panelInstance));
                return true;
            }
        }

        if (!record.needToShow || GetObjectOnResLoaded(record.resName) is not { } main)
        {
            if (marked)
                pageStack!.RemoveLoadingPanel(record.panelName);
            return true;
        }

        StartRoutine(pageStack!.CreatePanel<PanelHandler, BaseLua>(record, main, null));
        return true;
    }

    /// <summary>A completed panel task: the stored request is shown or made.</summary>
    public new void OnTaskLoadCompleted(object sender, TaskEventArgs e, object?[]? args)
    {
        if (!Completes(sender, e, OnTaskLoadCompleted, out var record))
            return;

        toggleShowPanel(record);
        yieldCreateParamDic.Remove(e.TaskID);
    }

    protected override void OnCompleted(object sender)
    {
        if (sender is ILoadingTask task)
            panelResLoading.Remove(task.MainAssetName);
    }
}
