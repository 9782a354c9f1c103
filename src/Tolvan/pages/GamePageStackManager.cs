using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The one component through which Lua enters, registers and unloads pages. Entering a page exits the pages it does
/// not need, as the destroy mode asks, registers the new page, waits until it is initialised and enters it. Lives on
/// the scene object "GamePageStackManager", under which every page is a child. Main thread only.
/// </summary>
public sealed class GamePageStackManager : Component
{
    public const string CONTAINERNAME = "GamePageStackManager";
    public const string GamePageStackName = "GamePageStack";
    private const string RunFunction = "GamePageStackManager.Run";

    private static SceneObject? obj;
    private static GamePageStackManager? instance;

    /// <summary>Kept for the scripts; nothing else reads it.</summary>
    public static bool gamePageHaveTableStack = true;

    /// <summary>Kept for the scripts; nothing else uses it.</summary>
    public List<string> bundleNameList = [];

    public string LatestPageName = "";
    public readonly GamePageContainer pageContainer = new();

    /// <summary>An entering routine runs.</summary>
    public bool isEnteringPage;

    /// <summary>The page being entered while it still initialises.</summary>
    public PageStack? EnteringPage;

    private Routine? entering;

    /// <summary>The manager's scene object: the active object of that name, made when there is none.</summary>
    public static SceneObject Obj => obj = obj.IfAlive() ?? SceneObject.Find(CONTAINERNAME) ?? new SceneObject(CONTAINERNAME);

    public static GamePageStackManager Instance => instance = instance.IfAlive() ?? Obj.GetOrAddComponent<GamePageStackManager>();

    /// <summary>Hands over to Lua: calls "GamePageStackManager.Run" with the manager's object and the flag, when Lua has it.</summary>
    public void PageStackManagerInitGameStack(bool isGotoOtherGame)
    {
        var lua = LuaHelper.GetLuaManager()?.GetLuaState();
        if (lua?.GetGlobal(RunFunction) is not LuaFunction run)
        {
            LuaLayerLog.Info($"Lua function {RunFunction} not exists");
            return;
        }

        using (run)
        {
            // Lua answers a number; it is read and not used.
            _ = run.Invoke(SceneObject, isGotoOtherGame) as double?;
        }
    }

    /// <summary>Registers the pages of a Lua array once no page exit is running any more, and a frame after that.</summary>
    public void InitGamePages(LuaTable? table) => StartRoutine(CheckDestroyProcess(table));

    public PageStack InitOnePage(string name, LuaTable? table) => pageContainer.InitOneGamePage(name, table);

    public PageStack? GetPageByName(string name) => pageContainer.GetPageByName(name);

    /// <inheritdoc cref="GoToPage(string, bool, PageDestroyMode)"/>
    public void GoToPage(LuaTable? page, bool showLoadingWait, PageDestroyMode mode)
    {
        if (page is not { IsAlive: true })
            throw new ArgumentNullException("page is null!!!", "GoToPage needs a page table or a page name");

        GoToPage(LuaValues.Text(page, "name"), page, showLoadingWait, mode);
    }

    /// <summary>
    /// Enters a page: a page being initialised for another name is exited and its entering given up; a request for the
    /// page being initialised is dropped. <paramref name="showLoadingWait"/> is carried and not used.
    /// </summary>
    /// <exception cref="ArgumentNullException">No page.</exception>
    public void GoToPage(string? name, bool showLoadingWait, PageDestroyMode mode) => GoToPage(name, null, showLoadingWait, mode);

    /// <summary>Exits every page but "CommonPageStack" and "RefPageStack".</summary>
    public void UnloadAllPageStacks() => pageContainer.UnloadAllPageStacks();

    /// <summary>Does nothing.</summary>
    public void OpenPanel(string pageName, string panelName, bool showLoadingWait, PageDestroyMode mode) { }

    /// <summary>Does nothing.</summary>
    public void PageInMainLoadStackpage() { }

    private void GoToPage(string? name, LuaTable? table, bool showLoadingWait, PageDestroyMode mode)
    {
        if (name is null)
            throw new ArgumentNullException("page is null!!!", "GoToPage needs a page table or a page name");

        if (isEnteringPage)
        {
            if (EnteringPage.Exists() && EnteringPage.SceneObject.Name == name)
                return;

            entering?.Stop();
            if (EnteringPage.Exists())
            {
                EnteringPage.IsDestroying = true;
                EnteringPage.ExitPage(UnLoadMode.MODE_ALL);
            }
        }

        entering = StartRoutine(Entering(name, showLoadingWait, mode, table));
    }

    private IEnumerable<Wait> Entering(string name, bool showLoadingWait, PageDestroyMode mode, LuaTable? table)
    {
        isEnteringPage = true;
        if (mode == PageDestroyMode.MODE_BEFORE)
        {
            pageContainer.ExitUnUsePagesExcept(UnLoadMode.MODE_ALL, [name]);
            while (pageContainer.toDestroyNum > 0)
                yield return Wait.NextFrame;
        }

        var page = pageContainer.InitOneGamePage(name, table);
        x.Log("new page " + page.SceneObject.Name);
        if (page.pageState == PageState.STATE_INITTING)
            EnteringPage = page;
        while (page.pageState == PageState.STATE_INITTING)
            yield return Wait.NextFrame;

        EnteringPage = null;
        if (mode == PageDestroyMode.MODE_AFTER)
            pageContainer.ExitUnUsePagesExcept(UnLoadMode.MODE_UNLOAD_YIELD, [name]);
        page.EnterPage();
        LatestPageName = page.SceneObject.Name;
        isEnteringPage = false;
    }

    private IEnumerable<Wait> CheckDestroyProcess(LuaTable? table)
    {
        while (pageContainer.toDestroyNum > 0)
            yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        pageContainer.InitGamePages(table);
    }
}
