/*
 * Kills an asset update at a chosen stage and checks that the next start finishes it. The
 * constructor fills a loopback server with the new version and writes an old local manifest;
 * Arguments packs a small app and writes the Lua script that runs the updater. The test polls the
 * server's log and the storage folders to know when to kill, then runs the same arguments again.
 * The assets and unpacked dictionaries hold the bytes that storage must contain at the end.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvan.App.Tests;

/// <summary>An update killed at each of its stages, and the start after it, through the real program.</summary>
public sealed class InterruptedUpdateTests : IDisposable
{
    private const string Identifier = "com.example.updates";
    private const string OldVersion = "1.0.0";
    private const string NewVersion = "2.0.0";
    /// <summary>
    /// The counts here and below make downloading, unpacking and moving last long enough for
    /// polling to catch each of them half done.
    /// </summary>
    private const int PlainAssets = 600;
    private const int ArchiveEntries = 2000;
    private const string ArchiveKey = "packs/bulk.zip";
    private const string UnpackedFolder = "unpacked";

    private readonly TempFolder folder = new();
    private readonly LoopbackServer server = new();
    /// <summary>
    /// Keyed by path relative to storage. This one holds what the server offers, the archive
    /// included, while the next holds the entries inside the archive.
    /// </summary>
    private readonly Dictionary<string, byte[]> assets = [];
    private readonly Dictionary<string, byte[]> unpacked = [];

    public enum Stage
    {
        Manifest,
        MidDownload,
        MidUnzip,
        MidSwap,
    }

    /// <summary>
    /// xUnit creates a new instance for each case, so no stage sees the server, folder or storage
    /// of another.
    /// </summary>
    public InterruptedUpdateTests() => ServeUpdate();

    public void Dispose()
    {
        server.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The trailing slash matters here and in Temporary, because keys are appended by plain
    /// concatenation.
    /// </summary>
    private string Storage => folder["storage/"];

    private string Temporary => folder["storage_temp/"];

    [Theory]
    [InlineData(Stage.Manifest)]
    [InlineData(Stage.MidDownload)]
    [InlineData(Stage.MidUnzip)]
    [InlineData(Stage.MidSwap)]
    public void An_update_killed_at_any_stage_is_finished_by_the_next_start(Stage stage)
    {
        var args = Arguments();
        // Stalling the reply holds the program at the manifest download, and it must be set before
        // the program starts. The other stages are caught by polling alone.
        if (stage == Stage.Manifest)
            server.Misbehave = request => request.Path.StartsWith("/project.manifest") ? Misbehaviour.Stall : Misbehaviour.None;

        using (var killed = TheProgram.Start(args))
        {
            var reached = TheProgram.WaitUntil(killed, Reached(stage));
            // SIGKILL: the program gets no chance to finish its frame or save anything.
            killed.Kill();
            killed.WaitForExit();
            Assert.True(reached, $"the first start never reached {stage}");
        }

        // This has to come before the second start, which would complete the storage and hide a
        // manifest stored too early.
        AssertStoredManifestIsWhole();
        server.Misbehave = _ => Misbehaviour.None;

        var outcome = TheProgram.Run(args);

        Assert.True(outcome.ExitCode == 0, outcome.Output + outcome.Errors);
        Assert.Contains("ended UPDATE_FINISHED", outcome.Output);
        Assert.Equal(NewVersion, StoredVersion());
        AssertStorageHoldsTheUpdate();
        Assert.False(Directory.Exists(Temporary), "the temporary folder stays after the update");
    }

    /// <summary>
    /// Each condition looks for the first visible trace of its stage. Manifest needs both the
    /// request and the temporary file, so the download has begun on disk. MidDownload holds from
    /// the 301st request below /assets/, which leaves out the archive below /packs/. MidUnzip needs
    /// one unpacked entry in the temporary folder, and MidSwap one of the final folders in storage.
    /// </summary>
    private Func<bool> Reached(Stage stage) => stage switch
    {
        Stage.Manifest => () => server.Received.Any(request => request.Path.StartsWith("/project.manifest"))
            && File.Exists(Temporary + "project.manifest.temp.tmp"),
        Stage.MidDownload => () => server.Received.Count(request => request.Path.StartsWith("/assets/")) > PlainAssets / 2,
        Stage.MidUnzip => () => Directory.Exists(Temporary + UnpackedFolder)
            && Directory.EnumerateFiles(Temporary + UnpackedFolder).Any(),
        Stage.MidSwap => () => new[] { "assets", "packs", UnpackedFolder }.Any(moved => Directory.Exists(Storage + moved)),
        _ => throw new ArgumentOutOfRangeException(nameof(stage)),
    };

    /// <summary>A stored manifest of the new version is only ever there with every file of that version.</summary>
    private void AssertStoredManifestIsWhole()
    {
        // With an older version or none stored, a partly filled storage is allowed, as the next
        // start still knows that it has work to do.
        if (StoredVersion() == NewVersion)
            AssertStorageHoldsTheUpdate();
    }

    private void AssertStorageHoldsTheUpdate()
    {
        foreach (var (key, content) in assets.Concat(unpacked))
        {
            Assert.True(File.Exists(Storage + key), $"{key} is not in storage");
            Assert.Equal(content, File.ReadAllBytes(Storage + key));
        }

        // Anything beyond the assets and unpacked entries must be exactly the two manifests, so a
        // stray temporary file fails the test. The archive counts as an asset and is expected to
        // stay.
        var extra = Directory.EnumerateFiles(Storage, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Storage, file).Replace('\\', '/'))
            .Where(key => !assets.ContainsKey(key) && !unpacked.ContainsKey(key))
            .Order(StringComparer.Ordinal);
        Assert.Equal(["project.manifest", "version.manifest"], extra);
    }

    /// <summary>
    /// Null when no manifest is stored. A truncated one makes the parser throw, which fails the
    /// test as well.
    /// </summary>
    private string? StoredVersion()
    {
        var file = Storage + "project.manifest";
        if (!File.Exists(file))
            return null;
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.GetProperty("version").GetString();
    }

    /// <summary>The remote side: many small files, one archive of many entries listed last (so fetched first), and
    /// the version file and manifest that name them.</summary>
    private void ServeUpdate()
    {
        for (var i = 0; i < PlainAssets; i++)
            assets[$"assets/{i % 20}/file{i}.txt"] = Encoding.UTF8.GetBytes($"the new content of file {i}\n");

        using (var archive = new MemoryStream())
        {
            // Disposing the archive writes the zip's central directory, so this block must end
            // before ToArray; leaveOpen keeps the stream usable after it.
            using (var zip = new ZipArchive(archive, ZipArchiveMode.Create, leaveOpen: true))
            {
                for (var i = 0; i < ArchiveEntries; i++)
                {
                    var name = $"{UnpackedFolder}/entry{i}.txt";
                    var content = Encoding.UTF8.GetBytes($"unpacked entry {i}\n");
                    unpacked[name] = content;
                    // In create mode only one entry can be open at a time; the using closes it at
                    // the end of each turn.
                    using var entry = zip.CreateEntry(name).Open();
                    entry.Write(content);
                }
            }

            assets[ArchiveKey] = archive.ToArray();
        }

        var listed = new JsonObject();
        foreach (var (key, content) in assets.Where(asset => asset.Key != ArchiveKey))
            listed[key] = Asset(content, compressed: false);
        // JsonObject keeps insertion order, so adding the archive after the loop is what lists it
        // last.
        listed[ArchiveKey] = Asset(assets[ArchiveKey], compressed: true);
        foreach (var (key, content) in assets)
            server.Serve(key, content);

        server.Serve("version.manifest", Manifest(NewVersion, assets: null));
        server.Serve("project.manifest", Manifest(NewVersion, listed));
        // The local manifest is older and lists no assets, so everything the server lists is new
        // to the updater.
        folder.Write("local/project.manifest", Encoding.UTF8.GetString(Manifest(OldVersion, new JsonObject())));
    }

    private static JsonObject Asset(byte[] content, bool compressed) => new()
    {
        ["md5"] = Convert.ToHexStringLower(MD5.HashData(content)),
        ["size"] = content.Length,
        ["compressed"] = compressed,
    };

    private byte[] Manifest(string version, JsonObject? assets)
    {
        var manifest = new JsonObject
        {
            ["remoteManifestUrl"] = server.Url("project.manifest"),
            ["remoteVersionUrl"] = server.Url("version.manifest"),
            ["version"] = version,
        };
        // The version file passes null and so carries only the URLs and the version; an empty
        // object still adds packageUrl and an empty asset list.
        if (assets is not null)
        {
            manifest["packageUrl"] = server.Url("");
            manifest["assets"] = assets;
        }

        return Encoding.UTF8.GetBytes(manifest.ToJsonString());
    }

    /// <summary>A packed app of two entry scripts, and the script that runs the update and says how it ended.</summary>
    private string[] Arguments()
    {
        folder.Write("source/settings.json", $$"""{ "identifier": "{{Identifier}}", "version": "1.0.0" }""");
        folder.Write("source/content/dummy/mirovesta-lua/src/Main.lua", "function Main() end");
        folder.Write("source/content/dummy/mirovesta-lua/src/Logic/Game.lua", "Game = {}");
        if (!Directory.Exists(folder["app"]))
        {
            var packed = TheProgram.Run(["pack", folder["source"], folder["app"], "--platform", "ios"]);
            Assert.True(packed.ExitCode == 0, packed.Errors);
        }

        // Any event but the three progress ones ends the loop, failures included. A failed update
        // therefore prints its event name at once and fails the test's output check, without
        // waiting for the time limit.
        var script = folder.Write("update.lua", $$"""
            local socket = require("socket")
            local Code = EventAssetsManagerEx.EventCode
            local names = {}
            for name, value in pairs(Code) do names[value] = name end
            local updater = AssetsManagerEx.New("{{folder["local/project.manifest"]}}", "{{Storage}}")
            local ended
            updater.eventDispatcher = updater.eventDispatcher + function(e)
                local code = e:getEventCode()
                if code ~= Code.UPDATE_PROGRESSION and code ~= Code.ASSET_UPDATED and code ~= Code.NEW_VERSION_FOUND then
                    ended = names[code]
                end
            end
            updater:update()
            while not ended do
                socket.sleep(0.001)
                Yield()
            end
            print("ended " .. ended)
            """);
        return ["--headless", "--fixed-step", "--platform", "ios", "--app", folder["app"], "--data", folder["data"], "--script", script];
    }
}
