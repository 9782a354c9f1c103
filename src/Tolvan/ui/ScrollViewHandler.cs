using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// Lets a Lua panel drive a recycled scroll list: it sets up the list's wrap-content component and hands each row
/// that the list fills anew to one Lua function, with the row's places and the direction of the scroll. It holds
/// the function and its table until <see cref="RemoveCallback"/>, <see cref="UnRegisterCallback"/> or
/// <see cref="Dispose"/>. Main thread only.
/// </summary>
public sealed class ScrollViewHandler
{
    private LuaFunction? _bindedLuaFunc;
    private LuaTable? _luaInstance;

    /// <summary>
    /// The object's wrap-content component, added when missing, with the item size and range set and this handler
    /// listening. Each call adds the listener once more, so the function then runs once per call.
    /// </summary>
    public WrapContent InitWrapContent(SceneObject go, int itemSize, int minIndex, int maxIndex)
    {
        var list = go.GetComponent<WrapContent>() ?? go.AddComponent<WrapContent>();
        (list.ItemSize, list.MinIndex, list.MaxIndex) = (itemSize, minIndex, maxIndex);
        list.InitializeItem += OnInitializeItem;
        return list;
    }

    public void UpdateItemSize(WrapContent? wrap, int itemSize)
    {
        if (wrap is not null)
            wrap.ItemSize = itemSize;
    }

    public void UpdateRangeLimit(WrapContent? wrap, int minIndex, int maxIndex)
    {
        if (wrap is not null)
            (wrap.MinIndex, wrap.MaxIndex) = (minIndex, maxIndex);
    }

    public void SortBasedOnScrollMovement(WrapContent? wrap) => wrap?.SortBasedOnScrollMovement();

    public void SortAlphabetically(WrapContent? wrap) => wrap?.SortAlphabetically();

    /// <summary>Keeps the item function and its first argument; earlier ones are replaced, not released.</summary>
    public void RegisterCallback(LuaFunction? func, LuaTable? instance) => (_bindedLuaFunc, _luaInstance) = (func, instance);

    public void RemoveCallback()
    {
        _bindedLuaFunc?.Dispose();
        _luaInstance?.Dispose();
        (_bindedLuaFunc, _luaInstance) = (null, null);
    }

    public void UnRegisterCallback(WrapContent? wrap)
    {
        RemoveCallback();
        if (wrap is not null)
            wrap.InitializeItem -= OnInitializeItem;
    }

    /// <summary>Does nothing.</summary>
    public void RemoveEventListener() { }

    public void Dispose() => RemoveCallback();

    private void OnInitializeItem(SceneObject item, int wrapIndex, int realIndex, bool movedUpOrLeft)
    {
        if (_bindedLuaFunc is not { IsAlive: true } function)
            return;

        if (_luaInstance is { IsAlive: true } instance)
            function.Call(instance, item, wrapIndex, realIndex, movedUpOrLeft);
        else
            function.Call(item, wrapIndex, realIndex, movedUpOrLeft);
    }
}
