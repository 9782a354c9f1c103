using Velto;

namespace Tolvan.Packer;

/// <summary>
/// A source tree: "settings.json", "content/" with one folder for each packaged folder, and "Assets/" with the
/// sources of the bundles (<see cref="SourceBundles"/>). Reading it checks all of it and reports every problem at once.
/// </summary>
public sealed class PackSource
{
    public const string ContentFolderName = "content";

    private PackSource(string folder, IReadOnlyList<PackagedFolder> folders, SourceBundles bundles) =>
        (Folder, Folders, Bundles) = (folder, folders, bundles);

    public string Folder { get; }

    public string SettingsFile => Path.Combine(Folder, AppSettings.FileName);

    public IReadOnlyList<PackagedFolder> Folders { get; }

    /// <summary>The bundles made from "Assets/".</summary>
    public SourceBundles Bundles { get; }

    /// <summary>The settings; read once the source has passed its checks.</summary>
    public AppSettings Settings => AppSettings.Read(Folder);

    /// <param name="reserved">Paths from the content folder that the packer fills itself.</param>
    /// <exception cref="PackException">The tree is missing, or something in it is broken.</exception>
    public static PackSource Read(string folder, IReadOnlySet<string> reserved)
    {
        folder = Path.GetFullPath(folder);
        if (!Directory.Exists(folder))
            throw new PackException([$"{folder}: no such folder"]);

        var problems = new List<string>();
        var settings = CheckSettings(folder, problems);

        var content = Path.Combine(folder, ContentFolderName);
        var folders = new List<PackagedFolder>();
        if (!Directory.Exists(content))
        {
            problems.Add($"{content}: missing; it holds one folder for each packaged folder");
        }
        else
        {
            foreach (var stray in Directory.EnumerateFiles(content).Order(StringComparer.Ordinal))
                problems.Add($"{stray}: only folders belong in {ContentFolderName}/, one for each packaged folder");
            foreach (var packaged in Directory.EnumerateDirectories(content).Order(StringComparer.Ordinal))
                folders.Add(PackagedFolder.Read(packaged, reserved, problems));
        }

        var bundles = SourceBundles.Read(folder, settings, problems);
        foreach (var bundle in bundles.Bundles)
        {
            var (packaged, path) = (bundle.Name[..bundle.Name.IndexOf('/')], bundle.Name[(bundle.Name.IndexOf('/') + 1)..]);
            if (folders.Find(candidate => candidate.Name == packaged) is { } loose && loose.Files.TryGetValue(path, out var file))
                problems.Add($"{file}: the bundle {bundle.Name} goes to the same place; move one of them");
        }

        return problems.Count == 0 ? new PackSource(folder, folders, bundles) : throw new PackException(problems);
    }

    private static AppSettings? CheckSettings(string folder, List<string> problems)
    {
        if (!File.Exists(Path.Combine(folder, AppSettings.FileName)))
        {
            problems.Add($"{Path.Combine(folder, AppSettings.FileName)}: missing; it holds the identifier and the version");
            return null;
        }

        try
        {
            return AppSettings.Read(folder);
        }
        catch (AssetException error)
        {
            problems.Add(error.Message);
            return null;
        }
    }
}
