/*
 * Packs a small source tree into asset bundles and checks names, contents, manifests, encryption
 * and error reports. WriteSource lays out one source for each way of bundling, Pack runs the
 * packer for iOS and returns the content folder, and Entries and Manifest open the zip archives
 * that come out. Tests that need a broken or different source write over parts of the tree before
 * they pack. One theory skips packing and asks Asset for its bundle name directly.
 */
using System.IO.Compression;
using System.Text;
using ClientCommon.Security.Cryptography;
using Tolvan.Packer;

namespace Tolvan.Packer.Tests;

public sealed class BundlePackingTests : IDisposable
{
    /// <summary>
    /// Key and IV have 16 ASCII characters each, which gives the 16 bytes of an AES-128 key and of
    /// an AES block.
    /// </summary>
    private const string Key = "k3yOfSixteenChrs";
    private const string IV = "ivOfSixteenChars";
    /// <summary>
    /// The source path keeps its capitals, while the bundle paths below are lower case.
    /// Hall/Prefab/ui/MainPanel.prefab.json under this folder becomes the bundle in Panel, with the
    /// whole ".prefab.json" replaced by the bundle extension.
    /// </summary>
    private const string Lobby = "Assets/Dummy/Mirovesta-lua/res";
    private const string Panel = "dummy/mirovesta-lua/res/hall/prefab/ui/mainpanel.velto3d";
    private const string Icons = "dummy/mirovesta-lua/res/common/atlas/icons.velto3d";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private void WriteSource(string settings = $$"""{ "identifier": "com.example.lobby", "bundle": { "key": "{{Key}}", "iv": "{{IV}}" } }""")
    {
        folder.Write("source/settings.json", settings);
        folder.Write("source/content/dummy/mirovesta-lua/src/Main.lua", "print('main')");
        // The template names its target as bundle path, colon, entry name. This reference is what
        // makes the icons bundle a dependency of the panel in the manifest.
        folder.Write($"source/{Lobby}/Hall/Prefab/ui/MainPanel.prefab.json",
            $$"""{ "name": "MainPanel", "template": "{{Icons}}:icons.prefab.json" }""");
        folder.Write($"source/{Lobby}/Common/Atlas/icons.prefab.json", """{ "name": "icons" }""");
        // A folder ending in "_addis" packs into a single bundle named after the folder, so
        // a.prefab.json and deep/b.prefab.json end up together.
        folder.Write($"source/{Lobby}/Hall/Effects_addis/a.prefab.json", """{ "name": "a" }""");
        folder.Write($"source/{Lobby}/Hall/Effects_addis/deep/b.prefab.json", """{ "name": "b" }""");
        folder.Write("source/Assets/Dummy/Dummy-lua/res/Game/Texture/board.png", "png");
        // Sounds also pack by folder: both files go into sound/sound.velto3d.
        folder.Write($"source/{Lobby}/Hall/Sound/click.wav", "wav");
        folder.Write($"source/{Lobby}/Hall/Sound/win.ogg", "ogg");
        // The "#" line must be skipped as a remark; only the bundle path on the second line counts
        // as an entry.
        folder.Write("source/Assets/Dummy/Mirovesta-lua/encrypted.txt", $"# the panels\n{Panel}\n");
    }

    private string Pack(string output = "out")
    {
        new AppPacker(TextWriter.Null).Pack(folder["source"], folder[output], RuntimePlatform.IPhonePlayer);
        return folder[$"{output}/Raw"];
    }

