using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>A page registered under the page-stack manager's object, with its exit routine.</summary>
public class PageStack : BasePageStack
{
    protected bool isDestroying;

    /// <summary>Called with the page's name once its exit has finished.</summary>
    public Action<string>? onExitPageFinished;

    public GamePageContainer? pageContainer;

    /// <summary>Set by whoever starts the page's exit.</summary>
    public bool IsDestroying
    {
        get => isDestroying;
        set => isDestroying = value;
    }

    /// <summary>The page of that name under the manager's object, made when missing, and bound to the table when it is alive.</summary>
    public static PageStack RegisterPage(string name, GamePageContainer? container, LuaTable? table)
    {
        var manager = GamePageStackManager.Obj.Transform;
        PageStack page;
        if (manager.Find(name) is { } found && found.Parent == manager)
        {
            page = found.SceneObject.GetComponent<PageStack>()
                ?? throw new InvalidOperationException($"the object \"{name}\" under {GamePageStackManager.CONTAINERNAME} is not a page");
        }
        else
        {
            var pageObject = new SceneObject(name);
            pageObject.Transform.SetParent(manager, keepWorldPose: false);
            page = name == GamePageStackManager.GamePageStackName
                ? pageObject.AddComponent<GamePageStack>()
                : pageObject.AddComponent<PageStack>();
            page.pageContainer = container;
            page.PageName = name;
        }

        if (table is { IsAlive: true })
            page.BindLuaFunction(table);
        return page;
    }

    public int GetCurrentState() => (int)pageState;

    /// <summary>Stops whatever the page is doing and, a frame later, runs its exit as the mode says.</summary>
    public override void ExitPage(UnLoadMode mode)
    {
        x.LogWarning("ExitPage " + PageName);
        pageState = PageState.STATE_DESTROYING;
        StopAllRoutines();
        StartRoutine(ExitRoutine(mode));
    }

    private IEnumerable<Wait> ExitRoutine(UnLoadMode mode)
    {
        yield return Wait.NextFrame;
        base.ExitPage(mode);
        while (pageState != PageState.STATE_DESTROYED)
            yield return Wait.NextFrame;

        if (mode is UnLoadMode.MODE_ALL or UnLoadMode.MODE_UNLOAD_YIELD)
        {
            var name = SceneObject.Name;
            pageContainer?.RemoveGamePage(name);
            x.LogWarning("DestroyPage " + name);
            SceneObject.Destroy();
            if (pageContainer is { toDestroyNum: > 0 })
                pageContainer.toDestroyNum--;
        }

        onExitPageFinished?.Invoke(PageName);
    }
}
