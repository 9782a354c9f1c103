using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>How a native module joins the state.</summary>
public enum ModuleOpening
{
    /// <summary>Its opener runs now, and registers the module the way it does (usually as a global).</summary>
    Library,

    /// <summary>Its opener runs now, and its table goes into package.loaded, so that <c>require</c> finds it.</summary>
    Loaded,

    /// <summary>Its opener goes into package.preload, and runs on the first <c>require</c>.</summary>
    Preloaded,
}

public sealed unsafe partial class LuaState
{
    /// <summary>Loads LuaJIT, for a start that checks its libraries before it begins.</summary>
    /// <exception cref="LuaMissingException">LuaJIT is not installed.</exception>
    public static void RequireLuaJit() => LuaLibraries.Load();

    /// <summary>Checks that a native module is installed, without opening it.</summary>
    /// <exception cref="LuaMissingException">The module is not installed.</exception>
    public static void RequireModule(string file, string entry, string package) =>
        LuaLibraries.Module(file, entry, package);

    /// <summary>Opens a native Lua 5.1 module of the machine, such as ("lpeg", "lpeg.so", "luaopen_lpeg").</summary>
    /// <param name="package">The system package that installs the module, for the message when it is missing.</param>
    /// <exception cref="LuaMissingException">The module is not installed.</exception>
    /// <exception cref="LuaException">Its opener failed.</exception>
    public void OpenModule(string name, string file, string entry, string package, ModuleOpening opening)
    {
        var opener = LuaLibraries.Module(file, entry, package);
        var top = lua_gettop(L);
        try
        {
            if (opening == ModuleOpening.Preloaded)
            {
                PushPackageTable("preload");
                lua_pushcclosure(L, opener, 0);
                LuaText.RawSet(L, -2, name);
                return;
            }

            lua_pushcclosure(L, opener, 0);
            LuaText.Push(L, name);
            Call(1, 1);
            if (opening == ModuleOpening.Loaded)
            {
                PushPackageTable("loaded");
                lua_pushvalue(L, -2);
                LuaText.RawSet(L, -2, name);
            }
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    private void PushPackageTable(string name)
    {
        lua_getglobal(L, "package");
        LuaText.RawGet(L, -1, name);
        lua_remove(L, -2);
    }
}
