using LobbyCore;
using Velto;
using Velto.Lua;

/// <summary>Small services for scripts: classes by name, the Lua host, and callbacks made from Lua functions.</summary>
public static class LuaHelper
{
    /// <summary>A class of the program by its full name, or null.</summary>
    public static Type? GetType(string classname) => AppDomain.CurrentDomain.GetAssemblies()
        .Select(assembly => assembly.GetType(classname)).FirstOrDefault(type => type is not null);

    public static LuaManager? GetLuaManager() => AppFacade.Instance.GetManager<LuaManager>("LuaManager");

    public static SoundManager? GetSoundManager() => AppFacade.Instance.GetManager<SoundManager>("SoundManager");

    /// <summary>A host callback without arguments that calls the function.</summary>
    public static Action Action(LuaFunction func) => () => func.Call();

    /// <summary>A UI event callback that calls the function with the event's object.</summary>
    public static Action<SceneObject> VoidDelegate(LuaFunction func) => go => func.Call(go);

    public static void OnCallLuaFunc(byte[] data, LuaFunction? func)
    {
        func?.Call(data);
        x.LogWarning("OnCallLuaFunc length:>>" + data.Length);
    }

    public static void OnJsonCallFunc(string data, LuaFunction? func)
    {
        x.LogWarning("OnJsonCallback data:>>" + data + " lenght:>>" + data.Length);
        func?.Call(data);
    }
}
