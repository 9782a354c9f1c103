/*
 * Routes script bindings to the EventBox of each object. An Add method pairs its event id with the
 * function, Extra trims the further values, and Add finds or makes the box in the shared
 * dictionary and hands the function over; a Remove method looks the box up without making one. The
 * LuaFunction passed in is given away: the box keeps it or disposes of it as a duplicate, and
 * removal disposes of the handle it was given. Notify dispatches by id, and RemoveAllByGameObject
 * ends the box's life.
 */
using Velto;
using Velto.Lua;

namespace ClientCommon.UI;

/// <summary>
/// Where scripts bind Lua functions to the UI events of scene objects. Each Add takes the object, the function and
/// up to six further values, which each call passes after the event's own; a function bound again to the same event
/// is not bound twice, and new further values replace the old ones. Trailing nils among the further values do not
/// count. Main thread only.
/// </summary>
public sealed class EventUtil
{
    /// <summary>The box of each object that has bound functions, until the object is destroyed.</summary>
    public static readonly Dictionary<SceneObject, EventBox> dic = [];

    /// <summary>The event box of an object; made (with its notifier) when asked to and missing.</summary>
    public static EventBox? GetBox(SceneObject obj, bool createIfNull)
    {
        // One return serves two cases: the box that was found, or null when there is none and the
        // caller did not ask for one. The object must not be null, since the dictionary lookup
        // throws on a null key.
        if (dic.TryGetValue(obj, out var box) || !createIfNull)
            return box;
        // The Obj setter also fetches or adds the notifier, which has to be there before the first
        // AddHandler, because Hook registers widget events through it.
        box = new EventBox { Obj = obj };
        dic[obj] = box;
        return box;
    }

    /// <summary>Dispatches an event on the object's box, when it has one.</summary>
    public static void Notify(SceneObject obj, int eventType, params object?[] values) =>
        GetBox(obj, createIfNull: false)?.DoFuncs(eventType, values);

    /// <summary>Takes the object's box out, runs its destroy handlers and lets go of every function it holds.</summary>
    public static void RemoveAllByGameObject(SceneObject obj)
    {
        // The box leaves the dictionary before its destroy handlers run. A Notify from such a
        // handler therefore finds no box, a nested call for the same object does nothing, and a
        // new binding made there goes into a fresh box instead of the one being emptied.
        if (dic.Remove(obj, out var box))
            box.Destroy();
    }

    /// <summary>Clicks reach Lua at most once every 0.3 seconds, over all objects.</summary>
    public static void AddClickHandler(SceneObject? obj, LuaFunction? func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null)
    {
        if (obj is null)
        {
            Log.Error("AddClickHandler obj is NULL, AddClickHandler Failed!");
            return;
        }

        // Tested before Add, so a missing function leaves no empty box or notifier on the object.
        if (func is null)
        {
            Log.Error("func is NULL, AddClickHandler Failed!");
            return;
        }

        Add(obj, EEventType.T_CLICK, func, Extra(v1, v2, v3, v4, v5, v6));
    }

