/*
 * Checks how DependenceManager turns a bundle name into the list of bundles to load and decides
 * which are encrypted, and how Utility forms file URLs and timestamps. The dependency tests first
 * write manifests and an encryption list for two stacks under the storage folder, then read them
 * with Init or EnterEmbedGame and query the manager. Files must be in place before that call, and
 * some tests leave them out or damage them on purpose.
 */
using System.IO.Compression;
using ClientCommon;
using LobbyCore;

namespace Tolvan.Tests;

public sealed class DependenceTests : EngineTest
{
    private const string Page = "dummy/mirovesta-lua/res/hall/prefab/page.velto3d";
    private const string Panel = "dummy/mirovesta-lua/res/common/prefab/panel.velto3d";
    private const string Atlas = "dummy/mirovesta-lua/res/common/atlas/icons.velto3d";
    private const string Board = "dummy/dummy-lua/res/game/prefab/board.velto3d";
    /// <summary>
    /// The stack folder is spelled in another case here than in the other names, so finding its
    /// dependencies requires a match that ignores case.
    /// </summary>
    private const string Shouted = "dummy/MIROVESTA-Lua/res/old/prefab/shouted.velto3d";

    private void WriteStack(string stack, Dictionary<string, string[]> dependencies, params string[] encrypted)
    {
        var manifest = Folder[$"storage/dummy/{stack}/{stack}"];
        Directory.CreateDirectory(Path.GetDirectoryName(manifest)!);
        // The manifest is a zip named like its folder. Create mode refuses an existing file, so
        // this can run once per stack in a test folder.
        using (var zip = System.IO.Compression.ZipFile.Open(manifest, ZipArchiveMode.Create))
        {
            using var entry = new StreamWriter(zip.CreateEntry(AssetBundleManifest.FileName).Open());
            entry.Write(new AssetBundleManifest(dependencies).ToJson());
        }

        // Without encrypted names no list file is written, and Init must accept a stack that has
        // none.
        if (encrypted.Length > 0)
        {
            // The Board entry sits in an element other than Info, so a reader that took in all
            // text of the file would wrongly report Board as encrypted.
            Folder.Write($"storage/dummy/{stack}/{DependenceConfig.EncryptionListFileName}",
                $"<Data>{string.Concat(encrypted.Select(name => $"<Info>{name}</Info>"))}<Other>{Board}</Other></Data>");
        }
    }

    private void WriteBothStacks()
    {
        // Page and Panel need each other, which makes a cycle, and Atlas has no entry of its own.
        WriteStack("mirovesta-lua", new() { [Page] = [Panel], [Panel] = [Atlas, Page], [Shouted] = [Atlas] }, Panel);
        WriteStack("dummy-lua", new() { [Board] = [Atlas] });
    }

    [Fact]
    public void A_bundle_is_answered_first_then_everything_it_needs_from_its_own_stack()
    {
        WriteBothStacks();
        var manager = DependenceManager.Instance;
        Assert.True(manager.Init("dummy", isMainGame: true));

        // Page leads to Panel, and Panel to Atlas and back to Page, which is already listed and is
        // not repeated. Atlas, with no manifest entry, answers just itself.
        Assert.Equal([Page, Panel, Atlas], manager.GetDependencies(Page));
        Assert.Equal([Atlas], manager.GetDependencies(Atlas));
        Assert.Equal([Board, Atlas], manager.GetDependencies(Board));
        Assert.Equal([Shouted, Atlas], manager.GetDependencies(Shouted));
        Assert.Same(manager, SceneObject.Find("DependenceManager")!.GetComponent<DependenceManager>());
    }

    [Fact]
    public void The_encrypted_list_matches_names_exactly_and_a_full_path_counts_as_its_name()
    {
        WriteBothStacks();
        DependenceManager.Instance.Init("dummy", isMainGame: true);

        Assert.True(DependenceManager.Instance.IsAssetBundleEncrypted(Panel));
        // The data path in front is removed before the comparison, which otherwise respects case,
        // as the next check shows.
        Assert.True(DependenceManager.Instance.IsAssetBundleEncrypted(Util.DataPath + Panel));
        Assert.False(DependenceManager.Instance.IsAssetBundleEncrypted(Panel.Replace("panel", "Panel")));
        Assert.False(DependenceManager.Instance.IsAssetBundleEncrypted(Board));
        Assert.False(DependenceManager.Instance.IsAssetBundleEncrypted(""));
    }

    [Fact]
    public void Before_any_game_is_read_a_name_stands_alone_and_nothing_is_encrypted()
    {
        var manager = DependenceManager.Instance;

        Assert.False(manager.ContainsGame("dummy"));
        Assert.Equal([Page], manager.GetDependencies(Page));
        Assert.False(manager.IsAssetBundleEncrypted(Page));
        Assert.All(TakeErrors(), error => Assert.StartsWith("can not find GameDependence. gameName:dummy", error));
        // An empty name is refused here, while IsAssetBundleEncrypted answers false for one.
        Assert.Throws<ArgumentNullException>(() => manager.GetDependencies(""));
    }

