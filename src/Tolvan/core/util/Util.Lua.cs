using Velto;

namespace LobbyCore;

public static partial class Util
{
    /// <summary>Calls the Lua function module.func with the array as its one argument; null before Lua runs.</summary>
    public static object?[]? CallMethod(string module, string func, object?[]? args) =>
        AppFacade.Instance.GetManager<LuaManager>("LuaManager") is { } lua ? lua.CallFunction(module + "." + func, args) : null;

    /// <summary>
    /// The memory clean-up after a page goes: the host's collection of that generation and mode, the engine's unloading
    /// of the assets that nothing holds any more (their device memory included), then a full collection of Lua when it
    /// runs.
    /// </summary>
    public static void ClearMemory(int generation, GCCollectionMode mode)
    {
        GC.Collect(generation, mode);
        Asset.UnloadUnused();
        AppFacade.Instance.GetManager<LuaManager>("LuaManager")?.LuaGC();
    }
}
