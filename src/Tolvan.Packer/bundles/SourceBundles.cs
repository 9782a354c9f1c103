/*
 * Turns the files below "Assets/" into planned bundles with names, contents, dependencies and
 * encryption marks. Read walks the files in order; Place derives the kind, stack flag and inner
 * path of each from its folders, and Asset turns these into the bundle name. Only when all bundles
 * are known do FindDependencies and MarkEncrypted run, since a reference or list may name a bundle
 * met later in the walk. A broken rule adds a line to the shared problems list and the work goes
 * on, so the result counts only if the caller finds that list empty.
 */
using System.Text.Json;
using ClientCommon.Editor.AssetBundle;
using AppSettings = Velto.AppSettings;

namespace Tolvan.Packer;

/// <summary>
/// The bundles of a source tree's "Assets/" folder, named by <see cref="Asset"/>: every file below a kind folder
/// ("Assets/G/Mirovesta-lua/res/Hall/Prefab/…", "Assets/G/G-lua/res/Game/Texture/…") is a bundle of its own, except
/// that the sounds or shaders of one folder share one, and a folder whose name ends in "_addis" or "_download" is one
/// bundle. A stack folder may hold "encrypted.txt": one
/// bundle name a line, or a prefix ending in "/", of the bundles to store encrypted. Reading checks everything and
/// reports every problem.
/// </summary>
public sealed class SourceBundles
{
    public const string FolderName = "Assets";
    public const string EncryptionListName = "encrypted.txt";

    private const string LobbyStack = "Mirovesta-lua";
    private const string InterfaceFolder = "zuinterface";

    private SourceBundles(IReadOnlyList<PlannedBundle> bundles) => Bundles = bundles;

    /// <summary>Sorted by name.</summary>
    public IReadOnlyList<PlannedBundle> Bundles { get; }

    /// <summary>
    /// Null settings skip only the key check at the end; the files are still checked in full.
    /// </summary>
    public static SourceBundles Read(string source, AppSettings? settings, List<string> problems)
    {
        var root = Path.Combine(source, FolderName);
        // A source without this folder simply has no bundles, which is no problem.
        if (!Directory.Exists(root))
            return new SourceBundles([]);

        var bundles = new SortedDictionary<string, PlannedBundle>(StringComparer.Ordinal);
        // Maps each bundle name to the source that claimed it first: a file, or a folder for
        // shared bundles. Names are lower-cased, so Texture/A.png and Texture/a.png would
        // otherwise merge unnoticed.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var encryptionLists = new List<(string File, string Stack)>();
        // Sorting fixes which source counts as the first owner and the order of the problems.
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = FolderName + "/" + Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            var parts = path.Split('/');
            if (parts.Length == 4 && parts[3] == EncryptionListName && StackFlag(parts) is { } stackFlag)
            {
                // Lower case because MarkEncrypted compares it with PlannedBundle.Stack, cut from
                // a lower-cased name: Assets/G/G-lua/encrypted.txt gives "g/g-lua".
                encryptionLists.Add((file, $"{parts[1]}/{(stackFlag == 1 ? parts[1] + "-lua" : LobbyStack)}".ToLowerInvariant()));
                continue;
            }

            if (Place(file, parts, problems) is not var (type, flag, entry))
                continue;

            var asset = new Asset(path, type, flag, isIndependent: false);
            var bundle = bundles.TryGetValue(asset.OutputPath, out var known) ? known : bundles[asset.OutputPath] = new(asset.OutputPath);
            // Folder bundles hold every file below them; sounds and shaders share one bundle for each folder.
            var owner = type is AssetType.Addis or AssetType.DownloadModel or AssetType.Sound or AssetType.Shader
                ? path[..(path.Length - entry.Length)]
                : path;
            // Files with the same owner join the bundle; one with another owner is reported and
            // left out.
            if (owners.TryGetValue(asset.OutputPath, out var first) && first != owner)
                problems.Add($"{file}: makes the bundle {asset.OutputPath}, which {first} makes already; rename one of them");
            else
                (owners[asset.OutputPath], bundle.Files[entry]) = (owner, file);
        }

        foreach (var bundle in bundles.Values)
            FindDependencies(bundle, bundles, problems);
        foreach (var (file, stack) in encryptionLists)
            MarkEncrypted(file, stack, bundles, problems);
        // Must follow MarkEncrypted, which sets the flags. Both patterns belong to the one "is",
        // and null settings match neither.
        if (bundles.Values.Any(bundle => bundle.Encrypted) && settings is { BundleKey: "" } or { BundleIV: "" })
            problems.Add($"{Path.Combine(source, AppSettings.FileName)}: bundles are listed as encrypted, so \"bundle.key\" and \"bundle.iv\" must be set");