    /// <summary>
    /// The function gets the object, the show value, then the further values. Bound with 5, nil, 7
    /// it is called as func(obj, show, 5, nil, 7): a nil in the middle keeps its place.
    /// </summary>
    public static void AddToolTipHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONTOOLTIP, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// The key from the listener's KeyDown event is the second argument, ahead of the further
    /// values.
    /// </summary>
    public static void AddkeyHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONKEY, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// The second argument is what the listener reports as dropped; the first is still the object
    /// the function was bound to.
    /// </summary>
    public static void AddDropHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONDROP, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// Drag end carries no value of its own, so the first further value directly follows the
    /// object; drag start, over and out behave alike.
    /// </summary>
    public static void AddDragEndHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONDRAGEND, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddDragOutHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONDRAGOUT, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddDragOverHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONDRAGOVER, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// The second argument is the delta of this drag event.
    /// </summary>
    public static void AddDragHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONDRAG, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddDragStartHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONDRAGSTART, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddScrollHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONSCROLL, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// The pressed value comes second, so a function that cares about only one state has to test
    /// it.
    /// </summary>
    public static void AddPressHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONPRESS, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddHoverHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONHOVER, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// Goes straight to DoFuncs, so the 0.3 second limit on clicks neither delays double clicks nor
    /// is restarted by them.
    /// </summary>
    public static void AddDoubleClickHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_DOUBLECLICK, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddOnSelectHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONSELECT, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// Submit, input change, toggle, slider and centre bindings are hooked through the object's
    /// GameObjectEventNotify, not its EventListener; the first binding of each id registers the
    /// matching delegate there.
    /// </summary>
    public static void AddInputSubmitHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONSUBMIT, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddInputChangeHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONINPUTCHANGE, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddToggleChangeHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONTOGGLECHANGE, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddSliderChangeHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONSLIDERCHANGE, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddSliderDragFinishedHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONSLIDERDRAGFINISHED, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddOnCenterChangeHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONCENTER, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// The three motion bindings only store the function under its id. Nothing is subscribed on the
    /// object, so the call comes from whoever dispatches that id on the box.
    /// </summary>
    public static void AddMotionCompleteHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONMOTION_COMPLETE, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddMotionUpdateHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONMOTION_UPDATE, func, Extra(v1, v2, v3, v4, v5, v6));

    public static void AddMotionTurnHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_ONMOTION_PATH_TURN, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// These run from EventBox.Destroy, before the functions are released and while the box still
    /// holds its object, so the object can be passed as the first argument.
    /// </summary>
    public static void AddDestroyHandler(SceneObject obj, LuaFunction func, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        Add(obj, EEventType.T_DESTROY, func, Extra(v1, v2, v3, v4, v5, v6));

    /// <summary>
    /// The entry is found by event id and function equality; the further values play no part. If
    /// that id is being dispatched, the entry is only marked and is released when the outermost
    /// dispatch ends. The subscription on the object stays, ready for a later binding.
    /// </summary>
    public static void RemoveToolTipHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONTOOLTIP, func);
    public static void RemoveKeyHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONKEY, func);
    public static void RemoveDropHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONDROP, func);
    public static void RemoveDragEndHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONDRAGEND, func);
    public static void RemoveDragOutHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONDRAGOUT, func);
    public static void RemoveDragOverHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONDRAGOVER, func);
    public static void RemoveDragHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONDRAG, func);
    public static void RemoveDragStartHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONDRAGSTART, func);
    public static void RemoveScrollHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONSCROLL, func);
    public static void RemovePressHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONPRESS, func);
    public static void RemoveHoverHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONHOVER, func);
    public static void RemoveDoubleClickHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_DOUBLECLICK, func);
    public static void RemoveClickHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_CLICK, func);
    public static void RemovenSelectHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONSELECT, func);
    public static void RemovenInputSubmitHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONSUBMIT, func);
    public static void RemovenInputChangeHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONINPUTCHANGE, func);
    public static void RemovenToggleChangeHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONTOGGLECHANGE, func);
    public static void RemovenSliderChangeHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONSLIDERCHANGE, func);
    public static void RemoveSliderDragFinishedHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONSLIDERDRAGFINISHED, func);
    public static void RemovenOnCenterChangeHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONCENTER, func);
    public static void RemoveMotionCompleteHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONMOTION_COMPLETE, func);
    public static void RemoveMotionUpdateHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONMOTION_UPDATE, func);
    public static void RemoveMotionTurnHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_ONMOTION_PATH_TURN, func);
    /// <summary>
    /// Called from a destroy handler that RemoveAllByGameObject started, this finds no box any more
    /// and only disposes of the handle; the bound entry is released by the box's own Destroy.
    /// </summary>
    public static void RemoveDestroyHandler(SceneObject obj, LuaFunction func) => Remove(obj, EEventType.T_DESTROY, func);

    /// <summary>
    /// Binds a function to the end of the object's tweener of a kind: 0 any (the first tweener), 1 position, 2 alpha,
    /// 3 scale, 4 rotation; other kinds do nothing. A one-shot hook leaves the tweener after its first end, but the
    /// function stays bound.
    /// </summary>
    public static void AddOnTweenHandler(SceneObject obj, int tweentype, LuaFunction func, bool onshot, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null)
    {
        // Checked first, so that an unknown kind makes neither a box nor a notifier.
        if (TweenEvent(tweentype) is not { } type)
        {
            // The caller has given the function away even though nothing was bound, so its handle
            // is let go here.
            func.Dispose();
            return;
        }

        // Only kind 0 can reach the default arm, since unknown kinds have already returned. The
        // tweener is looked up at binding time: when the object has none, the function is still
        // bound, but a tweener added later is not heard until another binding.
        var tweener = tweentype switch
        {
            1 => obj.GetComponent<TweenPosition>(),
            2 => obj.GetComponent<TweenAlpha>(),
            3 => obj.GetComponent<TweenScale>(),
            4 => obj.GetComponent<TweenRotation>(),
            _ => (UITweener?)obj.GetComponent<UITweener>(),
        };
        // A repeating hook is remembered by tweener and event id, so several functions share one
        // hook. Kinds 0 and 1 may resolve to the same position tweener and still hook it
        // separately, under ids 20 and 21.
        GetBox(obj, createIfNull: true)!.AddTweenHandler(type, tweener, func, onshot, Extra(v1, v2, v3, v4, v5, v6));
    }

    public static void AddOnTweenHandler(SceneObject obj, LuaFunction func, bool onshot, object? v1 = null, object? v2 = null, object? v3 = null, object? v4 = null, object? v5 = null, object? v6 = null) =>
        AddOnTweenHandler(obj, 0, func, onshot, v1, v2, v3, v4, v5, v6);

    /// <summary>
    /// The kind must be the one used for binding. A function bound with kind 0 sits under id 20, so
    /// removing it with kind 1 searches id 21 and leaves it bound, even if both kinds mean the same
    /// tweener.
    /// </summary>
    public static void RemoveTweenHandler(SceneObject obj, int tweentype, LuaFunction func)
    {
        if (TweenEvent(tweentype) is { } type)
            Remove(obj, type, func);
        else
            func.Dispose();
    }

    public static void RemoveTweenHandler(SceneObject obj, LuaFunction func) => RemoveTweenHandler(obj, 0, func);

    /// <summary>
    /// The mapping is not 20 plus the kind: kind 2 is alpha with id 23, and kind 3 is scale with id
    /// 22. A kind added here also needs an arm in AddOnTweenHandler, or it would hook the object's
    /// first tweener.
    /// </summary>
    private static int? TweenEvent(int tweentype) => tweentype switch
    {
        0 => EEventType.T_ONTWEEN,
        1 => EEventType.T_ONTWEEN_POSITION,
        2 => EEventType.T_ONTWEEN_ALPHA,
        3 => EEventType.T_ONTWEEN_SCALE,
        4 => EEventType.T_ONTWEEN_ROTATION,
        _ => null,
    };

    /// <summary>
    /// GetBox returns a box whenever it is asked to create one, which is what the null-forgiving
    /// operator relies on.
    /// </summary>
    private static void Add(SceneObject obj, int type, LuaFunction func, object?[] extra) =>
        GetBox(obj, createIfNull: true)!.AddHandler(type, func, extra);

    private static void Remove(SceneObject obj, int type, LuaFunction func)
    {
        // No box means nothing was bound, so none is made just to search it; the handle is still
        // disposed of, as RemoveHandler would do.
        if (GetBox(obj, createIfNull: false) is { } box)
            box.RemoveHandler(type, func);
        else
            func.Dispose();
    }

    /// <summary>
    /// For 5, nil, 7, nil, nil, nil the count falls from 6 to 3 and the result is 5, nil, 7. Six
    /// nils give an empty array, which AddHandler takes as no further values: binding the same
    /// function again that way keeps the values it already had.
    /// </summary>
    private static object?[] Extra(params object?[] values)
    {
        var count = values.Length;
        while (count > 0 && values[count - 1] is null)
            count--;
        // With nothing to trim, the array made for this call is returned as it is; otherwise the
        // range copies the leading part.
        return count == values.Length ? values : values[..count];
    }
}
