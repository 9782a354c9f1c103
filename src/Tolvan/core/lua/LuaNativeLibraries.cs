using Velto.Lua;

/// <summary>The machine's native Lua modules that every state gets: lpeg, the socket and mime cores, cjson.</summary>
public static class LuaNativeLibraries
{
    private const string LpegPackage = "lua-lpeg";
    private const string SocketPackage = "lua-socket";
    private const string CjsonPackage = "lua-cjson";

    /// <exception cref="Velto.Lua.Native.LuaMissingException">A module is not installed.</exception>
    public static void Open(LuaState state)
    {
        state.OpenModule("lpeg", "lpeg.so", "luaopen_lpeg", LpegPackage, ModuleOpening.Library);
        OpenSocket(state);
        state.OpenModule("cjson", "cjson.so", "luaopen_cjson", CjsonPackage, ModuleOpening.Loaded);
        state.OpenModule("cjson.safe", "cjson.so", "luaopen_cjson_safe", CjsonPackage, ModuleOpening.Loaded);
        if (!LuaConst.openLuaSocket)
            return;
        state.OpenModule("socket.core", "socket/core.so", "luaopen_socket_core", SocketPackage, ModuleOpening.Preloaded);
        state.OpenModule("mime.core", "mime/core.so", "luaopen_mime_core", SocketPackage, ModuleOpening.Preloaded);
    }

    public static void OpenSocket(LuaState state) =>
        state.OpenModule("socket.core", "socket/core.so", "luaopen_socket_core", SocketPackage, ModuleOpening.Library);
}
