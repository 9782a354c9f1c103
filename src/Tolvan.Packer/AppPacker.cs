using System.Globalization;
using ClientCommon;
using Velto;
using Velto.Lua;

namespace Tolvan.Packer;

/// <summary>
/// Lays out an app folder from a source tree: "settings.json", and the content folder of the platform with the
/// packaged folders, the bundles with their manifests and encryption lists, the binding layer's scripts, the Lua
/// archive and a "files.txt" in each. The same source gives the same bytes.
/// </summary>
public sealed class AppPacker(TextWriter progress)
{
    /// <summary>Where the binding layer's scripts go, below the suit's folder; the Lua host searches there.</summary>
    public const string LayerScriptFolder = "rororavi/src/LobbyCore/Binding/Lua";

    /// <summary>The Lua archive that the Lua host opens first, from the content folder: every Lua file of the suit.</summary>
    public const string LuaArchivePath = "dummy/dummy.zip";

    private const string DraftSuffix = ".packing";

    /// <summary>Every file and folder gets this time, so that two packs of one source are equal to the last bit.</summary>
    private static readonly DateTime FileTime = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The suit's folder: the entry folder of the base platform object.</summary>
    public static string SuitFolder { get; } = new PlatformBase().getEntryFolder();

    /// <summary>Packs <paramref name="source"/> into <paramref name="output"/>, which is replaced whole.</summary>
    /// <exception cref="PackException">The source is broken, or the output is not a place to pack into.</exception>
    public void Pack(string source, string output, RuntimePlatform platform)
    {
        var layerScripts = LayerScripts.All().ToList();
        var tree = PackSource.Read(source, layerScripts.Select(script => LayerScriptPath(script.Name)).ToHashSet());
        output = Path.GetFullPath(output);
        CheckOutput(tree.Folder, output);

        var contentName = Application.ContentFolderName(platform);
        progress.WriteLine($"packing {tree.Folder} into {output}, content in {contentName}/");

        var draft = output + DraftSuffix;
        DeleteFolder(draft);
        try
        {
            var content = Path.Combine(draft, contentName);
            Directory.CreateDirectory(content);
            File.Copy(tree.SettingsFile, Path.Combine(draft, AppSettings.FileName));

            BundleWriter.WriteAll(tree.Bundles.Bundles, SuitFolder, content, tree.Settings, progress);
            var folders = tree.Folders.Select(folder => folder.Name).Append(SuitFolder)
                .Concat(tree.Bundles.Bundles.Select(bundle => bundle.Name.Split('/')[0])).Distinct().Order(StringComparer.Ordinal);
            foreach (var name in folders)
            {
                var target = Path.Combine(content, name);
                Directory.CreateDirectory(target);
                foreach (var (path, file) in tree.Folders.FirstOrDefault(folder => folder.Name == name)?.Files ?? [])
                    CopyInto(target, path, File.ReadAllBytes(file));
                if (name == SuitFolder)
                {
                    foreach (var (script, bytes) in layerScripts)
                        CopyInto(target, $"{LayerScriptFolder}/{script}", bytes);
                    WriteLuaArchive(target, Path.Combine(content, LuaArchivePath));
                }

                progress.WriteLine($"  {name}/: {Summary(target)}");
                File.WriteAllBytes(Path.Combine(target, FileList.FileName), FileList.Write(name, target));
            }

            // The update's manifests describe everything packed, and are themselves listed with the suit's files.
            UpdateManifests.Write(content, SuitFolder, tree.Settings);
            var suit = Path.Combine(content, SuitFolder);
            File.WriteAllBytes(Path.Combine(suit, FileList.FileName), FileList.Write(SuitFolder, suit));

            SetTimes(draft);
            DeleteFolder(output);
            Directory.Move(draft, output);
        }
        catch
        {
            DeleteFolder(draft);
            throw;
        }

        progress.WriteLine($"packed {output}");
    }

    /// <summary>The path of a layer script from the content folder.</summary>
    public static string LayerScriptPath(string name) => $"{SuitFolder}/{LayerScriptFolder}/{name}";

    private static void CheckOutput(string source, string output)
    {
        static bool IsWithin(string inner, string outer) =>
            inner == outer || inner.StartsWith(outer.TrimEnd('/') + "/", StringComparison.Ordinal);

        if (IsWithin(output, source) || IsWithin(source, output))
            throw new PackException([$"{output}: the app folder and the source {source} must lie apart"]);
        if (File.Exists(output))
            throw new PackException([$"{output}: a file, not a folder"]);
        if (Directory.Exists(output) && Directory.EnumerateFileSystemEntries(output).Any()
            && !File.Exists(Path.Combine(output, AppSettings.FileName)))
        {
            throw new PackException(
                [$"{output}: holds files but no {AppSettings.FileName}; an app folder is replaced whole, so pack into a new one"]);
        }
    }

    private static void CopyInto(string folder, string path, byte[] bytes)
    {
        var file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Every ".lua" file below the suit's folder, by its path from there, in one archive.</summary>
    private static void WriteLuaArchive(string suit, string archive)
    {
        var scripts = Directory.EnumerateFiles(suit, "*.lua", SearchOption.AllDirectories)
            .Select(file => (Path.GetRelativePath(suit, file).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllBytes(file)));
        var bytes = BundleWriter.Zip(scripts);
        Directory.CreateDirectory(Path.GetDirectoryName(archive)!);
        File.WriteAllBytes(archive, bytes);
    }

    private static string Summary(string folder)
    {
        var files = new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories);
        var kib = files.Sum(file => file.Length) / 1024.0;
        return string.Create(CultureInfo.InvariantCulture, $"{files.Length} files, {kib:0.0} KiB");
    }

    private static void SetTimes(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            File.SetLastWriteTimeUtc(file, FileTime);
        foreach (var directory in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories).Append(folder))
            Directory.SetLastWriteTimeUtc(directory, FileTime);
    }

    private static void DeleteFolder(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
