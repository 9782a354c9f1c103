using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Benchmarks;
using ClientCommon;
using Testing;
using Velto;
using Code = ClientCommon.EventAssetsManagerEx.EventCode;

namespace Tolvan.Net.Benchmarks;

/// <summary>
/// A whole hot update of many small files from a loopback server: version file, manifest, diff, every download with
/// its digest check, and the swap into storage. Frames run back to back on a stepped clock, so the time is the work
/// itself, waits on the network included. The frames in which assets arrived are set beside the floor that two
/// completions a frame set: at that floor every such frame delivers two.
/// </summary>
internal static class ManyFileUpdate
{
    public const int CompletionsPerFrame = 2;

    /// <summary>The frame rate that the download benchmarks hold the engine to, so that frames read as seconds.</summary>
    public const int FramesPerSecond = 30;

    /// <summary>The wall time of an update of <paramref name="files"/> files, and the frames in which assets arrived.</summary>
    public static (double Seconds, int Frames) Run(int files)
    {
        using var bench = new BenchEngine(framesPerSecond: FramesPerSecond);
        using var server = new LoopbackServer();
        var assets = new JsonObject();
        for (var i = 0; i < files; i++)
        {
            var key = $"res/{i % 50}/file{i}.txt";
            var content = Encoding.UTF8.GetBytes($"the content of file {i}, a little longer than its name\n");
            server.Serve(key, content);
            assets[key] = new JsonObject { ["md5"] = Convert.ToHexStringLower(MD5.HashData(content)), ["size"] = content.Length };
        }

        server.Serve("version.manifest", Manifest(server, "2.0.0", null));
        server.Serve("project.manifest", Manifest(server, "2.0.0", assets));
        var local = bench["app/project.manifest"];
        AtomicFile.WriteAllBytes(local, Manifest(server, "1.0.0", []));

        var clock = Stopwatch.StartNew();
        var updater = new AssetsManagerEx(local, bench["storage/update/"]);
        Code? ended = null;
        var arrived = false;
        updater.eventDispatcher += e =>
        {
            if (e.getEventCode() is Code.UPDATE_FINISHED or Code.UPDATE_FAILED or Code.ERROR_UPDATING)
                ended = e.getEventCode();
            arrived |= e.getEventCode() == Code.ASSET_UPDATED;
        };
        updater.update();
        var frames = 0;
        while (ended is null)
        {
            arrived = false;
            Engine.Current.Step();
            if (arrived)
                frames++;
        }

        if (ended != Code.UPDATE_FINISHED)
            throw new InvalidOperationException($"The update of {files} files ended in {ended}.");
        return (clock.Elapsed.TotalSeconds, frames);
    }

    private static byte[] Manifest(LoopbackServer server, string version, JsonObject? assets)
    {
        var manifest = new JsonObject
        {
            ["version"] = version,
            ["remoteManifestUrl"] = server.Url("project.manifest"),
            ["remoteVersionUrl"] = server.Url("version.manifest"),
        };
        if (assets is not null)
        {
            manifest["packageUrl"] = server.Url("");
            manifest["assets"] = assets;
        }

        return Encoding.UTF8.GetBytes(manifest.ToJsonString());
    }
}
