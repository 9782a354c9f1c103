using System.Reflection;
using System.Runtime.InteropServices;

namespace Velto.Lua.Native;

/// <summary>The exception when LuaJIT or one of its native modules is not installed. Its message is one line.</summary>
public sealed class LuaMissingException(string message) : Exception(message);

/// <summary>
/// Finds LuaJIT and the native modules. LuaJIT is loaded with RTLD_GLOBAL before anything else, because the modules
/// take its symbols from the global scope and fail with "undefined symbol" otherwise.
/// </summary>
internal static partial class LuaLibraries
{
    private const int RTLD_NOW = 2;
    private const int RTLD_GLOBAL = 0x100;

    private static readonly string[] LuaJitNames = ["libluajit-5.1.so.2", "libluajit-5.1.so"];

    private static readonly Lock Gate = new();
    private static nint luaJit;

    /// <summary>Where Debian and others keep the Lua 5.1 modules of a machine.</summary>
    private static IEnumerable<string> ModuleFolders()
    {
        var triplet = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => "x86_64-linux-gnu",
        };
        yield return $"/usr/lib/{triplet}/lua/5.1";
        yield return "/usr/local/lib/lua/5.1";
        yield return "/usr/lib/lua/5.1";
    }

    /// <exception cref="LuaMissingException">LuaJIT is not installed.</exception>
    public static void Load()
    {
        lock (Gate)
        {
            if (luaJit != 0)
                return;

            foreach (var name in LuaJitNames)
            {
                luaJit = dlopen(name, RTLD_NOW | RTLD_GLOBAL);
                if (luaJit != 0)
                    break;
            }

            if (luaJit == 0)
                throw new LuaMissingException("cannot load LuaJIT: install the package libluajit-5.1-2");

            LuaApi.Bind(luaJit);
        }
    }

    /// <summary>The entry point of a native module, such as ("lpeg", "luaopen_lpeg").</summary>
    /// <exception cref="LuaMissingException">The module is not installed.</exception>
    public static nint Module(string file, string entry, string package)
    {
        foreach (var folder in ModuleFolders())
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out var handle)
                && NativeLibrary.TryGetExport(handle, entry, out var function))
            {
                return function;
            }
        }

        throw new LuaMissingException($"cannot load the Lua module {file}: install the package {package}");
    }

    /// <summary>
    /// Set before any method of the layer is compiled: a compiler that binds imports while it compiles a caller must
    /// already find LuaJIT through here.
    /// </summary>
#pragma warning disable CA2255 // A library's own imports are exactly what a module initialiser is for.
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void InstallResolver() =>
        NativeLibrary.SetDllImportResolver(typeof(LuaLibraries).Assembly, Resolve);
#pragma warning restore CA2255

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != LuaApi.Library)
            return 0;
        Load();
        return luaJit;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string file, int mode);
}
