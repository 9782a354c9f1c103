using ClientCommon.UI;
using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The Lua component of a page's panel, which page stacks pool and re-use. A panel shown for the first time runs
/// "Start" and then "OnEnable" once it starts; later shows run "OnEnable". It also forwards "Awake" and "OnReceive".
/// </summary>
public class BaseLua : Base, IPoolObject
{
    /// <summary>The panel's widget reference, taken when the panel starts.</summary>
    public WidgetReference? widgetReference;

    /// <summary>The page stack re-uses the panel as it is, without binding it again.</summary>
    public bool NoNeedReInit;

    protected LuaFunction? _Awake;
    protected LuaFunction? _OnReceive;

    /// <summary>Names the object, puts it under its parent at no offset and scale one, binds it and runs "OnCreate" and "Awake"; it ends inactive.</summary>
    public override void Initialize(string goName, LuaTable? panelInstance)
    {
        Reparent(goName);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        BindLuaScript(panelInstance);
        OnCreate();
        OnAwake();
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
        hadInitialized = true;
    }

    public void OnAwake()
    {
        hadInitialized = false;
        if (!Bound(_Awake))
            return;

        x.Log("OnAwake", Name);
        _Awake.Call(self);
    }

    /// <summary>Binds a re-used panel to a new instance: it then sees "OnCreate", "Start", "OnEnable" and "Awake", in this order.</summary>
    public void ReInit(LuaTable? panelInstance)
    {
        x.Log("ReInit", Name);
        if (NoNeedReInit)
            return;

        isStarted = false;
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
        BindLuaScript(panelInstance);
        OnCreate();
        if (!isStarted)
            Start();
        OnAwake();
        hadInitialized = true;
    }

    public override void BindLuaScript(LuaTable? luaTable)
    {
        if (luaTable is null)
            return;

        base.BindLuaScript(luaTable);
        _Awake = TableFunction("Awake");
        _OnReceive = TableFunction("OnReceive");
        hadBindLuaScript = true;
    }

    protected override void Start()
    {
        if (isStarted)
            return;

        x.Log("Start", Name);
        isStarted = true;
        widgetReference = SceneObject.GetComponent<WidgetReference>();
        base.Start();
        // The UI root lays its panels out every frame, so a panel needs no refresh of its own here.
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (isStarted)
            base.OnEnable();
    }

    /// <summary>Calls "OnReceive" with the array as one argument.</summary>
    public void OnReceive(object?[]? args)
    {
        if (!Bound(_OnReceive))
            return;

        _OnReceive.Call(self, args);
    }

    /// <summary>Showing puts a UI panel back under the UI parent and activates it; hiding deactivates it.</summary>
    public override void ToggleShow(bool enable)
    {
        if (!enable)
        {
            if (SceneObject.ActiveSelf)
                SceneObject.SetActive(false);
            return;
        }

        if (!isIndependent && Util.GUIParent() is { } parent && Transform.Parent != parent)
        {
            Transform.SetParent(parent);
            Transform.LocalScale = Vector3.One;
        }

        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    public void OnInit(AssetBundle? bundle, string text)
    {
        this.bundle = bundle;
        x.LogWarning("OnInit---->>>" + Name + " text:>" + text);
    }

    /// <summary>Made for a pool: unbound until it is taken.</summary>
    public void OnInit()
    {
        isIndependent = false;
        hasPool = true;
        UnbindLuaScript();
    }

    public void OnGet() => isStarted = true;

    public void OnRecycle()
    {
        hadInitialized = false;
        isStarted = false;
        isIndependent = false;
        hasPool = true;
        UnbindLuaScript();
    }

    public override void Dispose()
    {
        base.Dispose();
        _Awake?.Dispose();
        _OnReceive?.Dispose();
    }

    public override void Clear()
    {
        base.Clear();
        _Awake = _OnReceive = null;
    }

    protected override void OnDestroy()
    {
        isOnDestroy = true;
        if (isStarted && Bound(_OnDestroy))
            _OnDestroy.Call(self);
        Dispose();
        Clear();
        hadBindLuaScript = false;
        isStarted = false;
        x.Log("~" + Name + " was destroy!");
    }
}
