using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

public partial class BasePageStack
{
    private const int PanelLevel = 1;
    private const double BundleWaitSeconds = 20;

    /// <summary>Entries of the panel list queued and not yet made or given up; the page cannot be initialised before they are.</summary>
    private int entriesUnderWay;

    /// <summary>Every entry of the panel list has been handed to the scheduler.</summary>
    private bool panelListWalked;

    /// <summary>Walks the panel list, one entry a frame, queueing each entry's bundles. A routine; its first step runs in <see cref="InitBasePage"/>.</summary>
    protected IEnumerable<Wait> CheckLoadAssetDependencies()
    {
        (entriesUnderWay, panelListWalked) = (0, false);
        using var list = OnLoadPagePanelAssetBundleList();
        var length = list?.Length ?? 0;
        if (length == 0)
        {
            NotifyPageInitedComplete();
            yield return Wait.NextFrame;
            yield break;
        }

        yield return Wait.NextFrame;
        for (var j = 1; j <= length; j++)
        {
            QueueEntry(list![j] as LuaTable);
            yield return Wait.NextFrame;
        }

        panelListWalked = true;
        InitialiseWhenNothingIsUnderWay();
    }

    /// <summary>As <see cref="CheckLoadAssetDependencies"/>, with the list fetched once the first frame has been drawn.</summary>
    protected IEnumerable<Wait> LoadAssetOnEnterPageTogether()
    {
        yield return Wait.EndOfFrame;
        foreach (var wait in CheckLoadAssetDependencies())
            yield return wait;
    }

    private void QueueEntry(LuaTable? entry)
    {
        var path = LuaValues.Text(entry, "path");
        var dependencies = DependenceManager.Instance.GetDependencies(path!);
        if (dependencies.Length == 0)
        {
            x.Log("dependencies == null || dependencies.Length <= 0 ", path);
            entry?.Dispose();
            return;
        }

        var type = ApplicationConst.isPrefabMode ? ResourceType.Prefab : ResourceType.AssetBundle;
        var task = new BundleLoadingTask(path!, PageName, dependencies, type, entry, PanelLevel);
        task.TaskEvt += OnTaskLoadCompleted;
        entriesUnderWay++;
        LoadingManager.current!.AddToWaitingList(task);
    }

    /// <summary>An entry's bundles are loaded (or failed): the panel is made. Events of other pages are ignored.</summary>
    public void OnTaskLoadCompleted(object sender, TaskEventArgs e, object?[]? extra)
    {
        x.Log("-------OnLoaderManagerEvent", sender, e.Page);
        if (e.Page != SceneObject.Name || !e.isDone || sender is not BundleLoadingTask task)
            return;

        task.TaskEvt -= OnTaskLoadCompleted;
        x.Log("OnLoaderManagerEvent>>>> ", task.mainAssetName, task.taskID, Time.RealTime);
        var entry = task.luaTable;
        task.luaTable = null;
        if (!IsAlive || pageState is PageState.STATE_DESTROYING or PageState.STATE_DESTROYED)
        {
            // The exit stopped this page's panel creations; a load that ends afterwards makes nothing.
            entry?.Dispose();
            return;
        }

        try
        {
            CallLuaCreatePagePanel(entry);
        }
        catch
        {
            GiveUpEntry(counted: false);
            throw;
        }
        finally
        {
            entry?.Dispose();
        }
    }

    /// <summary>
    /// Makes the panel of one list entry, bound to a new instance of the entry's class, and counts the request. A
    /// panel that exists already is re-initialised instead. An entry whose bundles another task is still loading waits
    /// for them; one that can never be made (missing file or template) is logged and not counted.
    /// </summary>
    /// <exception cref="NullReferenceException">The entry has no "path" or "prefabName".</exception>
    /// <exception cref="InvalidOperationException">The entry has no "class" table.</exception>
    public void CallLuaCreatePagePanel(LuaTable? entry)
    {
        isInInitPhrase = true;
        var resName = LuaValues.Text(entry, "path");
        var panelName = LuaValues.Text(entry, "prefabName");
        var instance = NewInstance(LuaValues.Table(entry, "class"), panelName);
        entry?.Dispose();
        if (string.IsNullOrEmpty(panelName) || string.IsNullOrEmpty(resName))
            throw new NullReferenceException("ERROR~!!! panelName or bundleName is null");

        var record = new CreateParam
        {
            resName = resName,
            panelName = panelName,
            panelInstance = instance,
            needToShow = true,
            isSingleton = true,
            needInstantiate = true,
        };
        var names = DependenceManager.Instance.GetDependencies(resName);
        if (MainResource(resName) is null && names.Any(IsBeingLoaded))
        {
            createPanelCount++;
            StartRoutine(CreateOnceLoaded(record, names));
            return;
        }

        CreateEntryPanel(record, counted: false);
    }

