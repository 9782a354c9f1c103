using Velto;
using Velto.Lua;

namespace ClientCommon;

public partial class BasePageStack
{
    /// <summary>Shows a panel of the page, or makes it from its bundle (loading the bundle and its dependencies first).</summary>
    /// <exception cref="ArgumentException">An empty bundle or panel name.</exception>
    public void CreateOrShowPanel(string resName, string panelName, bool showOrHide, LuaTable? panelInstance, bool needRebind, bool isSingleton)
    {
        var dependencies = Dependencies(resName, panelName);
        var record = new CreateParam();
        SetupParam(ref record, resName, panelName, panelInstance, false, needRebind, showOrHide, isSingleton);
        Creators().panels.toggleShowPanel(record, dependencies);
    }

    /// <summary>Makes an object of the page from its bundle, or takes it from the page's pool.</summary>
    /// <exception cref="ArgumentException">An empty bundle or object name.</exception>
    public void CreateObject(string resName, string panelName, LuaTable? panelInstance, bool needRecycle, bool showOrHide)
    {
        var dependencies = Dependencies(resName, panelName);
        var record = new CreateParam();
        SetupParam(ref record, resName, panelName, panelInstance, needRecycle, false, showOrHide, true);
        Creators().objects.toggleShowObject(record, dependencies);
    }

    /// <summary>Makes a reference-counted copy of a bundle's template under the parent and hands it to the callback.</summary>
    /// <exception cref="ArgumentException">An empty bundle or object name.</exception>
    public void CreateObject(string resPath, string resName, Transform? parent, bool needRecycle, bool isActive, Action<object?>? callback)
    {
        var dependencies = Dependencies(resPath, resName);
        var record = new CreateParam();
        SetupParam(ref record, resPath, resName, needRecycle, false, false, true);
        record.callback = loaded =>
        {
            var copy = ResourceManager.instance?.LoadRefAsset(loaded, resPath, resName, parent, isActive);
            callback?.Invoke(copy);
        };
        Creators().objects.GreateObject(record, dependencies);
    }

    /// <summary>Hands the loaded asset itself, not a copy, to the callback. The show flag plays no part.</summary>
    /// <exception cref="ArgumentException">An empty bundle or object name.</exception>
    public void CreateObjectWithoutInstantiation(string resName, string panelName, bool needRecycle, bool showOrHide, Action<object?>? callback)
    {
        var dependencies = Dependencies(resName, panelName);
        var record = new CreateParam { callback = callback };
        SetupParam(ref record, resName, panelName, needRecycle, false, false, false);
        Creators().objects.GreateObject(record, dependencies);
    }

    /// <summary>Makes nothing and answers none.</summary>
    public SceneObject? CreatePanelSync(string resName, string panelName, LuaTable? panelInstance, bool needRecycle) => null;

    private static string[] Dependencies(string? resName, string? panelName)
    {
        if (string.IsNullOrEmpty(resName))
            throw new ArgumentException("a bundle name is needed", "resName is null!");
        if (string.IsNullOrEmpty(panelName))
            throw new ArgumentException("a panel or object name is needed", "panelName is null");
        return DependenceManager.Instance.GetDependencies(resName);
    }

    /// <summary>The page's creators; a page asked before it started gets them now.</summary>
    private (CreateOrShowPanel panels, CreateObject objects) Creators()
    {
        if (createOrShowPanel is null || createObject is null)
            SetUpCreators();
        return (createOrShowPanel!, createObject!);
    }
}
