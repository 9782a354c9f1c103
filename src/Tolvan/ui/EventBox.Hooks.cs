/*
 * Connects one object's input and widget events to the box's dispatch. AddHandler calls Hook when
 * an id gets its first handler list; Hook either asks the notifier to register a widget delegate
 * or passes on to HookListener, which subscribes to the object's EventListener. From then on an
 * event runs DoFuncs with its id and values, except that clicks first pass the shared time limit
 * in OnClick.
 */
using Velto;

namespace ClientCommon.UI;

/// <remarks>
/// The first binding of an event id hooks its source on the object, once for the life of the box: the object's event
/// listener for pointer and key events, the notifier for widget changes.
/// </remarks>
public sealed partial class EventBox
{
    /// <summary>The least time between two clicks that reach Lua, in seconds, over every object.</summary>
    private const double ClickInterval = 0.3;

    /// <summary>
    /// AddHandler stores the handler list before calling this, and the list stays when its last
    /// function is removed, so a later binding of the same id does not subscribe again.
    /// </summary>
    private void Hook(int type)
    {
        if (obj is not { } target)
            return;

        switch (type)
        {
            case EEventType.T_ONSUBMIT:
                notify?.RegisterInputSubmitDelegate();
                return;
            case EEventType.T_ONTOGGLECHANGE:
                notify?.RegisterToggleChangeDelegate();
                return;
            case EEventType.T_ONSLIDERCHANGE:
                notify?.RegisterSliderChangeDelegate();
                return;
            case EEventType.T_ONSLIDERDRAGFINISHED:
                notify?.RegisterSliderDragFinishedDelegate();
                return;
            case EEventType.T_ONCENTER:
                notify?.RegisterUICenterDelegate();
                return;
            case EEventType.T_ONINPUTCHANGE:
                notify?.RegisterInputChangeDelegate();
                return;
        }

        // Ids with no case in either switch get no subscription: T_DESTROY is dispatched by
        // Destroy, the tween ids by the callback that AddTweenHandler adds.
        HookListener(type, target);
    }

    /// <summary>
    /// The lambdas capture this box and the id, not a function, so one subscription serves whatever
    /// is bound when the event fires. Values given to DoFuncs reach Lua between the object and the
    /// further values: a hover bound with 7 calls func(obj, over, 7).
    /// </summary>
    private void HookListener(int type, SceneObject target)
    {
        switch (type)
        {
            case EEventType.T_CLICK:
                EventListener.Get(target).Click += _ => OnClick();
                break;
            case EEventType.T_DOUBLECLICK:
                EventListener.Get(target).DoubleClick += _ => DoFuncs(type);
                break;
            case EEventType.T_ONHOVER:
                EventListener.Get(target).Hover += (_, over) => DoFuncs(type, over);
                break;
            case EEventType.T_ONPRESS:
                EventListener.Get(target).Press += (_, pressed) => DoFuncs(type, pressed);
                break;
            case EEventType.T_ONSELECT:
                EventListener.Get(target).Select += (_, selected) => DoFuncs(type, selected);
                break;
            case EEventType.T_ONSCROLL:
                EventListener.Get(target).Scroll += (_, delta) => DoFuncs(type, delta);
                break;
            case EEventType.T_ONDRAGSTART:
                EventListener.Get(target).DragStart += _ => DoFuncs(type);
                break;
            case EEventType.T_ONDRAG:
                EventListener.Get(target).Drag += (_, delta) => DoFuncs(type, delta);
                break;
            case EEventType.T_ONDRAGOVER:
                EventListener.Get(target).DragOver += _ => DoFuncs(type);
                break;
            case EEventType.T_ONDRAGOUT:
                EventListener.Get(target).DragOut += _ => DoFuncs(type);
                break;
            case EEventType.T_ONDRAGEND:
                EventListener.Get(target).DragEnd += _ => DoFuncs(type);
                break;
            case EEventType.T_ONDROP:
                EventListener.Get(target).Drop += (_, dropped) => DoFuncs(type, dropped);
                break;
            case EEventType.T_ONKEY:
                EventListener.Get(target).KeyDown += (_, key) => DoFuncs(type, key);
                break;
            case EEventType.T_ONTOOLTIP:
                EventListener.Get(target).Tooltip += (_, show) => DoFuncs(type, show);
                break;
        }
    }

    /// <summary>
    /// The limit counts from the last click let through, not from the last attempt: with clicks at
    /// 10.0, 10.2 and 10.4 seconds the second is dropped, and the third passes because 0.4 seconds
    /// separate it from the first.
    /// </summary>
    private void OnClick()
    {
        var now = (float)Velto.Time.RealTime;
        if (now - lastClickTime < ClickInterval)
            return;
        // Set before the dispatch, so that a click raised from inside a handler is already
        // measured against this one.
        lastClickTime = now;
        DoFuncs(EEventType.T_CLICK);
    }
}
