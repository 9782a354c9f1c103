using ClientCommon;
using Velto;

namespace LobbyCore;

public static partial class Util
{
    /// <summary>
    /// The folder under which bundles, stack manifests, "dummy/dummy.zip" and the Lua folders are read. It ends in "/".
    /// </summary>
    public static string DataPath => Application.Platform switch
    {
        RuntimePlatform.Android or RuntimePlatform.IPhonePlayer => FileManager.getWritablePath(),
        RuntimePlatform.WindowsPlayer => Application.StreamingPath + "/",
        _ when Application.IsEditor => AppConst.DebugMode && ApplicationConst.isPrefabMode
            ? Application.DataPath + "/"
            : FileManager.getWritablePath(),
        _ => Application.PersistentDataPath + "/",
    };

    /// <summary>The packaged content, as a URL on Android and as a folder elsewhere. It ends in "/".</summary>
    public static string AppContentPath() => Application.Platform switch
    {
        RuntimePlatform.Android => "jar:file://" + Application.DataPath + "!/assets/",
        RuntimePlatform.IPhonePlayer => Application.DataPath + "/Raw/",
        _ => Application.DataPath + "/StreamingAssets/",
    };

    /// <summary>A template of the program's built-in resources, or null.</summary>
    public static ObjectTemplate? LoadPrefab(string name) => BuiltIn.Template(name);
}
