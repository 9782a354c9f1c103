using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// Carries one object made for a page from a loaded bundle, or from the template itself in template mode. The kinds
/// below decide how it is made and reported; this base makes nothing on its own.
/// </summary>
public class Panel : IObject
{
    /// <summary>The loaded bundle, or the template itself in template mode.</summary>
    public object? asset;

    public string panelName = "";
    public SceneObject? go;
    public Stack? belongToStack;
    public bool isShow;
    public bool isPanel;
    public bool needRecycle;

    /// <summary>Receives the creation report.</summary>
    public Action<bool, IObject>? completed;

    /// <summary>The template the object was made from.</summary>
    protected ObjectTemplate? template;

    public Panel() { }

    public Panel(string panelName, Stack page) => (this.panelName, belongToStack) = (panelName, page);

    public virtual string ObjectName => panelName;

    public virtual SceneObject? GameObj
    {
        get => go;
        set => go = value;
    }

    public virtual void Init(string panelName, object? asset, Stack page, bool showOrHide, bool needRecycle) { }

    public IEnumerable<Wait> Create<C>(LuaTable? panelInstance, Action<bool, IObject>? callback, object?[]? args) where C : Base, new()
    {
        completed += callback;
        return StartCreatePanel<C>(panelInstance, args);
    }

    /// <summary>Makes the object; this base ends at once.</summary>
    protected virtual IEnumerable<Wait> StartCreatePanel<C>(LuaTable? panelInstance, object?[]? args) where C : Base, new()
    {
        yield break;
    }

    public SceneObject? CreateSync<C>(LuaTable? panelInstance, Action<bool, IObject>? callback, object?[]? args) where C : Base, new()
    {
        var component = Instantiate<C>();
        Bind<C>(panelInstance);
        component?.ToggleShow(isShow);
        callback?.Invoke(go is not null, this);
        return go;
    }

    /// <summary>This base waits one frame and changes nothing.</summary>
    public virtual IEnumerable<Wait> ShowPanel(bool needRebind, LuaTable? panelInstance)
    {
        yield return Wait.NextFrame;
    }

    public virtual void Destroy() { }

    /// <summary>
    /// Copies the template (deactivated first, so that the copy wakes only when shown) and adds a new component of kind
    /// <typeparamref name="C"/> to the copy; none when there is no template.
    /// </summary>
    protected C? Instantiate<C>() where C : Base, new()
    {
        template = asset switch
        {
            AssetBundle bundle => BundleTemplates.Find(bundle, panelName),
            ObjectTemplate own => own,
            _ => null,
        };
        if (template is null)
            return null;

        template.Root.SetActive(false);
        go = template.Instantiate();
        return go.AddComponent<C>();
    }

    /// <summary>Initialises the object's first component of kind <typeparamref name="C"/> with the instance; none without one.</summary>
    protected C? Bind<C>(LuaTable? panelInstance) where C : Base
    {
        if (go.IfAlive()?.GetComponent<C>() is not { } component)
            return null;

        component.Initialize(ObjectName, panelInstance);
        return component;
    }
}
