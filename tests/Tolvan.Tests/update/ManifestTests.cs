using System.Text.Json.Nodes;
using ClientCommon;

namespace Tolvan.Tests.update;

public sealed class ManifestTests : EngineTest
{
    [Theory]
    [InlineData("1.2", "1.2.0.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("1.0.0", "1.0", 0)]
    [InlineData("2", "1.99.99.99", 1)]
    [InlineData("0.0.0.1", "0", 1)]
    public void Versions_compare_part_by_part_with_missing_parts_as_zero(string first, string second, int expected) =>
        Assert.Equal(expected, GlobalMembers.cmpVersion(first, second));

    [Theory]
    [InlineData("1.2.3.4.5")]
    [InlineData("1.x")]
    [InlineData("")]
    [InlineData("1..2")]
    [InlineData("-1")]
    [InlineData("1.99999999999")]
    public void A_text_outside_the_version_form_cannot_be_compared(string version) =>
        Assert.Throws<FormatException>(() => GlobalMembers.cmpVersion(version, "1.0"));

    [Fact]
    public void A_manifest_reads_its_keys_with_their_defaults_and_writes_unknown_ones_back()
    {
        var path = Folder.Write("m/project.manifest", """
            { "version": "1-0-2", "packageUrl": "http://host/base", "groupVersions": { "g1": "3", "g2": 7, "g3": null },
              "assets": { "a.png": { "md5": "x", "size": 1024, "extra": [1] }, "b": { "path": "sub/b.bin", "size": 12.5,
              "compressed": true }, "gone": null }, "searchPaths": [ "", ".", "src", 5 ], "custom": { "keep": true } }
            """);

        var manifest = new Manifest(path);

        Assert.True(manifest.isLoaded() && manifest.isVersionLoaded());
        Assert.Equal("1.0.2", manifest.getVersion());
        Assert.Equal("http://host/base/", manifest.getPackageUrl());
        Assert.Equal(["a.png", "b"], manifest.getAssets().Keys);
        var (a, b) = (manifest.getAssets()["a.png"], manifest.getAssets()["b"]);
        Assert.Equal(("a.png", 1024f, false), (a.path, a.size, a.compressed));
        Assert.Equal(("sub/b.bin", 12.5f, true, ""), (b.path, b.size, b.compressed, b.md5));
        var root = Folder["m/"];
        Assert.Equal([root, root + "src/", root + "./"], manifest.getSearchPaths());

        manifest.setAssetDownloadState("a.png", Manifest.DownloadState.SUCCESSED);
        manifest.setAssetDownloadState("unknown", Manifest.DownloadState.SUCCESSED);
        manifest.saveToFile(path);

        var saved = JsonNode.Parse(File.ReadAllText(path))!;
        Assert.Equal(3, (int)saved["assets"]!["a.png"]!["downloadState"]!);
        Assert.Equal("[1]", saved["assets"]!["a.png"]!["extra"]!.ToJsonString());
        Assert.True((bool)saved["custom"]!["keep"]!);
        var units = new Dictionary<string, DownloadUnit>();
        new Manifest(path).genResumeAssetsList(units);
        Assert.Equal(new DownloadUnit("http://host/base/sub/b.bin", root + "sub/b.bin", "b", 12.5f), Assert.Single(units).Value);
    }

    [Theory]
    [InlineData("""[ 1 ]""")]
    [InlineData("""{ "version": 1 }""")]
    [InlineData("""{ "version": "1.0", "assets": [] }""")]
    [InlineData("""{ "version": "1.0", "assets": { "a": 5 } }""")]
    [InlineData("""{ "version": "1.0", "assets": { "a": { "md5": 5 } } }""")]
    [InlineData("""{ "version": "1.0", "assets": { "a": { "compressed": "yes" } } }""")]
    [InlineData("""{ "version": "1.0", "assets": { "a": { "downloadState": "3" } } }""")]
    [InlineData("""{ "version": "1.0", "groupVersions": [ "g" ] }""")]
    [InlineData("""{ "version": "1.x" }""")]
    [InlineData("""{ "remoteManifestUrl": null, "version": "1.0" }""")]
    [InlineData("""{ "version": "1.0", "assets": { "../outside": {} } }""")]
    [InlineData("""{ "version": "1.0", "assets": { "a": { "path": "/etc/passwd" } } }""")]
    [InlineData("""{ "version": "1.0", "assets": { "a": { "path": "b/../../c" } } }""")]
    [InlineData("""{ "version": "1.0", "searchPaths": [ "../up" ] }""")]
    public void A_manifest_of_the_wrong_shape_raises_and_stays_unloaded(string json)
    {
        var path = Folder.Write("bad.manifest", json);
        var manifest = new Manifest();

        Assert.Throws<ManifestFormatException>(() => manifest.parse(path));

        Assert.False(manifest.isLoaded() || manifest.isVersionLoaded());
        Assert.Empty(manifest.getAssets());
    }

    [Theory]
    [InlineData("missing.manifest", "", false)]
    [InlineData("empty.manifest", "", false)]
    [InlineData("broken.manifest", "{ \"version\": ", true)]
    public void A_missing_empty_or_malformed_file_leaves_a_manifest_unloaded(string name, string content, bool logsAnError)
    {
        if (name != "missing.manifest")
            Folder.Write(name, content);
        var manifest = new Manifest(Folder["ok.manifest"]);

        manifest.parse(Folder[name]);

        Assert.False(manifest.isLoaded());
        Assert.Equal(logsAnError ? 1 : 0, TakeErrors().Length);
    }

    [Fact]
    public void A_relative_manifest_is_read_where_the_search_paths_find_it()
    {
        Folder.Write("found/nested/project.manifest", """{ "version": "4.2" }""");
        FileManager.addSearchPath(Folder["found"], front: true);

        var manifest = new Manifest("nested/project.manifest");

        Assert.Equal("4.2", manifest.getVersion());
    }

    [Fact]
    public void A_diff_fetches_what_changed_and_what_is_missing_and_keeps_what_is_present()
    {
        var old = Read("old", """
            { "version": "1.0", "assets": { "left": { "md5": "L" }, "changed": { "md5": "1" }, "kept": { "md5": "K" },
              "lost": { "md5": "X" } } }
            """);
        var fresh = Read("new", """
            { "version": "1.1", "assets": { "added": { "md5": "A" }, "changed": { "md5": "2" }, "kept": { "md5": "K" },
              "lost": { "md5": "X" } } }
            """);
        Folder.Write("storage/kept", "on disk");

        var diff = old.genDiff(fresh, false, null, Folder["storage/"]);

        Assert.Equal(["left", "added", "changed", "kept", "lost"], diff.Keys);
        Assert.Equal(
            [Manifest.DiffType.DELETED, Manifest.DiffType.ADDED, Manifest.DiffType.MODIFIED, Manifest.DiffType.DELETED,
                Manifest.DiffType.ADDED],
            diff.Values.Select(entry => entry.type));
        Assert.Equal(["L", "A", "2", "K", "X"], diff.Values.Select(entry => entry.asset.md5));
    }

    [Fact]
    public void Search_paths_go_in_front_with_the_root_once_and_the_first_search_path_leading()
    {
        var manifest = Read("m", """{ "version": "1.0", "searchPaths": [ "a", "b/", "", "." ] }""");
        var root = Folder["m/"];
        List<string> before = [.. FileManager.getSearchPaths()];

        manifest.prependSearchPaths();
        Assert.Equal([root + "a/", root + "b/", root, .. before], FileManager.getSearchPaths());

        manifest.prependSearchPaths();
        Assert.Equal([root + "a/", root + "b/", root + "a/", root + "b/", root, .. before], FileManager.getSearchPaths());
    }

    [Fact]
    public void Versions_and_groups_decide_equality_and_order()
    {
        var first = Read("one", """{ "version": "1.0", "groupVersions": { "g": "1" } }""", versionOnly: true);
        var same = Read("two", """{ "version": "1.0", "groupVersions": { "g": "1" } }""", versionOnly: true);
        var otherGroup = Read("three", """{ "version": "1.0", "groupVersions": { "g": "2" } }""", versionOnly: true);
        var newer = Read("four", """{ "version": "1.0.1" }""", versionOnly: true);

        Assert.True(first.versionEquals(same));
        Assert.False(first.versionEquals(otherGroup));
        Assert.True(first.versionGreater(same, null));
        Assert.False(first.versionGreater(newer, null));
        Assert.True(first.versionGreater(newer, (_, _) => 0));
    }

    private Manifest Read(string name, string json, bool versionOnly = false)
    {
        var path = Folder.Write($"{name}/project.manifest", json);
        var manifest = new Manifest();
        if (versionOnly)
            manifest.parseVersion(path);
        else
            manifest.parse(path);
        return manifest;
    }
}
