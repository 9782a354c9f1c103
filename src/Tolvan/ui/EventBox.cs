using Velto;
using Velto.Lua;

namespace ClientCommon.UI;

/// <summary>
/// The Lua functions bound to the events of one object, by event id, in binding order. The first binding of an id
/// hooks the object's source of that event once, for the life of the box. A function may remove itself, or others,
/// while it is being called: the entry is skipped from then on and dropped when the dispatch ends.
/// </summary>
public sealed class EventBox
{
    /// <summary>The least time between two clicks that reach Lua, in seconds, over every object.</summary>
    private const double ClickInterval = 0.3;

    /// <summary>Real time of the last click that reached Lua, shared by every box.</summary>
    public static float lastClickTime;

    public GameObjectEventNotify? notify;
    public SceneObject? obj;
    public Dictionary<int, List<HandleBox>> callBackDicT = [];

    /// <summary>The event id being dispatched; 0 when none.</summary>
    public int currentExcute;

    /// <summary>How many dispatches of each id are running, nested ones included.</summary>
    private readonly Dictionary<int, int> running = [];

    /// <summary>Setting it to an object also puts the notifier on that object, unless it has one.</summary>
    public SceneObject? Obj
    {
        get => obj;
        set
        {
            if (value is null)
                return;
            obj = value;
            notify = value.GetOrAddComponent<GameObjectEventNotify>();
        }
    }

    public void AddHandler(int type, LuaFunction func, object?[] extra)
    {
        if (!callBackDicT.TryGetValue(type, out var handlers))
        {
            callBackDicT[type] = handlers = [];
            Hook(type);
        }

        object?[]? args = extra.Length == 0 ? null : [obj, .. extra];
        if (Live(handlers, func) is { } bound)
        {
            if (args is not null)
                bound.args = args;
            if (!ReferenceEquals(bound.func, func))
                func.Dispose();
            return;
        }

        handlers.Add(new HandleBox(func, args));
    }

    public void RemoveHandler(int type, LuaFunction func)
    {
        try
        {
            if (!callBackDicT.TryGetValue(type, out var handlers) || handlers.Count == 0
                || Live(handlers, func) is not { } bound)
                return;

            if (!bound.isExcuting && currentExcute != type && running.GetValueOrDefault(type) == 0)
            {
                handlers.Remove(bound);
                bound.Release();
            }

            bound.isRemoved = true;
        }
        finally
        {
            func.Dispose();
        }
    }

    /// <summary>Calls the functions bound to an id with the object, the event's values and each one's extra values.</summary>
    public void DoFuncs(int type, params object?[] values)
    {
        var outer = currentExcute;
        currentExcute = type;
        running[type] = running.GetValueOrDefault(type) + 1;
        try
        {
            if (!callBackDicT.TryGetValue(type, out var handlers) || handlers.Count == 0)
                return;

            var count = handlers.Count;
            for (var i = 0; i < count && i < handlers.Count; i++)
            {
                var handler = handlers[i];
                if (handler.isRemoved || handler.func is not { } func)
                    continue;
                handler.isExcuting = true;
                try
                {
                    Call(func, handler.args, values);
                }
                catch (LuaException error)
                {
                    Log.Error($"{obj?.Name}: a handler of UI event {type} raised: {error.Message}");
                }
                finally
                {
                    handler.isExcuting = false;
                }
            }

            if (running[type] > 1)
                return;
            for (var i = handlers.Count - 1; i >= 0; i--)
            {
                if (!handlers[i].isRemoved)
                    continue;
                handlers[i].Release();
                handlers.RemoveAt(i);
            }
        }
        finally
        {
            // A dispatch started inside a handler must not end the one around it.
            currentExcute = outer;
            running[type]--;
        }
    }

    /// <summary>Runs the destroy handlers, then lets go of every function and of the object.</summary>
    public void Destroy()
    {
        DoFuncs(EEventType.T_DESTROY);
        foreach (var handlers in callBackDicT.Values)
        {
            foreach (var handler in handlers)
                handler.Release();
        }

        callBackDicT.Clear();
        (obj, notify) = (null, null);
    }

    /// <summary>Binds a function to the end of a tweener on the object, when it has one of the kind asked for.</summary>
    internal void AddTweenHandler(int type, UITweener? tweener, LuaFunction func, bool oneShot, object?[] extra)
    {
        AddHandler(type, func, extra);
        tweener?.AddOnFinished(() =>
        {
            if (obj is not null)
                DoFuncs(type);
        }, oneShot);
    }

    private static HandleBox? Live(List<HandleBox> handlers, LuaFunction func) =>
        handlers.Find(handler => !handler.isRemoved && handler.func is { } bound && bound.Equals(func));

    private void Call(LuaFunction func, object?[]? args, object?[] values)
    {
        using var call = func.Begin();
        call.PushAny(obj);
        foreach (var value in values)
            call.PushAny(value);
        for (var i = 1; args is not null && i < args.Length; i++)
            call.PushAny(args[i]);
        call.Invoke(0);
    }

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

        HookListener(type, target);
    }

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

    private void OnClick()
    {
        var now = (float)Velto.Time.RealTime;
        if (now - lastClickTime < ClickInterval)
            return;
        lastClickTime = now;
        DoFuncs(EEventType.T_CLICK);
    }
}
