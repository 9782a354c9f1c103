using Velto.Lua;

/// <summary>The machine's native Lua modules that every state gets: lpeg, the socket and mime cores, cjson.</summary>
public static class LuaNativeLibraries
{
    private const string LpegPackage = "lua-lpeg";
    private const string SocketPackage = "lua-socket";
    private const string CjsonPackage = "lua-cjson";

    private static readonly (string Name, string File, string Entry, string Package)[] Modules =
    [
        ("lpeg", "lpeg.so", "luaopen_lpeg", LpegPackage),
        ("socket.core", "socket/core.so", "luaopen_socket_core", SocketPackage),
        ("mime.core", "mime/core.so", "luaopen_mime_core", SocketPackage),
        ("cjson", "cjson.so", "luaopen_cjson", CjsonPackage),
        ("cjson.safe", "cjson.so", "luaopen_cjson_safe", CjsonPackage),
    ];

    /// <summary>Checks LuaJIT and every module, so that a start without them can say so before it begins.</summary>
    /// <exception cref="Velto.Lua.Native.LuaMissingException">Something is not installed.</exception>
    public static void Require()
    {
        LuaState.RequireLuaJit();
        foreach (var (_, file, entry, package) in Modules)
            LuaState.RequireModule(file, entry, package);
    }

    /// <exception cref="Velto.Lua.Native.LuaMissingException">A module is not installed.</exception>
    public static void Open(LuaState state)
    {
        Open(state, "lpeg", ModuleOpening.Library);
        OpenSocket(state);
        Open(state, "cjson", ModuleOpening.Loaded);
        Open(state, "cjson.safe", ModuleOpening.Loaded);
        if (!LuaConst.openLuaSocket)
            return;
        Open(state, "socket.core", ModuleOpening.Preloaded);
        Open(state, "mime.core", ModuleOpening.Preloaded);
    }

    public static void OpenSocket(LuaState state) => Open(state, "socket.core", ModuleOpening.Library);

    private static void Open(LuaState state, string name, ModuleOpening opening)
    {
        var (_, file, entry, package) = Modules.First(module => module.Name == name);
        state.OpenModule(name, file, entry, package, opening);
    }
}
