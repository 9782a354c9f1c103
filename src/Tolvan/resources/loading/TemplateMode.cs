using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// Template mode (<see cref="ApplicationConst.isPrefabMode"/>): resources are the files of the source tree below the
/// data path's "Assets" folder, in place of the bundles that packing makes of them. Each file stands for the bundle
/// name that packing gives it, so pages ask for the same names in both modes, and a reference to another bundle's
/// asset leads to the file that stands for that bundle. Main thread only.
/// </summary>
public static class TemplateMode
{
    public const string SourceFolder = "Assets";

    private const string LobbyStackFolder = "Mirovesta-lua";
    private const string InterfaceFolder = "zuinterface";
    private static readonly string[] StackFolders = ["Common", "Loading", "Login", "Hall", "Game"];

    /// <summary>Kinds whose files pack into one bundle for a whole folder: no single file stands for it.</summary>
    private static readonly string[] FolderKinds = ["Sound", "Shader"];

    /// <summary>The source files of each game folder walked so far, by the bundle name each stands for.</summary>
    private static readonly Dictionary<string, Dictionary<string, string>> byGame = new(StringComparer.Ordinal);

    /// <summary>
    /// The path of the source file that stands for the bundle, or null. A game's folder is walked when first asked
    /// about, and again when a name is not found in it or its file has gone, so that changes made while running count.
    /// </summary>
    public static string? FindSource(string bundleName)
    {
        var slash = bundleName.IndexOf('/');
        if (slash <= 0)
            return null;

        var game = bundleName[..slash];
        var key = Util.DataPath + game;
        if (byGame.TryGetValue(key, out var files) && files.TryGetValue(bundleName, out var found) && File.Exists(found))
            return found;

        files = byGame[key] = Walk(game);
        return files.GetValueOrDefault(bundleName);
    }

    /// <summary>
    /// The bundle name that packing gives a file of its own bundle, from the file's path below the source folder
    /// ("Assets/G/Mirovesta-lua/res/Hall/Prefab/ui/Main.prefab.json" gives "g/mirovesta-lua/res/hall/prefab/ui/main.velto3d");
    /// null for a file that packing leaves out or packs with its folder.
    /// </summary>
    public static string? BundleName(string sourcePath)
    {
        var parts = sourcePath.Split('/');
        if (parts.Length < 6 || parts[0] != SourceFolder || parts[3] != "res" || parts[4..^1].Any(IsFolderBundle))
            return null;

        var (game, stackFolder) = (parts[1], parts[2]);
        var isInterface = stackFolder == LobbyStackFolder && parts[4] == InterfaceFolder;
        var kind = isInterface ? 6 : 5;
        if (parts.Length <= kind + 1 || FolderKinds.Contains(parts[kind], StringComparer.Ordinal))
            return null;

        var name = AssetFormat.For(parts[^1]) is { } format ? format.AssetName(parts[^1]) : Path.GetFileNameWithoutExtension(parts[^1]);
        string bundle;
        if (stackFolder.Equals(game + "-lua", StringComparison.OrdinalIgnoreCase))
            bundle = $"{game}/{game}-lua/res/game/{parts[kind]}/{name}";
        else if (stackFolder != LobbyStackFolder)
            return null;
        else if (isInterface)
            bundle = $"{game}/{stackFolder}/res/{InterfaceFolder}/{parts[5]}/res/{parts[kind]}/{name}";
        else
            bundle = $"{game}/{stackFolder}/res/{StackOf(parts[4])}/{parts[kind]}/{string.Concat(parts[(kind + 1)..^1].Select(folder => folder + "/"))}{name}";
        return (bundle + AssetBundle.Extension).ToLowerInvariant();
    }

    /// <summary>Loads a template file below the data path; its references lead to the files around it.</summary>
    /// <exception cref="AssetException">The file is outside the data path, missing or broken.</exception>
    public static ObjectTemplate Load(string path) => new TemplateSource().Load<ObjectTemplate>(path);

    private static bool IsFolderBundle(string folder) =>
        folder.EndsWith("_addis", StringComparison.Ordinal) || folder.EndsWith("_download", StringComparison.Ordinal);

    /// <summary>The stack of the bundle, as packing names it: an unknown stack folder packs into "common".</summary>
    private static string StackOf(string folder) => StackFolders.Contains(folder, StringComparer.Ordinal) ? folder : StackFolders[0];

    private static Dictionary<string, string> Walk(string game)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        var source = Util.DataPath + SourceFolder;
        var folder = Directory.Exists(source)
            ? Directory.GetDirectories(source).FirstOrDefault(path => Path.GetFileName(path).Equals(game, StringComparison.OrdinalIgnoreCase))
            : null;
        if (folder is null)
            return files;

        var walk = new RecursiveFolder(null, null, null);
        walk.StartTask(folder);
        foreach (var file in walk.GetRelativeFiles())
        {
            if (BundleName(file) is { } bundle)
                files.TryAdd(bundle, Util.DataPath + file);
        }

        return files;
    }

    /// <summary>The files of the data path, where a file stands in for each bundle that is not loaded.</summary>
    private sealed class TemplateSource() : FolderAssets(Util.DataPath.TrimEnd('/'))
    {
        private readonly string root = Util.DataPath.TrimEnd('/') + "/";

        public new T Load<T>(string path) where T : Asset
        {
            var full = Path.GetFullPath(path);
            if (!full.StartsWith(root, StringComparison.Ordinal))
                throw new AssetException(path, $"a file of template mode lies below {root}");
            return base.Load<T>(full[root.Length..]);
        }

        protected override Asset LoadFromBundle(AssetFile referrer, string bundle, string path, Type type)
        {
            if (AssetBundle.FindLoaded(bundle) is not null)
                return base.LoadFromBundle(referrer, bundle, path, type);

            var file = FindSource(bundle.ToLowerInvariant())
                ?? throw referrer.Error($"refers to \"{path}\" in the bundle {bundle}, for which the source tree has no file");
            if (!Path.GetFileName(file).Equals(path, StringComparison.OrdinalIgnoreCase))
                throw referrer.Error($"refers to \"{path}\" in the bundle {bundle}, which holds only {Path.GetFileName(file)}");
            return Load(file[root.Length..], type);
        }
    }
}