        return new SourceBundles([.. bundles.Values]);
    }

    /// <summary>1 for a game's own stack folder, 0 for the lobby's, null for anything else.</summary>
    private static int? StackFlag(string[] parts) =>
        parts[2] == LobbyStack ? 0 : parts[2].Equals(parts[1] + "-lua", StringComparison.OrdinalIgnoreCase) ? 1 : null;

    /// <summary>The kind, the stack flag and the path inside the bundle of a source file; null after a problem.</summary>
    private static (AssetType Type, int Flag, string Entry)? Place(string file, string[] parts, List<string> problems)
    {
        // The length test guards the reads of parts[2] and parts[3]: Assets/G/readme.txt has three
        // parts, gets null and is reported below.
        var flag = parts.Length > 3 ? StackFlag(parts) : null;
        if (flag is null || parts[3] != "res")
        {
            problems.Add($"{file}: bundle sources lie below {FolderName}/GAME/{LobbyStack}/res/ or {FolderName}/GAME/GAME-lua/res/");
            return null;
        }

        // Looks at folders only, not the file name, and the outermost marked folder wins, with no
        // kind folder needed: for res/Game/ui_addis/img/a.png the entry is "img/a.png".
        for (var i = 4; i < parts.Length - 1; i++)
        {
            if (parts[i].EndsWith("_addis", StringComparison.Ordinal))
                return (AssetType.Addis, flag.Value, string.Join('/', parts[(i + 1)..]));
            if (parts[i].EndsWith("_download", StringComparison.Ordinal))
                return (AssetType.DownloadModel, flag.Value, string.Join('/', parts[(i + 1)..]));
        }

        // In Assets/G/G-lua/res/Game/Texture/a.png the kind is part 5; below the lobby's
        // zuinterface one more folder comes before it, so it is part 6.
        var kind = flag == 0 && parts.Length > 4 && parts[4] == InterfaceFolder ? 6 : 5;
        // At least a file name must follow the kind, so kind 5 needs seven parts.
        if (parts.Length <= kind + 1)
        {
            problems.Add($"{file}: a bundle source lies in a kind folder (Prefab, Texture, …) below its stack folder");
            return null;
        }

        // Enum.TryParse also accepts numbers, so the int test refuses a folder named "3" even
        // where that value is defined. Letter case must match.
        if (!Enum.TryParse<AssetType>(parts[kind], out var type) || !Enum.IsDefined(type)
            || type is AssetType.Addis or AssetType.DownloadModel or AssetType.Unknown || int.TryParse(parts[kind], out _))
        {
            problems.Add($"{file}: \"{parts[kind]}\" is not a kind folder; the kinds are {string.Join(", ", KindFolders)}");
            return null;
        }

        // The entry drops subfolders. Asset keeps them in the bundle name for lobby kinds, but not
        // for a game's own stack, where equal names in two subfolders clash in Read.
        return (type, flag.Value, parts[^1]);
    }

    /// <summary>
    /// Leaves out the same three kinds that Place refuses, so the message offers only names it
    /// accepts.
    /// </summary>
    private static IEnumerable<string> KindFolders =>
        Enum.GetNames<AssetType>().Where(name => name is not (nameof(AssetType.Addis) or nameof(AssetType.DownloadModel) or nameof(AssetType.Unknown)));

    /// <summary>The bundles that the JSON files refer to as "BUNDLE.velto3d:PATH"; each must exist and hold the path.</summary>
    private static void FindDependencies(PlannedBundle bundle, SortedDictionary<string, PlannedBundle> all, List<string> problems)
    {
        foreach (var (entry, file) in bundle.Files.Where(pair => pair.Key.EndsWith(".json", StringComparison.OrdinalIgnoreCase)))
        {
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                    MaxDepth = 256,
                });
                foreach (var text in Texts(json.RootElement))
                {
                    // Most strings are plain text; one that does not split into bundle and path is
                    // skipped.
                    if (Velto.AssetBundle.SplitReference(text) is not var (target, path))
                        continue;
                    // The lookup is case-sensitive and bundle names are lower case. Anything after
                    // "#" is ignored when looking for the file, and a reference to the bundle
                    // itself is checked but not recorded.
                    if (!all.TryGetValue(target, out var dependency))
                        problems.Add($"{file}: refers to \"{text}\", but no source makes the bundle {target}");
                    else if (!dependency.Files.ContainsKey(path.Split('#')[0]))
                        problems.Add($"{file}: refers to \"{text}\", but the bundle {target} has no \"{path}\"");
                    else if (target != bundle.Name)
                        bundle.Dependencies.Add(target);
                }
            }
            catch (JsonException error)
            {
                // LineNumber counts from zero, hence the added one; the split cuts the zero-based
                // position off the message.
                problems.Add($"{file}: not JSON: line {error.LineNumber + 1}: {error.Message.Split(" LineNumber:")[0]}");
            }
        }
    }

    /// <summary>
    /// Walks values at any depth but not property names. It is lazy, so it must be consumed before
    /// the document is disposed.
    /// </summary>
    private static IEnumerable<string> Texts(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => [json.GetString()!],
        JsonValueKind.Array => json.EnumerateArray().SelectMany(Texts),
        JsonValueKind.Object => json.EnumerateObject().SelectMany(property => Texts(property.Value)),
        _ => [],
    };

    private static void MarkEncrypted(string file, string stack, SortedDictionary<string, PlannedBundle> all, List<string> problems)
    {
        foreach (var line in File.ReadAllLines(file).Select(line => line.Trim()).Where(line => line is not "" && !line.StartsWith('#')))
        {
            // Only bundles of the list's own stack can match, by exact name or, with a final "/",
            // by prefix: "g/g-lua/res/game/texture/" marks all below it.
            var matches = all.Values.Where(bundle => bundle.Stack == stack
                && (line.EndsWith('/') ? bundle.Name.StartsWith(line, StringComparison.Ordinal) : bundle.Name == line)).ToList();
            if (matches.Count == 0)
                problems.Add($"{file}: \"{line}\" names no bundle of the stack {stack}");
            foreach (var bundle in matches)
                bundle.Encrypted = true;
        }
    }
}
