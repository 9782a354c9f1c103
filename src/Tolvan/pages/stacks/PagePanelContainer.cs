using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>A page's registered panel handlers, in registration order, and the front of its object pools. Main thread only.</summary>
public sealed class PagePanelContainer
{
    public readonly List<IObject> panelContainer = [];
    private readonly ObjectPoolManager? poolManager;

    public PagePanelContainer() { }

    public PagePanelContainer(ObjectPoolManager poolManager) => this.poolManager = poolManager;

    public ObjectPoolManager? PoolManager => poolManager;

    /// <summary>Registers a handler; false when it is registered already.</summary>
    public bool AddPanel(IObject handler)
    {
        if (panelContainer.Contains(handler))
            return false;

        panelContainer.Add(handler);
        return true;
    }

    /// <summary>The object of the first registered handler whose object has the name.</summary>
    public SceneObject? FindPanel(string? name) =>
        name is null ? null : panelContainer.Find(handler => handler.GameObj.IfAlive()?.Name == name)?.GameObj;

    /// <summary>
    /// The first registered handler whose object has the name. A handler whose object was destroyed is passed over,
    /// so that a live panel registered after it is still found and a singleton is not made twice.
    /// </summary>
    /// <exception cref="ArgumentException">The name is missing or empty.</exception>
    public IObject? GetPanelByName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a panel name is needed", "panelName");

        return panelContainer.Find(handler => handler.GameObj.IfAlive()?.Name == name);
    }

    public IObject? GetPanel(SceneObject target) => panelContainer.Find(handler => handler.GameObj == target);

    /// <summary>Destroys a registered panel's object; a pooled panel is refused, and an object that is not a panel is left alone.</summary>
    /// <exception cref="ArgumentNullException">No object.</exception>
    public bool DestroyPanel(SceneObject? target)
    {
        ArgumentNullException.ThrowIfNull(target, "targetGO");
        if (panelContainer.Count == 0)
            return false;
        if (target.GetComponent<BaseLua>() is { HasPool: true })
        {
            x.LogError("You should not destroy pool object. Recycle it!", target.Name);
            return false;
        }

        if (GetPanel(target) is not { } handler)
            return true;

        panelContainer.Remove(handler);
        x.LogWarning("OnDestroyPagePanles ", handler.ObjectName);
        target.Destroy();
        return true;
    }

    /// <summary>Releases a reference-counted copy's resources and destroys it.</summary>
    /// <exception cref="ArgumentNullException">No object.</exception>
    public bool DestroyObj(SceneObject? target, bool isUnLoadAb)
    {
        ArgumentNullException.ThrowIfNull(target, "obj");
        ResourceManager.instance?.ReleaseRefAsset(target, isUnLoadAb);
        target.Destroy();
        return true;
    }

    /// <summary>Releases one reference of a path's copies; false for an empty path.</summary>
    public bool DestroyObj(string? path, bool isUnLoadAb)
    {
        if (string.IsNullOrEmpty(path))
            return false;

        ResourceManager.instance?.ReleaseRefAllAsset(path, isUnLoadAb);
        return true;
    }

    /// <summary>Registered handlers whose object is active by its own flag.</summary>
    public int GetOpenPanelCount() => panelContainer.Count(handler => handler.GameObj.IfAlive()?.ActiveSelf == true);

    /// <summary>
    /// Destroys the page's panels, the last registered first and one a frame, then clears the pools. With
    /// <see cref="UnLoadMode.MODE_UNLOAD_UNUSED"/> only inactive panels go. A routine.
    /// </summary>
    public IEnumerable<Wait> OnDestroyPagePanles(UnLoadMode mode)
    {
        yield return Wait.EndOfFrame;
        for (var i = panelContainer.Count - 1; i >= 0; i--)
        {
            if (i >= panelContainer.Count)
                continue;

            var target = panelContainer[i].GameObj;
            if (!target.Exists() || (mode == UnLoadMode.MODE_UNLOAD_UNUSED && target.ActiveSelf))
                continue;

            panelContainer.RemoveAt(i);
            x.LogWarning("OnDestroyPagePanles ", target.Name);
            target.Destroy();
            yield return Wait.NextFrame;
        }

        ClearObjectPool();
    }

    public bool CreatePool(string name, ObjectTemplate? template, int size, int maxSize)
    {
        if (poolManager is null || poolManager.IsPoolExist(name))
            return false;

        ArgumentNullException.ThrowIfNull(template, "prefab");
        poolManager.CreatePool(name, size, maxSize, template);
        return true;
    }

    public SceneObject? GetObject(string name) => poolManager?.Get(name);

    public bool IsPoolExist(string name) => poolManager?.IsPoolExist(name) == true;

    public void RecycleObject(string name, SceneObject target) => poolManager?.Release(name, target);

    public void ClearObjectPool() => poolManager?.Clear();
}
