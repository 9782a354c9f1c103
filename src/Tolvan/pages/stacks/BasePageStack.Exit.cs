using LobbyCore;
using Velto;

namespace ClientCommon;

public partial class BasePageStack
{
    private const int CleanUpGeneration = 2;

    /// <summary>The page's resources are released and the shared memory clean-up has not run for it yet.</summary>
    private bool memoryCleanUpDue;

    /// <summary>Destroys the panels one a frame, releases the page's resources, then runs the memory clean-up. A routine.</summary>
    protected IEnumerable<Wait> DestroyRoutine(UnLoadMode mode)
    {
        if (pagePanels is not null)
        {
            foreach (var wait in pagePanels.OnDestroyPagePanles(mode))
                yield return wait;
        }

        foreach (var wait in OnDestroyPageResource(mode))
            yield return wait;
        RunDueMemoryCleanUp();
    }

    /// <summary>Drops the page's marks in the registry, which unloads what no page needs; the page is then destroyed. A routine.</summary>
    protected IEnumerable<Wait> OnDestroyPageResource(UnLoadMode mode)
    {
        ResourceManager.instance?.DestroyByPage(SceneObject.Name, unLoadAll: mode != UnLoadMode.MODE_UNLOAD_UNUSED);
        isInInitPhrase = false;
        pageState = PageState.STATE_DESTROYED;
        memoryCleanUpDue = true;
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The shared clean-up after an exit: a forced full collection, then Lua's. It also runs when the page object goes
    /// before the destroy routine reaches it, so that every exit is followed by one.
    /// </summary>
    private void RunDueMemoryCleanUp()
    {
        if (!memoryCleanUpDue)
            return;

        memoryCleanUpDue = false;
        Util.ClearMemory(CleanUpGeneration, GCCollectionMode.Forced);
    }
}
