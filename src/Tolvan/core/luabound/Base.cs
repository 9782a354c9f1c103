using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// A component bound to a Lua table: the object's start, enabling, disabling and destruction are forwarded to the
/// table's functions "Start", "OnEnable", "OnDisable" and "OnDestroy", each called with the table first. A function
/// the table lacks is skipped. A Lua error in one of them reaches the caller, or the engine's log for the steps the
/// engine drives. Main thread only.
/// </summary>
public class Base : Component, IBase
{
    private const string UILayer = "UI";
    private const string WidgetUILayer = "WIDGET_UI";

    protected AppFacade? m_Facade;
    protected LuaManager? m_LuaMgr;

    protected bool isOnDestroy;
    protected AssetBundle? bundle;
    protected bool hasPool;
    protected bool hadBindLuaScript;
    protected bool hadInitialized;
    protected bool isStarted;

    /// <summary>The object's layer is neither "UI" nor "WIDGET_UI", so it lives under the object root, not the UI parent.</summary>
    public bool isIndependent;

    /// <summary>The bound table.</summary>
    protected LuaTable? self;

    protected LuaFunction? _Start;
    protected LuaFunction? _OnEnable;
    protected LuaFunction? _OnDisable;
    protected LuaFunction? _OnDestroy;
    protected LuaFunction? _OnCreate;

    public AppFacade facade => m_Facade ??= AppFacade.Instance;

    public LuaManager? LuaManager => m_LuaMgr = m_LuaMgr.IfAlive() ?? facade.GetManager<LuaManager>("LuaManager");

    public bool IsOnDestroy => isOnDestroy;

    public virtual bool HasPool
    {
        get => hasPool;
        set => hasPool = value;
    }

    public virtual bool HadBindLuaScript
    {
        get => hadBindLuaScript;
        set => hadBindLuaScript = value;
    }

    public virtual bool HadInitialized
    {
        get => hadInitialized;
        set => hadInitialized = value;
    }

    /// <summary>Names the object, puts it under the UI parent or the object root by its layer, binds the table and runs "OnCreate".</summary>
    public virtual void Initialize(string goName, LuaTable? panelInstance)
    {
        Reparent(goName);
        BindLuaScript(panelInstance);
        OnCreate();
        hadInitialized = true;
    }

    /// <summary>Takes the table and its functions; a missing table leaves everything as it was.</summary>
    public virtual void BindLuaScript(LuaTable? luaTable)
    {
        if (luaTable is null)
            return;

        self = luaTable;
        _Start = TableFunction("Start");
        _OnEnable = TableFunction("OnEnable");
        _OnDisable = TableFunction("OnDisable");
        _OnDestroy = TableFunction("OnDestroy");
        _OnCreate = TableFunction("OnCreate");
        hadBindLuaScript = true;
    }

    /// <summary>Releases the table and its functions.</summary>
    public virtual void UnbindLuaScript()
    {
        if (self is not null)
        {
            Dispose();
            Clear();
        }

        hadBindLuaScript = false;
    }

    protected override void Start()
    {
        isStarted = true;
        if (!Bound(_Start))
            return;

        x.Log("Start", Name);
        _Start.Call(self, SceneObject, this);
    }

    protected override void OnEnable()
    {
        if (!Bound(_OnEnable))
            return;

        x.Log("OnEnable", Name);
        _OnEnable.Call(self);
    }

    protected override void OnDisable()
    {
        // Disabling on the way out is part of the destruction, which "OnDestroy" reports.
        if (!Bound(_OnDisable) || isOnDestroy || IsGoing())
            return;

        x.Log("OnDisable", Name);
        _OnDisable.Call(self);
    }

    public virtual void OnCreate()
    {
        if (!Bound(_OnCreate))
            return;

        x.Log("OnCreate", Name);
        _OnCreate.Call(self, SceneObject);
    }

    /// <summary>Does nothing here; the pooled kinds show and hide their object.</summary>
    public virtual void ToggleShow(bool enable) { }

    /// <summary>Keeps the bundle that <see cref="LoadAsset"/> reads.</summary>
    public virtual void OnInit(AssetBundle? bundle)
    {
        this.bundle = bundle;
        x.LogWarning("OnInit---->>>" + Name);
    }

    /// <summary>Releases the table and every function taken from it.</summary>
    public virtual void Dispose()
    {
        self?.Dispose();
        _Start?.Dispose();
        _OnEnable?.Dispose();
        _OnDisable?.Dispose();
        _OnDestroy?.Dispose();
        _OnCreate?.Dispose();
    }

    /// <summary>Forgets the table and its functions without releasing them.</summary>
    public virtual void Clear()
    {
        self = null;
        _Start = _OnEnable = _OnDisable = _OnDestroy = _OnCreate = null;
    }

    protected override void OnDestroy()
    {
        isOnDestroy = true;
        if (isStarted && Bound(_OnDestroy))
            _OnDestroy.Call(self);
        UnbindLuaScript();
        isStarted = false;
        x.Log("~" + Name + " was destroy!");
    }

    /// <summary>The template of that name in the kept bundle; none without a bundle or such a template.</summary>
    public virtual ObjectTemplate? LoadAsset(string name) => bundle is null ? null : BundleTemplates.Find(bundle, name);

    /// <summary>Whether this component, its object or an ancestor of it is being destroyed.</summary>
    private bool IsGoing()
    {
        if (IsBeingDestroyed)
            return true;
        for (var at = Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.IsBeingDestroyed)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a live table is bound and the function is alive: once the Lua state has closed, as it does before
    /// the last objects go at shut-down, nothing is called.
    /// </summary>
    protected bool Bound([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] LuaFunction? function) => function is { IsAlive: true } && self is { IsAlive: true };

    /// <summary>Renames the object and puts it under the UI parent or the object root, as its layer says.</summary>
    protected void Reparent(string goName)
    {
        SceneObject.Name = goName;
        var layer = Layers.NameOf(SceneObject.Layer);
        isIndependent = layer is not (UILayer or WidgetUILayer);
        Transform.SetParent(isIndependent ? Util.ObjectParent() : Util.GUIParent());
    }

    /// <summary>A function of the bound table, or none.</summary>
    protected LuaFunction? TableFunction(string name) => LuaValues.Function(self, name);
}