    private static LuaTable? NewInstance(LuaTable? panelClass, string? panelName)
    {
        if (panelClass is null)
            throw new InvalidOperationException($"panel entry \"{panelName}\": \"class\" must be a table with a function \"new\"");

        using (panelClass)
        {
            if (LuaValues.Function(panelClass, "new") is not { } make)
                return null;

            LuaTable? instance;
            using (make)
            {
                var made = make.Invoke();
                instance = made as LuaTable;
                if (instance is null)
                    (made as IDisposable)?.Dispose();
            }

            panelClass["instance"] = instance;
            return instance;
        }
    }

    private IEnumerable<Wait> CreateOnceLoaded(CreateParam record, string[] names)
    {
        var giveUpAt = Time.Now + BundleWaitSeconds;
        while (names.Any(IsBeingLoaded) && Time.Now < giveUpAt)
            yield return Wait.NextFrame;

        // The task that loaded them marked them for its own page only.
        var registry = ResourceManager.instance;
        foreach (var name in names.Where(name => registry?.Contains(name) == true))
            registry!.AddDependence(PageName, name);
        CreateEntryPanel(record, counted: true);
    }

    private void CreateEntryPanel(CreateParam record, bool counted)
    {
        if (MainResource(record.resName) is not { } main || !HasTemplate(main, record.panelName))
        {
            x.LogError("ERROR~!!! panel " + record.panelName + " of " + record.resName + " cannot be made: its bundle or template is missing");
            record.panelInstance?.Dispose();
            GiveUpEntry(counted);
            return;
        }

        if (!counted)
            createPanelCount++;
        if (FindPanel(record.panelName) is { } existing)
        {
            existing.GetOrAddComponent<BaseLua>().ReInit(record.panelInstance);
            entriesUnderWay = Math.Max(entriesUnderWay - 1, 0);
            CreatePanelCallback(true, record.panelName);
            return;
        }

        StartRoutine(CreateCounted(record, main));
    }

    /// <summary>Makes a counted panel; one that reports no success is taken off the count, so that the page is not kept waiting.</summary>
    private IEnumerable<Wait> CreateCounted(CreateParam record, object main)
    {
        var succeeded = false;
        foreach (var wait in CreatePanel<PanelHandler, BaseLua>(record, main, null, Report))
            yield return wait;
        if (!succeeded)
            GiveUpEntry(counted: true);

        void Report(bool success, IObject handler)
        {
            if (success && !succeeded)
                entriesUnderWay = Math.Max(entriesUnderWay - 1, 0);
            succeeded |= success;
            CreatePanelCallback(success, handler);
        }
    }

    private void GiveUpEntry(bool counted)
    {
        if (counted)
            createPanelCount--;
        entriesUnderWay = Math.Max(entriesUnderWay - 1, 0);
        InitialiseWhenNothingIsUnderWay();
    }

    private void InitialiseWhenNothingIsUnderWay()
    {
        if (panelListWalked && entriesUnderWay == 0 && pageState == PageState.STATE_INITTING && createpanelSuccess >= createPanelCount)
            NotifyPageInitedComplete();
    }

    private object? MainResource(string resName) => ApplicationConst.isPrefabMode
        ? ResourceManager.instance?.GetPrefabByName(SceneObject.Name, resName)
        : ResourceManager.instance?.GetAssetBundleByName(SceneObject.Name, resName);

    private static bool HasTemplate(object main, string panelName) =>
        main is not AssetBundle bundle || BundleTemplates.Find(bundle, panelName) is not null;

    private static bool IsBeingLoaded(string name)
    {
        if (LoadingManager.current is not { } scheduler || ResourceManager.instance?.Contains(name) == true)
            return false;
        var unit = LoadingManager.NameHash(name);
        return scheduler.IsUnitLoading(unit) || scheduler.IsUnitWaiting(unit);
    }
}
