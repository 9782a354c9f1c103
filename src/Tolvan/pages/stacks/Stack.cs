using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The base of every page: the panels made for it, its pools, the names of panels under way, and the two counters
/// that decide when it is initialised. The page becomes initialised at the first counted creation that brings the
/// successes level with the requests. Main thread only; its routines stop when the page exits or is destroyed.
/// </summary>
public partial class Stack : Component
{
    /// <summary>Called with the page's name once it is initialised. The page container replaces it when it registers the page.</summary>
    public Action<string>? onPageInitialized;

    /// <summary>Called with the panel's name for each creation that counts toward initialisation.</summary>
    public Action<string>? onPanelInitialized;

    /// <summary>While true, reported creations are counted.</summary>
    public bool isInInitPhrase;

    /// <summary>Creation requests made for the page's panel list.</summary>
    public int createPanelCount;

    /// <summary>Successful creations counted.</summary>
    public int createpanelSuccess;

    public PageState pageState = PageState.STATE_NORMAL;

    /// <summary>The page is initialised afresh each time it is registered or entered.</summary>
    public bool needReinit;

    /// <summary>The page's name, equal to its object's.</summary>
    public string PageName = "";

    /// <summary>Names of panels whose creation is under way.</summary>
    public List<string> loadingPanel = [];

    /// <summary>Kept for the scripts that read it; nothing sets it.</summary>
    protected SceneObject? obj;

    public PagePanelContainer? pagePanels;

    public SceneObject? Obj => obj;

    /// <summary>Binds the page's Lua table; nothing here.</summary>
    public virtual void BindLuaFunction(LuaTable? table) { }

    /// <summary>The page became initialised; nothing here.</summary>
    public virtual void OnPageInitialized() { }

    /// <summary>Gives the page its pool component and its panel container, once.</summary>
    protected override void Start() => EnsurePanels();

    /// <summary>The panel container, made with the page object's pool component on first need.</summary>
    protected PagePanelContainer EnsurePanels() =>
        pagePanels ??= new PagePanelContainer(SceneObject.GetOrAddComponent<ObjectPoolManager>());

    public void CreatePanelCallback(bool success, IObject handler) => CreatePanelCallback(success, handler.ObjectName);

    /// <summary>Counts a creation report while the page initialises, and initialises it when the counts meet.</summary>
    public void CreatePanelCallback(bool success, string panelName)
    {
        if (!success || !isInInitPhrase)
            return;

        onPanelInitialized?.Invoke(panelName);
        createpanelSuccess++;
        if (createpanelSuccess == createPanelCount && pageState == PageState.STATE_INITTING)
            NotifyPageInitedComplete();
    }

    /// <summary>Marks the page initialised without any test.</summary>
    public void NotifyPageInitedComplete()
    {
        isInInitPhrase = false;
        pageState = PageState.STATE_INITED;
        OnPageInitialized();
    }
}
