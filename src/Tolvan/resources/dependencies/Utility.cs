using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The path and URL rules of bundles. A bundle name is a lower-case path from the data path:
/// game/stack/res/…/name.velto3d, the stack "mirovesta-lua" for the lobby or the game's name + "-lua".
/// </summary>
public static class Utility
{
    public const string AssetBundleExtention = AssetBundle.Extension;
    public const string StreamingAssetsPathInProject = "Assets/StreamingAssets";
    public const string OrvitName = "mirovesta-lua";
    public const string OrvitBase = "orvitbase";
    public const string RororAvi = "rororavi";

    /// <summary>The loose-file extensions whose dotted names stand for folders: "ui.main.json" is ui/main.json.</summary>
    public static readonly string[] exts = [".png", ".jpg", ".txt", ".xml", ".lua", ".bytes", ".json", ".prefab"];

    private const string FileScheme = "file://";
    private const string InterfaceFolder = "/zuinterface/";
    private const string LobbyResources = OrvitName + "/res";

    /// <summary>
    /// The URL from which a loader reads a resource: a remote URL as it is; a path under the data path or the
    /// persistent data path as a "file://" URL; otherwise a name below the data path (or the packaged content with
    /// <paramref name="useAppContentPath"/>), an interface bundle updated into "RemoteAssets" taking precedence.
    /// </summary>
    public static string GetFormalUrl(string res, out bool isLocalFile, bool useAppContentPath)
    {
        isLocalFile = IsLocalFile(res);
        if (!isLocalFile)
            return res;

        var data = Util.DataPath;
        if (res.StartsWith(data, StringComparison.Ordinal)
            || res.StartsWith(Application.PersistentDataPath, StringComparison.Ordinal))
        {
            return FileScheme + res;
        }

        // On Android the packaged content root is a "jar:file://" URL already.
        var prefix = useAppContentPath && Application.Platform == RuntimePlatform.Android ? "" : FileScheme;
        if (isEndByExts(res))
        {
            var dot = res.LastIndexOf('.');
            return prefix + (useAppContentPath ? Util.AppContentPath() : data) + res[..dot].Replace(".", "/") + res[dot..];
        }

        if (useAppContentPath)
            return prefix + Util.AppContentPath() + res;

        if (res.Contains(InterfaceFolder, StringComparison.Ordinal) && res.StartsWith(LobbyResources, StringComparison.Ordinal))
        {
            var updated = res.Replace(LobbyResources + "/", "");
            if (FileManager.IsExistFileAndroidRemoteAssetsPath(updated))
                return prefix + FileManager.getWritablePath() + "RemoteAssets/" + updated;
        }

        return prefix + data + res;
    }

    /// <summary>False for "http://", "https://" and "ftp://" URLs, in any letter case.</summary>
    public static bool IsLocalFile(string url)
    {
        if (string.IsNullOrEmpty(url))
            throw new ArgumentNullException(nameof(url), "url can not be null");

        var lower = url.ToLowerInvariant();
        return !(lower.StartsWith("http://", StringComparison.Ordinal) || lower.StartsWith("https://", StringComparison.Ordinal)
            || lower.StartsWith("ftp://", StringComparison.Ordinal));
    }

    public static bool isEndByExts(string path)
    {
        var lower = path.ToLowerInvariant();
        return exts.Any(ext => lower.EndsWith(ext, StringComparison.Ordinal));
    }

    public static string GetOrvitAssetBundleOutputPath(string game) => Util.DataPath + game + "/" + OrvitName;

    public static string GetOrvitManifestPath(string game) => GetGameStackManifestPath(game, OrvitName);

    public static string GetGameStackManifestPath(string suit, string stack) => $"{Util.DataPath}{suit}/{stack}/{stack}";

    public static string GetAssetBundleOutputPath(string suit, string stack) => Util.DataPath + suit + "/" + stack;

    public static string? GetPlatformName() => GetPlatformForAssetBundles(Application.Platform);

    public static string? GetPlatformForAssetBundles(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer => "osx",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor => "windows",
        RuntimePlatform.IPhonePlayer => "ios",
        RuntimePlatform.Android => "android",
        RuntimePlatform.WebGLPlayer => "webgl",
        _ => null,
    };

    /// <summary>The lobby stack folder of a source path: "Assets/G/Mirovesta-lua/res/Hall/…" gives "Hall".</summary>
    public static string GetOrvitStackByPath(string path, string game) => FirstFolderAfter(path, $"Assets/{game}/Mirovesta-lua/res/");

    /// <summary>The interface of a source path below "Assets/G/Mirovesta-lua/res/zuinterface/".</summary>
    public static string GetInterfaceNameByPath(string path, string game) =>
        FirstFolderAfter(path, $"Assets/{game}/Mirovesta-lua/res/zuinterface/");

    public static string[] Combine(string[]? first, string[]? second) => [.. first ?? [], .. second ?? []];

    /// <summary>Whole seconds from 1970-01-01 00:00:00 to the clock reading, whatever its kind.</summary>
    public static int GetTimestamp(DateTime time) => Util.GetTimestamp(time);

    public static int GetNowTimestamp() => Util.GetNowTimestamp();

    /// <summary>Always null: the player reads assets from bundles only.</summary>
    public static Asset? LoadAsset(string path) => null;

    public static T? LoadAsset<T>(string path) where T : Asset => null;

    private static string FirstFolderAfter(string path, string root)
    {
        var rest = path.Replace(root, "");
        var slash = rest.IndexOf('/');
        return slash < 0 ? rest : rest[..slash];
    }
}
