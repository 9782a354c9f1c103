using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The one-way bus from the host to Lua: scripts listen for named messages, by the name of a global function or with
/// a function, and any host code sends a message with an array of values, which each listener gets as one argument.
/// Main thread only.
/// </summary>
public sealed class CSFrameMessager : Component
{
    public const string CONTAINERNAME = "GamePageStackManager";

    private static readonly Dictionary<string, MessageNotifier> messageDic = [];
    private static SceneObject? obj;
    private static CSFrameMessager? instance;

    /// <summary>The scene object that carries the bus, made when missing.</summary>
    public static SceneObject Obj => obj = obj.IfAlive() ?? SceneObject.Find(CONTAINERNAME) ?? new SceneObject(CONTAINERNAME);

    public static CSFrameMessager Instance => instance = instance.IfAlive() ?? Obj.GetOrAddComponent<CSFrameMessager>();

    public static void RegisterLuaMessageListener(string messageName, string luaFuncName) =>
        Notifier(messageName).strCallBack.Add(luaFuncName);

    public static void RegisterLuaMessageListener(string messageName, LuaFunction? luaFunc)
    {
        if (luaFunc is null)
            return;

        var functions = Notifier(messageName).funcCallBack;
        if (functions.FindLastIndex(luaFunc.Equals) >= 0)
            luaFunc.Dispose();
        else
            functions.Add(luaFunc);
    }

    public static void RemoveLuaMessageListener(string messageName, string luaFuncName)
    {
        if (messageDic.TryGetValue(messageName, out var notifier))
            notifier.strCallBack.Remove(luaFuncName);
    }

    public static void RemoveLuaMessageListener(string messageName, LuaFunction? luaFunc)
    {
        if (luaFunc is null || !messageDic.TryGetValue(messageName, out var notifier))
            return;

        var at = notifier.funcCallBack.FindLastIndex(luaFunc.Equals);
        if (at < 0)
            return;

        // The stored handle is a handle of its own on the same function: both go.
        luaFunc.Dispose();
        notifier.funcCallBack[at].Dispose();
        notifier.funcCallBack.RemoveAt(at);
    }

    public static void ClearLuaMessageListener(string messageName)
    {
        if (!messageDic.TryGetValue(messageName, out var notifier))
            return;

        notifier.strCallBack.Clear();
        foreach (var function in notifier.funcCallBack)
            function.Dispose();
        notifier.funcCallBack.Clear();
    }

    /// <summary>
    /// Calls every listener of a message that is still registered when its turn comes, names first. A listener added
    /// meanwhile hears from the next message on.
    /// </summary>
    /// <exception cref="LuaException">A listener raised; the listeners after it are not called.</exception>
    public static void Notify(string messageName, object?[]? args)
    {
        if (!messageDic.TryGetValue(messageName, out var notifier))
            return;

        args ??= [];
        foreach (var name in notifier.strCallBack.ToArray())
        {
            if (notifier.strCallBack.Contains(name))
                LuaHelper.GetLuaManager()?.CallFunction(name, args);
        }

        foreach (var function in notifier.funcCallBack.ToArray())
        {
            if (notifier.funcCallBack.Contains(function))
                function.Call((object)args);
        }
    }

    private static MessageNotifier Notifier(string messageName)
    {
        if (!messageDic.TryGetValue(messageName, out var notifier))
            messageDic[messageName] = notifier = new MessageNotifier();
        return notifier;
    }
}