    [Fact]
    public void A_missing_manifest_fails_the_init_and_a_damaged_one_leaves_names_alone()
    {
        var manager = DependenceManager.Instance;
        // No files exist yet, so Init throws and must not leave a half-read game registered. The
        // same manager is used again below, so the failure must not block a later Init.
        var missing = Assert.Throws<FileNotFoundException>(() => manager.Init("dummy", isMainGame: true));
        Assert.StartsWith("File not exist! Path:", missing.Message);
        Assert.False(manager.ContainsGame("dummy"));

        WriteBothStacks();
        File.WriteAllText(Folder["storage/dummy/mirovesta-lua/mirovesta-lua"], "not a bundle");
        manager.Init("dummy", isMainGame: true);

        // Damage to one stack's manifest is logged and does not stop Init: names of that stack
        // stand alone, while Board still resolves through the other stack.
        Assert.Contains(TakeErrors(), error => error.StartsWith("Get Manifest Error", StringComparison.Ordinal));
        Assert.Equal([Page], manager.GetDependencies(Page));
        Assert.Equal([Board, Atlas], manager.GetDependencies(Board));
    }

    [Fact]
    public void A_damaged_encryption_list_fails_the_init_with_an_error_naming_the_file()
    {
        WriteBothStacks();
        // Replaces the valid list with XML whose elements are not closed. Unlike a damaged
        // manifest, this makes Init throw and leaves the game unregistered.
        var list = Folder.Write($"storage/dummy/mirovesta-lua/{DependenceConfig.EncryptionListFileName}", "<Data><Info>");

        var damaged = Assert.Throws<InvalidDataException>(() => DependenceManager.Instance.Init("dummy", isMainGame: true));

        Assert.StartsWith(list + ": ", damaged.Message);
        Assert.False(DependenceManager.Instance.ContainsGame("dummy"));
    }

    [Fact]
    public void An_embedded_game_is_read_once_and_leaving_it_never_drops_the_main_game()
    {
        WriteBothStacks();
        var manager = DependenceManager.Instance;
        manager.EnterEmbedGame("dummy", "");
        var first = manager.GetDependence("dummy");
        manager.EnterEmbedGame("dummy", "");
        // Entering again must keep the object already read, not build a new one.
        Assert.Same(first, manager.GetDependence("dummy"));
        // Read as an embedded game, Page answers only itself, although the manifest on disk lists
        // Panel for it and a main game would follow that.
        Assert.Equal([Page], manager.GetDependencies(Page));
        manager.ExitCurrentGame("dummy");
        Assert.False(manager.ContainsGame("dummy"));

        // Read as the main game, the same name survives ExitCurrentGame, which removed it above
        // when it was embedded.
        manager.Init("dummy", isMainGame: true);
        manager.ExitCurrentGame("dummy");
        Assert.True(manager.ContainsGame("dummy"));
        Assert.Throws<ArgumentException>(() => manager.EnterEmbedGame("", ""));
    }

    [Theory]
    [InlineData("https://cdn.example.com/a.velto3d", false, false, "https://cdn.example.com/a.velto3d")]
    [InlineData("dummy/mirovesta-lua/res/a.velto3d", false, true, "file://{D}dummy/mirovesta-lua/res/a.velto3d")]
    [InlineData("ui.main.json", false, true, "file://{D}ui/main.json")]
    [InlineData("dummy/a.velto3d", true, true, "file://{P}dummy/a.velto3d")]
    [InlineData("{D}dummy/a.velto3d", false, true, "file://{D}dummy/a.velto3d")]
    public void Formal_urls_follow_the_resource_name(string name, bool useAppContentPath, bool local, string expected)
    {
        // Attribute arguments must be constants, so the cases carry {D} and {P} for folders known
        // only at run time. They cover a web address left as it is, dots before the extension
        // turned into slashes, and a name already holding the data path, which is not prefixed
        // twice.
        string Fill(string text) => text.Replace("{D}", Util.DataPath).Replace("{P}", Util.AppContentPath());

        Assert.Equal(Fill(expected), Utility.GetFormalUrl(Fill(name), out var isLocal, useAppContentPath));
        Assert.Equal(local, isLocal);
    }

    [Fact]
    public void An_interface_bundle_updated_into_remote_assets_is_read_from_there()
    {
        const string name = "mirovesta-lua/res/zuinterface/shop/res/prefab/shop.velto3d";
        // The same name is asked before and after the file exists, so the answer must come from a
        // fresh look at the disk.
        Assert.Equal("file://" + Util.DataPath + name, Utility.GetFormalUrl(name, out _, false));

        // The file is empty: its presence alone decides. Its path under RemoteAssets lacks the
        // leading "mirovesta-lua/res/" of the name.
        Folder.Write("storage/RemoteAssets/zuinterface/shop/res/prefab/shop.velto3d", "");
        Assert.Equal("file://" + FileManager.getWritablePath() + "RemoteAssets/zuinterface/shop/res/prefab/shop.velto3d",
            Utility.GetFormalUrl(name, out _, false));
    }

    /// <summary>
    /// The input lies 1.5 seconds after the epoch, and the fraction is cut off, giving 1.
    /// </summary>
    [Fact]
    public void Timestamps_count_whole_seconds_from_1970() =>
        Assert.Equal(1, Utility.GetTimestamp(new DateTime(1970, 1, 1, 0, 0, 1, 500)));
}
