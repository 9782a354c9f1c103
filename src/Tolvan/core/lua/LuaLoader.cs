using ClientCommon;
using LobbyCore;
using Velto;

/// <summary>
/// The Lua host's file loader, and the rules by which the host fills its search list while it starts: the VM's own
/// entries, the framework's folders, then the suit's. Every step skips entries that are listed already.
/// </summary>
public sealed class LuaLoader : LuaFileUtils
{
    private const string LuaBundleFolder = "lua/";

    /// <summary>Lua byte code may be read: the settings allow it and the device is 64-bit.</summary>
    public static bool IsByteCodeMode =>
        AppConst.LuaByteMode == 1 && PlatformInterface.Instance.CrossPlatFormInstance.is64bit();

    /// <summary>The byte-code folders of the "64bit" level are read; in every other case the plain folders are.</summary>
    public static bool Uses64BitFolders => IsByteCodeMode && AppConst.Show32BitLua;

    /// <summary>
    /// The search entry of a folder: "/" for "\", a closing "/", then "?.lua". The host's own additions and removals go
    /// through it.
    /// </summary>
    /// <exception cref="ArgumentException">The path is not rooted.</exception>
    public static string ToSearchEntry(string fullPath)
    {
        if (!Path.IsPathRooted(fullPath))
            throw new ArgumentException(fullPath + " is not a full path");

        var folder = fullPath.Replace('\\', '/');
        return (folder.EndsWith('/') ? folder : folder + "/") + "?.lua";
    }

    /// <summary>Sets <see cref="LuaConst.FrameworkRoot"/> inside the suit's folder; without a suit it stays "".</summary>
    public static void InitFrameworkRoot()
    {
        var suit = AppConst.GameSuitPath;
        LogHelper.Log("@==> " + suit);
        if (suit is "")
            return;

        LuaConst.FrameworkRoot = suit + (Uses64BitFolders ? "/rororavi/src/64bit/LobbyCore" : "/rororavi/src/LobbyCore");
    }

    /// <summary>
    /// Takes over the VM's own module path (its package.path), entry by entry and otherwise as written, so that the
    /// host can then empty it and every search goes through this list.
    /// </summary>
    public void AddPackagePath(string packagePath)
    {
        foreach (var entry in packagePath.Split(';', StringSplitOptions.RemoveEmptyEntries))
            AddSearchPath(entry.Replace('\\', '/'), front: false);
    }

    /// <summary>The framework's Lua folder and the binding layer's, each when it exists; none in bundle mode.</summary>
    public void AddFrameworkPaths()
    {
        if (beZip)
            return;

        foreach (var folder in (string[])[LuaConst.luaDir, LuaConst.bindingDir])
        {
            if (Directory.Exists(folder))
                AddFolder(folder);
        }
    }

    /// <summary>The suit's "rororavi" sources, then the lobby's, each as the byte-code mode chooses.</summary>
    public void AddSuitPaths()
    {
        var suit = AppConst.GameSuitPath;
        AddFolder(suit + (Uses64BitFolders ? "/rororavi/src/64bit/" : IsByteCodeMode ? "/rororavi/src/" : "/rororavi/src"));

        var lobby = AppConst.GameSuitName + (Uses64BitFolders ? "/mirovesta-lua/src/64bit/" : "/mirovesta-lua/src/");
        if (Application.IsEditor && AppConst.DebugMode && AppConst.LuaByteMode != 1)
        {
            AddFolder(Application.DataPath + "/" + lobby);
            return;
        }

        // The first entry keeps the "//" where the folder's closing "/" meets "/LobbyCore": entries match as text.
        AddFolder(Util.DataPath + lobby + "/LobbyCore");
        AddFolder(Util.DataPath + lobby);
    }

    /// <summary>
    /// Loads the bundle file of that name from the data path, when there is one, and registers it for bundle mode
    /// under its name without "lua/" and ".velto3d", in lower case: "Lua/Lua_Logic.velto3d" as "lua_logic".
    /// </summary>
    public void AddBundle(string bundleName)
    {
        var file = bundleName.ToLowerInvariant();
        var path = Util.DataPath + file;
        if (!File.Exists(path))
            return;

        try
        {
            var bundle = AssetBundle.FindLoaded(file) ?? AssetBundle.LoadFromFile(path, file);
            AddSearchBundle(file.Replace(LuaBundleFolder, "").Replace(AssetBundle.Extension, ""), bundle);
        }
        catch (AssetException error)
        {
            x.LogError("AddBundle: " + error.Message);
        }
    }

    private void AddFolder(string folder) => AddSearchPath(ToSearchEntry(folder), front: false);
}
