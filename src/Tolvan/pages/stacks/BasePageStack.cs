using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// A page bound to its Lua page table: it asks the table for its panel list, loads one entry's bundles a frame,
/// makes each panel once its bundles are in the registry and binds it to a new instance of the entry's class, and
/// tells the table when it is initialised, entered and exited. Main thread only.
/// </summary>
public partial class BasePageStack : Stack
{
    public CreateOrShowPanel? createOrShowPanel;
    public CreateObject? createObject;

    protected LuaFunction? _pageStart;
    protected LuaFunction? _onLoadPagePanelAssetBundleList;
    protected LuaFunction? _onPageInitialized;
    protected LuaFunction? _onEnterPage;
    protected LuaFunction? _onExitPage;

    /// <summary>Creator components found on the page object when it started.</summary>
    public List<ICreate>? idleList;

    /// <summary>Takes the page table's functions; those bound earlier are replaced. A dead table changes nothing.</summary>
    public override void BindLuaFunction(LuaTable? table)
    {
        if (table is not { IsAlive: true })
            return;

        _pageStart = LuaValues.Function(table, "Start");
        _onLoadPagePanelAssetBundleList = LuaValues.Function(table, "OnLoadPagePanelAssetBundleList");
        _onPageInitialized = LuaValues.Function(table, "OnPageInitialized");
        _onEnterPage = LuaValues.Function(table, "OnEnterPage");
        _onExitPage = LuaValues.Function(table, "OnExitPage");
    }

    /// <summary>Gives the page its creators and calls "Start" with the page's object; runs again after each initialisation while <see cref="Stack.needReinit"/> is set.</summary>
    protected override void Start()
    {
        base.Start();
        SetUpCreators();
        if (_pageStart is { IsAlive: true })
            _pageStart.Call(SceneObject);
    }

    /// <summary>True makes the page initialise afresh: it goes back to <see cref="PageState.STATE_NORMAL"/>.</summary>
    public void SetNeedReinit(bool flag)
    {
        needReinit = flag;
        if (flag)
            pageState = PageState.STATE_NORMAL;
    }

    /// <summary>Starts loading the panel list; an initialised page only hears "OnPageInitialized" again.</summary>
    public virtual void InitBasePage()
    {
        switch (pageState)
        {
            case PageState.STATE_INITED:
                OnPageInitialized();
                break;
            case PageState.STATE_NORMAL or PageState.STATE_DESTROYED:
                pageState = PageState.STATE_INITTING;
                StartRoutine(CheckLoadAssetDependencies());
                break;
        }
    }

    public override void OnPageInitialized()
    {
        if (_onPageInitialized is { IsAlive: true })
            _onPageInitialized.Call();
        onPageInitialized?.Invoke(PageName);
        if (!needReinit)
            return;

        Start();
        needReinit = false;
    }

    public virtual bool OnExitPageUseSelfWait() => false;

    public virtual void EnterPage()
    {
        if (_onEnterPage is { IsAlive: true })
            _onEnterPage.Call();
    }

    /// <summary>The panel list from the table's "OnLoadPagePanelAssetBundleList"; none when it is not bound or answers no table.</summary>
    public virtual LuaTable? OnLoadPagePanelAssetBundleList()
    {
        if (_onLoadPagePanelAssetBundleList is not { IsAlive: true } list)
            return null;

        var answer = list.Invoke();
        if (answer is LuaTable table)
            return table;
        (answer as IDisposable)?.Dispose();
        return null;
    }

    /// <summary>Calls "OnExitPage" and starts destroying the page's panels and releasing its resources.</summary>
    public virtual void ExitPage(UnLoadMode mode)
    {
        if (_onExitPage is { IsAlive: true })
            _onExitPage.Call();
        StartRoutine(DestroyRoutine(mode));
    }

    protected override void OnDestroy()
    {
        ReleaseFunctions();
        createPanelCount = createpanelSuccess = 0;
        pageState = PageState.STATE_NORMAL;
        isInInitPhrase = false;
        RunDueMemoryCleanUp();
    }

    private void ReleaseFunctions()
    {
        foreach (var function in (LuaFunction?[])[_pageStart, _onLoadPagePanelAssetBundleList, _onPageInitialized, _onEnterPage, _onExitPage])
            function?.Dispose();
        _pageStart = _onLoadPagePanelAssetBundleList = _onPageInitialized = _onEnterPage = _onExitPage = null;
    }

    private void SetUpCreators()
    {
        idleList = [.. SceneObject.GetComponents<ICreate>()];
        createOrShowPanel = TakeCreator<CreateOrShowPanel>();
        createObject = TakeCreator<CreateObject>();
        createOrShowPanel.Init(this, PageName);
        createObject.Init(this, PageName);
    }

    /// <summary>The creator of a kind: the first idle creator when it is of that kind, else a new one on the page object.</summary>
    private T TakeCreator<T>() where T : Component, ICreate, new()
    {
        if (idleList is not { Count: > 0 })
            return SceneObject.AddComponent<T>();

        var first = idleList[0];
        idleList.RemoveAt(0);
        return first as T ?? SceneObject.AddComponent<T>();
    }
}
