/*
 * Parses mutated manifests and checks that the storage and search paths taken from them stay
 * inside the storage folder. Each round writes the bytes to disk and reads them with parseVersion
 * and then parse. A manifest that loads goes on through resume listing, comparison with an intact
 * one in both directions, and saving. Inside decides whether a path stays under the root.
 */
using System.Text;
using ClientCommon;

namespace Tolvan.Tests.mutated;

/// <summary>Manifests and version files as a broken or hostile server might send them.</summary>
public sealed class ManifestMutationTests : EngineTest
{
    /// <summary>
    /// The second manifest is hostile before any mutation: it has an asset named "../x", a negative
    /// size and a search path of "../..".
    /// </summary>
    private static readonly byte[][] Valid =
    [
        Encoding.UTF8.GetBytes("""
            { "version": "1.0.2", "packageUrl": "http://host/base", "remoteManifestUrl": "http://host/project.manifest",
              "remoteVersionUrl": "http://host/version.manifest", "engineVersion": "3", "groupVersions": { "1": "1.0.1" },
              "assets": { "a.png": { "md5": "9e107d9d372bb6826bd81d3542a419d6", "size": 1024, "group": "1" },
                "sub/b.zip": { "path": "sub/b.zip", "md5": "x", "size": 12, "compressed": true, "downloadState": 2 } },
              "searchPaths": [ "src", "res" ] }
            """),
        Encoding.UTF8.GetBytes("""{ "version": "2-0", "assets": { "../x": { "size": -1 } }, "searchPaths": [ "../.." ] }"""),
    ];

    [Fact]
    public void A_mutated_manifest_is_read_or_refused_and_names_only_paths_inside_its_folder()
    {
        var root = Folder["storage/"];
        var other = Folder.Write("local/project.manifest", Valid[0]);
        Mutations.Run(Valid, quickRounds: 400, seed: 1101, bytes =>
        {
            var path = Folder.Write("storage/project.manifest", bytes);
            var manifest = new Manifest();
            manifest.parseVersion(path);
            manifest.parse(path);
            // A manifest that was not loaded counts as refused, and the path checks below apply
            // only to loaded ones.
            if (!manifest.isLoaded())
                return;

            var units = new Dictionary<string, DownloadUnit>();
            manifest.genResumeAssetsList(units);
            foreach (var unit in units.Values)
                Assert.True(Inside(root, unit.storagePath), $"a download would land outside the storage folder: {unit.storagePath}");
            foreach (var search in manifest.getSearchPaths())
                Assert.True(Inside(root, search), $"a search path leads outside the storage folder: {search}");
            // The differences are not examined; the two calls only have to finish without an
            // unexpected exception, once with the damaged manifest as the newer side and once as
            // the older.
            new Manifest(other).genDiff(manifest, isLoadTask: true, luaFunction: null, storagePath: root);
            manifest.genDiff(new Manifest(other), isLoadTask: true, luaFunction: null, storagePath: root);
            manifest.saveToFile(path);
        }, error => error is ManifestFormatException);
        TakeErrors();
    }

    [Fact]
    public void A_manifest_that_gives_a_key_twice_is_not_loaded()
    {
        var path = Folder.Write("storage/project.manifest",
            """{ "version": "1.0", "version": "2.0", "assets": { "a": { "size": 1 } } }""");

        var manifest = new Manifest(path);

        Assert.False(manifest.isLoaded());
        Assert.Empty(manifest.getAssets());
        Assert.Contains(TakeErrors(), error => error.StartsWith("File parse error!", StringComparison.Ordinal));
    }

    /// <summary>
    /// GetFullPath resolves ".." before the comparison, so "storage/../x" fails although its text
    /// begins with the root. The root must end in a slash, or a sibling such as "storage2" would
    /// pass.
    /// </summary>
    private static bool Inside(string root, string path) => Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
}
