using Velto;

namespace LobbyCore;

public static partial class Util
{
    /// <summary>Calls the Lua function module.func with the array as its one argument; null before Lua runs.</summary>
    public static object?[]? CallMethod(string module, string func, object?[]? args) =>
        AppFacade.Instance.GetManager<LuaManager>("LuaManager") is { } lua ? lua.CallFunction(module + "." + func, args) : null;

    /// <summary>
    /// The memory clean-up after a page goes: the host's collection of that generation and mode, then a full collection
    /// of Lua when it runs.
    /// </summary>
    public static void ClearMemory(int generation, GCCollectionMode mode)
    {
        GC.Collect(generation, mode);
        AppFacade.Instance.GetManager<LuaManager>("LuaManager")?.LuaGC();
    }
}
