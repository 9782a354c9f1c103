/*
 * Writes real zip bundles to the test folder and checks how they load, refer to each other, fail
 * and unload. WriteBundle makes a file from pairs of path and text; AssetBundle then opens it by
 * file, by stream or asynchronously under a bundle name, and that name is what references and
 * error messages use. Loaded bundles are registered globally, so tests also check what remains in
 * AllLoaded. Asynchronous requests finish only as frames are stepped.
 */
using System.IO.Compression;
using System.Text;

namespace Velto.Tests;

public sealed class BundleTests : EngineTest
{
    private const string Panel = """{ "name": "panel", "children": [{ "name": "title" }] }""";
    private const string Page = """{ "name": "page", "template": "common/panel.velto3d:ui/panel.prefab.json" }""";

    /// <summary>A bundle file whose entries are stored uncompressed, so that a test can find their bytes.</summary>
    private string WriteBundle(string name, params (string Path, string Text)[] files)
    {
        var path = Folder[name];
        // Names such as "common/panel.velto3d" lie in subfolders, which File.Create does not make.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        foreach (var (entry, text) in files)
        {
            // A zip being created allows one open entry at a time, so this stream must close at
            // the end of each pass.
            using var stream = zip.CreateEntry(entry, CompressionLevel.NoCompression).Open();
            stream.Write(Encoding.UTF8.GetBytes(text));
        }

        // The archive is disposed as the method returns, which writes the zip's directory and
        // closes the file, so the caller receives the path of a finished bundle.
        return path;
    }

    [Fact]
    public void Assets_load_by_path_or_name_and_a_reference_to_another_bundle_needs_that_bundle_loaded()
    {
        var common = WriteBundle("common/panel.velto3d", ("ui/panel.prefab.json", Panel));
        var pages = WriteBundle("pages/page.velto3d", ("page.prefab.json", Page));

        // Opening the page bundle succeeds without the other one; the reference is followed only
        // when the asset is loaded.
        var page = AssetBundle.LoadFromFile(pages, "pages/page.velto3d");
        var missing = Assert.Throws<AssetException>(() => page.LoadAsset<ObjectTemplate>("page"));
        Assert.Contains("common/panel.velto3d, which is not loaded", missing.Message);
        Assert.StartsWith("pages/page.velto3d: page.prefab.json", missing.Message);

        var panels = AssetBundle.LoadFromFile(common, "common/panel.velto3d");
        Assert.Equal(["ui/panel.prefab.json"], panels.AssetNames);
        // The bare name, in any letter case, and the full path lead to one cached object.
        Assert.Same(panels.LoadAsset<ObjectTemplate>("PANEL"), panels.LoadAsset<ObjectTemplate>("ui/panel.prefab.json"));
        // The same call that failed above now succeeds, so the failure was not remembered.
        Assert.NotNull(page.LoadAsset<ObjectTemplate>("page").Instantiate().Transform.Find("title"));
        Assert.Same(panels, AssetBundle.FindLoaded("COMMON/panel.velto3d"));
    }

    public enum Damage
    {
        Truncated,
        FlippedByte,
        NotAZip,
    }

