using Velto.Lua;

namespace ClientCommon;

/// <summary>One create-or-show request of a page. A value: it is copied whole wherever it is passed or stored.</summary>
public struct CreateParam
{
    /// <summary>The object is made as a reference-counted copy through the registry.</summary>
    public bool isRef;

    /// <summary>The bundle name of the main resource.</summary>
    public string resName;

    /// <summary>The template inside the bundle; the object made takes this name.</summary>
    public string panelName;

    /// <summary>Shown once it exists (true) or hidden (false).</summary>
    public bool needToShow;

    /// <summary>The Lua instance bound to the object made.</summary>
    public LuaTable? panelInstance;

    /// <summary>A panel that exists already is bound to <see cref="panelInstance"/> when it is shown again.</summary>
    public bool needRebind;

    /// <summary>The object is kept in one of the page's pools.</summary>
    public bool needRecycle;

    /// <summary>At most one panel of this name per page.</summary>
    public bool isSingleton;

    /// <summary>The template is instantiated; false hands the loaded asset itself to <see cref="callback"/>.</summary>
    public bool needInstantiate;

    /// <summary>Receives the result of an object request.</summary>
    public Action<object?>? callback;
}
