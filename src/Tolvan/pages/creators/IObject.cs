using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>A handler that carries one object made for a page: a panel or another object.</summary>
public interface IObject
{
    string ObjectName { get; }

    SceneObject? GameObj { get; set; }

    void Init(string panelName, object? asset, Stack page, bool showOrHide, bool needRecycle);

    /// <summary>Shows or hides the object again, as the handler's own flag says. A routine.</summary>
    IEnumerable<Wait> ShowPanel(bool needRebind, LuaTable? panelInstance);

    /// <summary>Makes the object, binds its component of kind <typeparamref name="C"/> and reports to <paramref name="callback"/>. A routine.</summary>
    IEnumerable<Wait> Create<C>(LuaTable? panelInstance, Action<bool, IObject>? callback, object?[]? args) where C : Base, new();

    /// <summary>Makes and binds the object within the call; none when nothing was made.</summary>
    SceneObject? CreateSync<C>(LuaTable? panelInstance, Action<bool, IObject>? callback, object?[]? args) where C : Base, new();

    void Destroy();
}
