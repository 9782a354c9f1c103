/*
 * Lets Lua's require load modules through the host's file provider. InstallLoader registers
 * Search, which Lua calls for each module that is not preloaded or already loaded, and Search runs
 * LoadModule through LuaThunk.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

public sealed unsafe partial class LuaState
{
    /// <summary>
    /// Puts the host's file loader second among Lua's module searchers, after the preloaded modules, so that
    /// <c>require "a.b"</c> reads "a/b" through <see cref="Files"/>.
    /// </summary>
    private void InstallLoader()
    {
        // The compiled chunk stays on the stack beneath wrap1 and Search. The first Call replaces
        // those two with the wrapped searcher, the second passes that to the chunk.
        Load("local searcher = ... table.insert(package.loaders, 2, searcher)"u8, "=loader");
        PushRuntime("wrap1");
        lua_pushcclosure(L, &Search, 0);
        Call(1, 1);
        Call(1, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Search(nint L) => LuaThunk.Run(L, "require", &LoadModule);

    private static int LoadModule(nint L)
    {
        var state = Instance;
        var name = LuaText.ToText(L, 1)?.Replace('.', '/') ?? "";
        var bytes = state.Files.ReadFile(name);
        // A searcher that returns a string has not found the module: require tries the next one
        // and collects the strings for its error message.
        if (bytes is null)
        {
            LuaText.Push(L, state.Files.FindFileError(name));
            return 1;
        }

        // The leading "@" tells Lua that the chunk name is a file name, which messages and
        // tracebacks then show.
        var chunk = "@" + (state.Files.FindFile(name) ?? name);
        fixed (byte* start = bytes)
        {
            if (luaL_loadbuffer(L, start, (nuint)bytes.Length, chunk) != 0)
                return LuaThunk.Fail(L, LuaText.ToText(L, -1) ?? "cannot load " + name);
        }

        // The one result is the compiled chunk on top of the stack; require runs it.
        return 1;
    }
}
