using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using ClientCommon;
using ClientCommon.Net;
using Code = ClientCommon.EventAssetsManagerEx.EventCode;

namespace Tolvan.Tests.update;

public sealed class UpdaterTests : EngineTest
{
    private readonly LoopbackServer server = new();
    private readonly List<string> events = [];

    public enum Refusal
    {
        VerifyCallback,
        Digest,
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    private string Storage => Folder["storage/"];

    [Theory]
    [InlineData("1.0.1", "1.0.0", "1.0.1")]
    [InlineData("1.0.0", "1.0.1", "1.0.1")]
    [InlineData("1.0.0", "1.0.0", "1.0.0")]
    public void The_newer_of_the_packaged_and_the_cached_manifest_is_the_local_one(string packaged, string cached,
        string local)
    {
        Folder.Write("app/project.manifest", Manifest(packaged, searchPaths: ["packaged"]));
        Folder.Write("storage/project.manifest", Manifest(cached, searchPaths: ["cached"]));
        Folder.Write("storage/update.txt", "from the update");

        var updater = new AssetsManagerEx(Folder["app/project.manifest"], Storage);

        Assert.Equal(local, updater.getLocalManifest()!.getVersion());
        var cachedWins = string.CompareOrdinal(cached, packaged) > 0;
        Assert.Equal(cachedWins, File.Exists(Storage + "update.txt"));
        var leading = cachedWins ? Storage + "cached/" : Folder["app/"] + "packaged/";
        Assert.Equal(leading, FileManager.getSearchPaths()[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_update_after_a_check_hands_out_at_most_32_downloads_and_fetches_every_asset(bool isSyncDownLoad)
    {
        var assets = Enumerable.Range(0, 40).ToDictionary(i => $"many/{i:00}.txt", i => Bytes($"asset {i}"));
        Serve("2.0.0", assets, versionFile: false);
        var updater = Updater(versionFile: false, isSyncDownLoad);

        updater.checkUpdate();
        StepUntil(() => events.Contains(nameof(Code.NEW_VERSION_FOUND)));
        Assert.Equal(AssetsManagerBaseClass.State.NEED_UPDATE, updater.getState());
        updater.update();

        Assert.Equal(32, FileDownloadInterface.taskList.Count);
        StepUntil(() => events.Contains(nameof(Code.UPDATE_FINISHED)));
        Assert.Equal(40, events.Count(e => e.StartsWith(nameof(Code.ASSET_UPDATED))));
        foreach (var (key, content) in assets)
            Assert.Equal(content, File.ReadAllBytes(Storage + key));
    }

    [Theory]
    [InlineData(Refusal.VerifyCallback)]
    [InlineData(Refusal.Digest)]
    public void An_asset_that_fails_verification_fails_alone(Refusal refusal)
    {
        var assets = new Dictionary<string, byte[]> { ["a.txt"] = Bytes("a"), ["b.txt"] = Bytes("b"), ["c.txt"] = Bytes("c") };
        Serve("2.0.0", assets);
        if (refusal == Refusal.Digest)
            server.Serve("b.txt", Bytes("not what the manifest says"));
        var updater = Updater();
        if (refusal == Refusal.VerifyCallback)
            updater.setVerifyCallback((storage, asset) => storage == Storage && asset.path != "b.txt");

        updater.update();
        StepUntil(() => events.Contains(nameof(Code.UPDATE_FAILED)));

        Assert.Contains("ERROR_UPDATING b.txt Asset file verification failed after downloaded", events);
        Assert.Equal(2, events.Count(e => e.StartsWith(nameof(Code.ASSET_UPDATED))));
        Assert.Equal(AssetsManagerBaseClass.State.FAIL_TO_UPDATE, updater.getState());
        Assert.Empty(Directory.GetFiles(Storage));
    }

    [Fact]
    public void Calls_during_a_running_check_are_refused_until_its_outcome()
    {
        Serve("2.0.0", new Dictionary<string, byte[]> { ["a.txt"] = Bytes("a") });
        var updater = Updater();

        updater.checkUpdate();
        updater.checkUpdate();
        updater.update();

        Assert.Single(FileDownloadInterface.taskList, task => task.identifier == updater.VERSION_ID);
        Assert.Equal(["AssetsManagerEx::update, updateEntry isn't NONE"], TakeErrors());
        StepUntil(() => events.Contains(nameof(Code.NEW_VERSION_FOUND)));
        updater.update();
        StepUntil(() => events.Contains(nameof(Code.UPDATE_FINISHED)));
        Assert.Equal("a", File.ReadAllText(Storage + "a.txt"));
    }

    [Fact]
    public void The_partial_updater_reports_a_check_and_fetches_what_failed_on_the_next_update()
    {
        var assets = new Dictionary<string, byte[]> { ["p/a.txt"] = Bytes("a"), ["p/late.txt"] = Bytes("late") };
        Serve("2.0.0", assets);
        var serveLate = false;
        server.Misbehave = request => request.Path.StartsWith("/p/late.txt") && !serveLate
            ? Misbehaviour.NotFound
            : Misbehaviour.None;
        Folder.Write("app/project.manifest", Manifest("1.0.0"));
        var updater = new AssetsManagerControl(Folder["app/project.manifest"], Storage, false, true);
        updater.eventDispatcher += e =>
        {
            events.Add($"{e.getEventCode()} {e.getAssetId()}".Trim());
            if (e.getEventCode() == Code.NEW_VERSION_FOUND && updater.getState() == AssetsManagerBaseClass.State.MANIFEST_LOADED)
                updater.startUpdateSpecifyAsset();
        };

        IEnumerable<string> Steps() => events.Where(e => !e.StartsWith("UPDATE_PROGRESSION "));

        updater.checkUpdate();
        StepUntil(() => events.Contains("NEW_VERSION_FOUND"));
        Assert.Equal(["NEW_VERSION_FOUND"], Steps());
        updater.update();
        StepUntil(() => events.Contains("UPDATE_FAILED"));
        Assert.Equal(["NEW_VERSION_FOUND", "NEW_VERSION_FOUND", "UPDATE_PROGRESSION", "ASSET_UPDATED p/a.txt",
            "ERROR_UPDATING p/late.txt", "UPDATE_FAILED"], Steps());
        TakeErrors();

        events.Clear();
        serveLate = true;
        updater.update();
        StepUntil(() => events.Contains("UPDATE_FINISHED"));

        Assert.Equal(["ASSET_UPDATED p/late.txt", "UPDATE_FINISHED"], Steps());
        Assert.Equal("late", File.ReadAllText(Storage + "p/late.txt"));
        Assert.Equal("2.0.0", updater.getLocalManifest()!.getVersion());
    }

    private AssetsManagerEx Updater(bool versionFile = true, bool isSyncDownLoad = false)
    {
        Folder.Write("app/project.manifest", Manifest("1.0.0", versionFile: versionFile));
        var updater = new AssetsManagerEx(Folder["app/project.manifest"], Storage, isSyncDownLoad);
        updater.eventDispatcher += e => events.Add($"{e.getEventCode()} {e.getAssetId()} {e.getMessage()}".Trim());
        return updater;
    }

    private void Serve(string version, Dictionary<string, byte[]> assets, bool versionFile = true)
    {
        foreach (var (key, content) in assets)
            server.Serve(key, content);
        var listed = new JsonObject();
        foreach (var (key, content) in assets)
            listed[key] = new JsonObject { ["md5"] = Convert.ToHexStringLower(MD5.HashData(content)) };
        if (versionFile)
            server.Serve("version.manifest", Bytes(Manifest(version)));
        server.Serve("project.manifest", Bytes(Manifest(version, listed, versionFile)));
    }

    private string Manifest(string version, JsonObject? assets = null, bool versionFile = true, string[]? searchPaths = null)
    {
        var manifest = new JsonObject
        {
            ["version"] = version,
            ["remoteManifestUrl"] = server.Url("project.manifest"),
            ["remoteVersionUrl"] = versionFile ? server.Url("version.manifest") : "",
            ["packageUrl"] = server.Url(""),
            ["assets"] = assets ?? [],
            ["searchPaths"] = new JsonArray([.. (searchPaths ?? []).Select(path => JsonValue.Create(path))]),
        };
        return manifest.ToJsonString();
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
