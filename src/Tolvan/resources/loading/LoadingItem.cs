/*
 * Carries one resource from request to registry: StartLoad makes the loader for the type,
 * subscribes to it and runs it, and OnResourceLoadCompleted passes on the result. LoadingTask
 * takes a slot from LoadingManager and supplies the callback that counts its units. The completion
 * handler gives the slot back itself, which empties it, so a caller must not expect a loader or
 * result in it afterwards.
 */
using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// A loading slot on the scheduler's object. It runs the loader for a unit's type as a routine; when the loader
/// reports, the slot registers what was loaded under the unit's page, tells the task and returns to the idle slots.
/// </summary>
public sealed class LoadingItem : Component, ILoadingItem
{
    /// <summary>
    /// The page under which the loaded item is registered; Reset blanks it.
    /// </summary>
    public string m_page = "";
    public string m_resName = "";
    public string m_resUrl = "";
    public bool isLoading;
    public Routine? activeCoroutine;
    public IResourceLoader? resourceLoader;
    public LoadingEventHandler? loadCallBack;

    /// <summary>The loader's resource name; the slot's own while it has no loader.</summary>
    string ILoadingItem.Name => ResName;

    public string ResName => resourceLoader?.Name ?? m_resName;

    public float Percentage => isLoading ? resourceLoader?.Percentage ?? 0 : 0;

    /// <summary>
    /// An empty slot is not done: this needs a loader still in place after loading has stopped.
    /// </summary>
    public bool IsDone => !isLoading && (resourceLoader?.IsDone ?? false);

    public bool IsLoading => isLoading;

    public string? Url => resourceLoader?.Url;

    public string? Error => resourceLoader is { IsDone: true } ? resourceLoader.Error : null;

    public bool StartLoad(string page, string url, string resName, ResourceType type, bool isSync, LoadingEventHandler? callback, int eventID)
    {
        Reset();
        resourceLoader = CreateLoader(type, url, resName, eventID);
        // On false no report will follow; LoadingTask.StartUnits then recycles the slot and counts
        // the unit as failed itself.
        if (resourceLoader is null)
        {
            x.LogError("!!!ERROR!!! resourceLoader == null " + ResName);
            return false;
        }

        // Without a callback the slot does not subscribe, so a finished load is neither registered
        // nor followed by recycling.
        if (callback is not null)
        {
            loadCallBack = callback;
            resourceLoader.RegisterLoadEvent(OnResourceLoadCompleted);
        }

        resourceLoader.IsLocal = Utility.IsLocalFile(url);
        (m_page, m_resName, m_resUrl) = (page, resName, url);
        if (!Enabled)
            return true;

        // The page and this flag are set before the loader runs, because a synchronous load
        // reports inside the call. The handler needs the page, and Reset clears the slot only
        // while the flag is up.
        isLoading = true;
        if (isSync)
            resourceLoader.LoadFromLocalSync();
        else
            activeCoroutine = StartRoutine(resourceLoader.Load());
        return true;
    }

    public ResourceItem? GetResourceItem()
    {
        if (resourceLoader is null)
        {
            x.LogError("!!!ERROR!!! resourceLoader == null " + ResName);
            return null;
        }
        if (!string.IsNullOrEmpty(resourceLoader.Error))
        {
            x.LogError("CreateResourceItem " + ResName + " " + resourceLoader.Error);
            return null;
        }

        return resourceLoader.CreateResourceItem();
    }

    public void Reset()
    {
        // An idle slot is left untouched, even if it still holds a loader; Clear drops that one
        // too.
        if (!isLoading)
            return;

        activeCoroutine?.Stop();
        activeCoroutine = null;
        resourceLoader?.Dispose();
        resourceLoader = null;
        (m_resName, m_resUrl, m_page) = ("", "", "");
        loadCallBack = null;
        isLoading = false;
    }

    public void Clear()
    {
        Reset();
        resourceLoader?.Dispose();
        resourceLoader = null;
    }

    private void OnResourceLoadCompleted(object sender, ResourceLoadEventArgs e, string name)
    {
        // The task judges a unit by e.Error, so the loader's own error is copied there.
        if (resourceLoader is { Error: { Length: > 0 } failure })
        {
            x.LogError("OnResourceLoadCompleted " + name + " " + failure);
            e.Error = failure;
        }

        resourceLoader?.UnRegisterLoadEvent(OnResourceLoadCompleted);
        // The order matters: the item is registered first because the task's callback looks the
        // name up in the registry and counts a missing one as failed. Recycling comes last, as it
        // drops the loader, page and callback used here. After a failure the item is null.
        var item = GetResourceItem();
        ResourceManager.instance?.AddLoadedRes(m_page, item);
        loadCallBack?.Invoke(this, e, name);
        LoadingManager.current?.RecycleLoadingItem(this);
    }

    /// <summary>
    /// A type without an arm gives null, which makes StartLoad return false.
    /// </summary>
    private static IResourceLoader? CreateLoader(ResourceType type, string url, string name, int id) => type switch
    {
        ResourceType.AssetBundle => new AssetBundleLoader(url, name, id),
        ResourceType.Texture => new TextureLoader(url, name, id),
        ResourceType.Text => new TextLoader(url, name, id),
        ResourceType.Bytes => new DataLoader(url, name, id),
        ResourceType.Clip => new AudioLoader(url, name, id),
        ResourceType.Prefab => new PrefabLoader(url, name, id),
        _ => null,
    };
}
