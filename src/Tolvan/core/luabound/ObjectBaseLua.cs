using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The Lua component of a pooled scene object that is not a panel. An object enabled for the first time runs "Start"
/// and "OnEnable" at once, before the engine's own start. Returning it to its pool runs "OnRecycle".
/// </summary>
public partial class ObjectBaseLua : Base, IPoolObject
{
    protected LuaFunction? _OnRecycle;

    public override void BindLuaScript(LuaTable? luaTable)
    {
        if (luaTable is null)
            return;

        base.BindLuaScript(luaTable);
        _OnRecycle = TableFunction("OnRecycle");
        hadBindLuaScript = true;
    }

    protected override void OnEnable()
    {
        if (isStarted)
            base.OnEnable();
        else
            Start();
    }

    protected override void Start()
    {
        if (isStarted)
            return;

        base.Start();
        OnEnable();
    }

    public override void ToggleShow(bool enable)
    {
        if (SceneObject.ActiveSelf != enable)
            SceneObject.SetActive(enable);
    }

    /// <summary>Made for a pool: unbound until it is taken.</summary>
    public void OnInit()
    {
        isIndependent = false;
        hasPool = true;
        UnbindLuaScript();
    }

    public void OnGet() { }

    public void OnRecycle()
    {
        if (Bound(_OnRecycle))
            _OnRecycle.Call(self);
        hadInitialized = false;
        isIndependent = false;
        isStarted = false;
        hasPool = true;
        UnbindLuaScript();
    }

    /// <summary>Destroys the object, unless it belongs to a pool, which must take it back instead.</summary>
    public void DestroyGameObject()
    {
        if (hasPool)
        {
            x.LogError("You should not destroy pool object. Recycle it!", Name);
            return;
        }

        SceneObject.Destroy();
    }

    public override void Dispose()
    {
        base.Dispose();
        _OnRecycle?.Dispose();
    }

    public override void Clear()
    {
        base.Clear();
        _OnRecycle = null;
    }
}