    [Theory]
    [InlineData(Damage.Truncated, "not a readable bundle")]
    [InlineData(Damage.FlippedByte, "entry \"ui/panel.prefab.json\" is damaged")]
    [InlineData(Damage.NotAZip, "not a readable bundle")]
    public void A_damaged_bundle_fails_with_its_name_and_later_loads_still_work(Damage damage, string expected)
    {
        var path = WriteBundle("broken.velto3d", ("ui/panel.prefab.json", Panel));
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            Damage.FlippedByte => Flip(bytes, Encoding.UTF8.GetBytes("title")),
            _ => Encoding.UTF8.GetBytes("no zip here"),
        });

        var error = Assert.Throws<AssetException>(() => AssetBundle.LoadFromFile(path, "broken.velto3d"));
        Assert.StartsWith("broken.velto3d: ", error.Message);
        Assert.Contains(expected, error.Message);

        // The asynchronous load does not throw but reports through Error. It reuses the name
        // "broken.velto3d", which shows that the failed load did not keep the name taken.
        var request = AssetBundle.LoadFromFileAsync(path, "broken.velto3d");
        StepUntil(() => request.IsDone);
        Assert.Null(request.Bundle);
        Assert.Contains(expected, request.Error);

        var good = AssetBundle.LoadFromFile(WriteBundle("good.velto3d", ("ui/panel.prefab.json", Panel)), "good.velto3d");
        Assert.Equal("panel", good.LoadAsset<ObjectTemplate>("panel").Name);
        Assert.Equal([good], AssetBundle.AllLoaded);
    }

    [Fact]
    public void A_bundle_read_on_the_loading_thread_is_handed_over_at_the_start_of_a_frame_on_the_main_thread()
    {
        var path = WriteBundle("a.velto3d", ("ui/panel.prefab.json", Panel));
        var request = AssetBundle.LoadFromStreamAsync(File.OpenRead(path), "a.velto3d");
        var completedOnMain = false;
        // Records the thread at the moment of the callback, since the reading happens on another
        // thread.
        request.Completed += done => completedOnMain = MainThread.IsCurrent && done.Bundle is not null;

        StepUntil(() => request.IsDone);

        Assert.True(completedOnMain);
        Assert.Equal((1f, null), (request.Progress, request.Error));
        Assert.NotNull(request.Bundle!.LoadAsset<ObjectTemplate>("panel"));
        var late = false;
        // A handler added after completion is called at once, during the subscription itself.
        request.Completed += _ => late = true;
        Assert.True(late);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_closes_the_stream_and_destroys_the_loaded_objects_only_when_asked(bool unloadAll)
    {
        var stream = File.OpenRead(WriteBundle("a.velto3d", ("ui/panel.prefab.json", Panel)));
        var bundle = AssetBundle.LoadFromStream(stream, "a.velto3d");
        var panel = bundle.LoadAsset<ObjectTemplate>("panel");

        bundle.Unload(unloadAll);
        // The second call must do nothing, so unloading twice is allowed.
        bundle.Unload(unloadAll);

        Assert.False(stream.CanRead);
        // With false, the template outlives its bundle; with true, it is destroyed along with it.
        Assert.Equal(!unloadAll, panel.IsAlive);
        Assert.Contains("is unloaded", Assert.Throws<AssetException>(() => bundle.LoadAsset<ObjectTemplate>("panel")).Message);
        Assert.Empty(AssetBundle.AllLoaded);
        // The same file and name can be loaded again once the bundle is unloaded.
        Assert.NotNull(AssetBundle.LoadFromFile(Folder["a.velto3d"], "a.velto3d").LoadAsset<ObjectTemplate>("panel"));
    }

    [Fact]
    public void Bundles_whose_files_refer_to_each_other_in_a_circle_fail_instead_of_looping()
    {
        // This loads although "b.velto3d" does not exist yet, so the circle is met only when an
        // asset is asked for below.
        AssetBundle.LoadFromFile(WriteBundle("a.velto3d", ("a.prefab.json", """{ "template": "b.velto3d:b.prefab.json" }""")), "a.velto3d");
        var b = AssetBundle.LoadFromFile(WriteBundle("b.velto3d", ("b.prefab.json", """{ "template": "a.velto3d:a.prefab.json" }""")), "b.velto3d");

        var error = Assert.Throws<AssetException>(() => b.LoadAsset<ObjectTemplate>("b"));

        Assert.Contains("refers to itself", error.Message);
        Assert.StartsWith("b.velto3d: ", error.Message);
    }

    [Fact]
    public void A_bundle_name_is_loaded_once_at_a_time()
    {
        var path = WriteBundle("a.velto3d", ("ui/panel.prefab.json", Panel));
        AssetBundle.LoadFromFile(path, "a.velto3d");
        // The second name differs only in letter case and is still refused.
        Assert.Contains("loaded already", Assert.Throws<AssetException>(() => AssetBundle.LoadFromFile(path, "A.velto3d")).Message);
    }

    [Fact]
    public void The_manifest_gives_every_dependency_once_breadth_first_and_survives_a_cycle()
    {
        var path = WriteBundle("stack", (AssetBundleManifest.FileName, new AssetBundleManifest(new Dictionary<string, string[]>
        {
            ["page"] = ["panel", "font"],
            ["panel"] = ["atlas", "page"],
            ["atlas"] = ["font"],
        }).ToJson()));

        var bundle = AssetBundle.LoadFromFile(path, "stack");
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        // The manifest is used after this, so it must not depend on the open bundle.
        bundle.Unload(unloadAllLoadedObjects: false);

        // From "page" come its own entries "panel" and "font", then panel's "atlas"; depth first
        // would put "atlas" before "font". The way back to "page" is skipped, so the start is not
        // its own dependency.
        Assert.Equal(["panel", "font", "atlas"], manifest.GetAllDependencies("page"));
        Assert.Equal(["atlas", "page", "font"], manifest.GetAllDependencies("panel"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));
        // Only bundles with an entry of their own are listed, in alphabetical order; "font"
        // appears just as a dependency and is missing.
        Assert.Equal(["atlas", "page", "panel"], manifest.GetAllAssetBundles());
    }

    /// <summary>
    /// Changes the first byte of the given text in place. The text must occur in the file, or
    /// IndexOf returns -1 and the assertion stops the test. For "title" the result is "Title", so
    /// the JSON would still parse and a syntax error cannot be what reveals the damage.
    /// </summary>
    private static byte[] Flip(byte[] bytes, byte[] inside)
    {
        var at = bytes.AsSpan().IndexOf(inside);
        Assert.True(at > 0);
        bytes[at] ^= 0x20;
        return bytes;
    }
}