    [Fact]
    public void Each_source_makes_its_bundle_and_each_stack_its_manifest_and_encryption_list()
    {
        WriteSource();
        var content = Pack();

        // Entry names are relative to the bundled folder, so the file in the subfolder keeps its
        // "deep/" prefix. Entries keeps the archive's order, so the order is checked too.
        Assert.Equal(["a.prefab.json", "deep/b.prefab.json"], Entries(File.ReadAllBytes($"{content}/dummy/mirovesta-lua/res/hall/effects_addis.velto3d")));
        Assert.Equal(["board.png"], Entries(File.ReadAllBytes($"{content}/dummy/dummy-lua/res/game/texture/board.velto3d")));
        Assert.Equal(["icons.prefab.json"], Entries(File.ReadAllBytes($"{content}/{Icons}")));
        Assert.Equal(["click.wav", "win.ogg"], Entries(File.ReadAllBytes($"{content}/dummy/mirovesta-lua/res/hall/sound/sound.velto3d")));

        using var cryptograph = new AesCTRCryptograph(Encoding.ASCII.GetBytes(Key), Encoding.ASCII.GetBytes(IV));
        // The panel must be decrypted before it opens as a zip. Were it packed unencrypted, this
        // step would scramble it and reading the archive would fail.
        Assert.Equal(["MainPanel.prefab.json"], Entries(cryptograph.Decrypt(File.ReadAllBytes($"{content}/{Panel}"))));
        Assert.Equal($"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Data>\n  <Info>{Panel}</Info>\n</Data>\n",
            File.ReadAllText($"{content}/dummy/mirovesta-lua/{ClientCommon.DependenceConfig.EncryptionListFileName}").ReplaceLineEndings("\n"));
        // Only a stack with bundles to encrypt gets the list; dummy-lua has no encrypted.txt.
        Assert.False(File.Exists($"{content}/dummy/dummy-lua/{ClientCommon.DependenceConfig.EncryptionListFileName}"));

        var manifest = Manifest($"{content}/dummy/mirovesta-lua/mirovesta-lua");
        // The match includes the line breaks and indentation of the JSON, so a change to the
        // manifest's layout breaks this test even when the dependencies are right.
        Assert.Contains($"\"{Panel}\": [\n      \"{Icons}\"\n    ]", manifest);
        Assert.Contains($"\"{Icons}\": []", manifest);
        Assert.Contains("\"dummy/dummy-lua/res/game/texture/board.velto3d\": []", Manifest($"{content}/dummy/dummy-lua/dummy-lua"));

        var lua = Entries(File.ReadAllBytes($"{content}/{AppPacker.LuaArchivePath}"));
        Assert.Contains("mirovesta-lua/src/Main.lua", lua);
        // The slice cuts "dummy/" off and Insert puts it back, so the prefix looked for is Panel
        // followed by "|", the separator after the path in the file list.
        Assert.Contains(File.ReadAllLines($"{content}/dummy/files.txt"), line => line.StartsWith(Panel["dummy/".Length..].Insert(0, "dummy/") + "|", StringComparison.Ordinal));
    }

