using LobbyCore;
using Velto;

namespace ClientCommon;

public partial class Stack
{
    private const int DefaultPoolMaxSize = 20;

    public void AddLoadingPanel(string name)
    {
        if (!loadingPanel.Contains(name))
            loadingPanel.Add(name);
    }

    public void RemoveLoadingPanel(string name) => loadingPanel.Remove(name);

    public bool CheckLoadingPanel(string name) => loadingPanel.Contains(name);

    /// <summary>Clears the name's loading mark and registers the handler; false without a container or when it is registered already.</summary>
    public bool AddPanel(IObject handler)
    {
        RemoveLoadingPanel(handler.ObjectName);
        return EnsurePanels().AddPanel(handler);
    }

    public SceneObject? FindPanel(string? name) => name is null ? null : pagePanels?.FindPanel(name);

    /// <exception cref="ArgumentException">The name is missing or empty.</exception>
    public IObject? GetPanel(string? name)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a panel name is needed", "panelName");
        return pagePanels?.GetPanelByName(name);
    }

    /// <exception cref="ArgumentNullException">No object.</exception>
    public bool DestroyPanel(SceneObject? target)
    {
        ArgumentNullException.ThrowIfNull(target, "targetGO");
        return pagePanels is not null && pagePanels.DestroyPanel(target);
    }

    /// <exception cref="ArgumentNullException">No object.</exception>
    public bool DestoryObj(SceneObject? target, bool isUnLoadAb)
    {
        ArgumentNullException.ThrowIfNull(target, "obj");
        return pagePanels is not null && pagePanels.DestroyObj(target, isUnLoadAb);
    }

    public bool DestoryObj(string? path, bool isUnLoadAb) => pagePanels is not null && pagePanels.DestroyObj(path, isUnLoadAb);

    /// <summary>
    /// Makes a pool of copies of the template under the name, unless one exists, and marks the template's Lua panel as
    /// pooled. A page that has not started yet gets its pool component now.
    /// </summary>
    /// <exception cref="ArgumentException">No name, or no template.</exception>
    public void RequestCreatePool(string? name, ObjectTemplate? template, int initSize, int maxSize)
    {
        CheckPoolArguments(name, template);
        EnsurePanels().CreatePool(name!, template, initSize, maxSize);
        if (template!.Root.GetComponent<BaseLua>() is { } panel)
            panel.HasPool = true;
    }

    public void CreateObjectPool(string? name, ObjectTemplate? template, int size) =>
        RequestCreatePool(name, template, size, DefaultPoolMaxSize);

    public SceneObject? GetFromPool(string name) => pagePanels?.GetObject(name);

    public bool IsPoolExist(string name) => pagePanels?.IsPoolExist(name) == true;

    /// <summary>Unbinds the object's Lua panel and returns it to the pool of that name.</summary>
    /// <exception cref="ArgumentException">No name, or no object.</exception>
    public void RecycleObject(string? name, SceneObject? target)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a pool name is needed", "panelName is Null or Empty!");
        ArgumentNullException.ThrowIfNull(target, "panelObj");
        target.GetComponent<BaseLua>()?.UnbindLuaScript();
        pagePanels?.RecycleObject(name, target);
    }

    public int GetOpenPanelCount() => pagePanels?.GetOpenPanelCount() ?? 0;

    private static void CheckPoolArguments(string? name, ObjectTemplate? template)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a pool name is needed", "panelName is Null or Empty!");
        ArgumentNullException.ThrowIfNull(template, "panelObj");
    }
}
