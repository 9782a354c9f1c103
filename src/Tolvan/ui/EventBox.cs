using Velto;
using Velto.Lua;

namespace ClientCommon.UI;

/// <summary>
/// The Lua functions bound to the events of one object, by event id, in binding order. The first binding of an id
/// hooks the object's source of that event once, for the life of the box. A function may remove itself, or others,
/// while it is being called: the entry is skipped from then on and dropped when the dispatch ends.
/// </summary>
public sealed partial class EventBox
{
    /// <summary>Real time of the last click that reached Lua, shared by every box.</summary>
    public static float lastClickTime;

    public GameObjectEventNotify? notify;
    public SceneObject? obj;
    public Dictionary<int, List<HandleBox>> callBackDicT = [];

    /// <summary>The event id being dispatched; 0 when none.</summary>
    public int currentExcute;

    /// <summary>How many dispatches of each id are running, nested ones included.</summary>
    private readonly Dictionary<int, int> running = [];

    /// <summary>The tweeners whose every end this box hears, by event id: a second binding must not hear it twice.</summary>
    private readonly HashSet<(UITweener, int)> tweenHooks = [];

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

    /// <summary>
    /// Binds a function to the end of a tweener on the object, when it has one of the kind asked for. A one-shot hook
    /// leaves the tweener after its first end; the function stays bound.
    /// </summary>
    internal void AddTweenHandler(int type, UITweener? tweener, LuaFunction func, bool oneShot, object?[] extra)
    {
        AddHandler(type, func, extra);
        if (tweener is null || tweenHooks.Contains((tweener, type)))
            return;
        if (!oneShot)
            tweenHooks.Add((tweener, type));
        tweener.AddOnFinished(() =>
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
}