    [Fact]
    public void Packing_bundles_twice_gives_the_same_bytes()
    {
        WriteSource();
        var first = Pack("first");
        var second = Pack("second");

        // Walks the files of the first output and finds each partner by swapping the output folder
        // in the path. Entry times and the order of entries must not vary between runs for this to
        // hold.
        foreach (var file in Directory.EnumerateFiles(first, "*", SearchOption.AllDirectories))
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(file.Replace(first, second)));
    }

    [Fact]
    public void Every_broken_bundle_source_is_reported_in_one_go()
    {
        // Leaves out the "bundle" section although the list below names a bundle that exists,
        // which is the last problem expected.
        WriteSource("""{ "identifier": "com.example.lobby" }""");
        folder.Write($"source/{Lobby}/Hall/Prefab/broken.prefab.json", "{ \"name\": ");
        folder.Write($"source/{Lobby}/Hall/Prefab/lost.prefab.json", """{ "template": "dummy/nowhere.velto3d:x.prefab.json" }""");
        folder.Write($"source/{Lobby}/Hall/Widgets/w.prefab.json", "{}");
        folder.Write($"source/{Lobby}/Hall/loose.prefab.json", "{}");
        folder.Write("source/Assets/Dummy/Other/res/x.png", "");
        folder.Write("source/Assets/Dummy/Mirovesta-lua/encrypted.txt", $"dummy/mirovesta-lua/res/none.velto3d\n{Panel}\n");

        var error = Assert.Throws<PackException>(() => Pack());

        // Assert.Collection wants exactly these seven problems in this order. Sorting is ordinal,
        // so capitals come before small letters: "Widgets" stands before "loose", and
        // "settings.json" comes last.
        Assert.Collection(error.Problems.Order(StringComparer.Ordinal),
            problem => Assert.Contains("encrypted.txt: \"dummy/mirovesta-lua/res/none.velto3d\" names no bundle", problem),
            problem => Assert.Contains("Hall/Prefab/broken.prefab.json: not JSON", problem),
            problem => Assert.Contains("lost.prefab.json: refers to \"dummy/nowhere.velto3d:x.prefab.json\", but no source makes", problem),
            problem => Assert.Contains("Hall/Widgets/w.prefab.json: \"Widgets\" is not a kind folder", problem),
            problem => Assert.Contains("Hall/loose.prefab.json: a bundle source lies in a kind folder", problem),
            problem => Assert.Contains("Other/res/x.png: bundle sources lie below", problem),
            problem => Assert.Contains("settings.json: bundles are listed as encrypted, so \"bundle.key\" and \"bundle.iv\" must be set", problem));
    }

    /// <summary>
    /// The stack number is 0 for Mirovesta-lua and 1 for G-lua. Two rows bend the plain rule of
    /// lower-casing the path: a module below "zuinterface" gains a "res" folder after its name, and
    /// the module "Odd" ends up under "common".
    /// </summary>
    [Theory]
    [InlineData("Assets/G/Mirovesta-lua/res/Hall/Prefab/ui/MainPanel.prefab", 0, "g/mirovesta-lua/res/hall/prefab/ui/mainpanel.velto3d")]
    [InlineData("Assets/G/Mirovesta-lua/res/Hall/Texture/bg.png", 0, "g/mirovesta-lua/res/hall/texture/bg.velto3d")]
    [InlineData("Assets/G/Mirovesta-lua/res/Login/Prefab/a/b/Form.prefab.json", 0, "g/mirovesta-lua/res/login/prefab/a/b/form.velto3d")]
    [InlineData("Assets/G/G-lua/res/Game/Prefab/Board.prefab", 1, "g/g-lua/res/game/prefab/board.velto3d")]
    [InlineData("Assets/G/Mirovesta-lua/res/zuinterface/shop/Prefab/Shop.prefab", 0, "g/mirovesta-lua/res/zuinterface/shop/res/prefab/shop.velto3d")]
    [InlineData("Assets/G/Mirovesta-lua/res/Odd/Prefab/X.prefab", 0, "g/mirovesta-lua/res/common/prefab/x.velto3d")]
    public void Bundle_names_follow_the_source_path(string path, int stack, string expected)
    {
        var type = path.Contains("/Texture/", StringComparison.Ordinal) ? ClientCommon.Editor.AssetBundle.AssetType.Texture : ClientCommon.Editor.AssetBundle.AssetType.Prefab;
        Assert.Equal(expected, new ClientCommon.Editor.AssetBundle.Asset(path, type, stack, isIndependent: false).OutputPath);
    }

    private static string[] Entries(byte[] zip)
    {
        using var archive = new ZipArchive(new MemoryStream(zip));
        // A zip stores a time for each entry. Every bundle opened here must carry the same fixed
        // one, as the time of packing would make the bytes differ from run to run.
        Assert.All(archive.Entries, entry => Assert.Equal(new DateTime(2000, 1, 1), entry.LastWriteTime.DateTime));
        return [.. archive.Entries.Select(entry => entry.FullName)];
    }

    private static string Manifest(string path)
    {
        // The manifest bundle is itself a plain zip, with the JSON text as one of its entries.
        using var archive = ZipFile.OpenRead(path);
        using var reader = new StreamReader(archive.GetEntry(Velto.AssetBundleManifest.FileName)!.Open());
        return reader.ReadToEnd();
    }
}
