/*
 * Sends web requests for files, for entries of a zip package and for HTTP addresses, and checks
 * that all three behave alike. Publish puts bytes behind a URL of the wanted scheme, and Await
 * then blocks until the request is done. HTTP is answered by a loopback server that lives as long
 * as the test, and some tests make it reply with an error or stall. Failures are told apart as
 * network errors, HTTP errors and bodies that arrived but do not decode. Only the abort test runs
 * frames, as a waiting routine needs them to go on.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;

namespace Velto.Tests;

public sealed class WebRequestTests : EngineTest
{
    public enum Source { File, Jar, Http }

    /// <summary>
    /// Adds nothing to Component; it only gives a routine something to run on.
    /// </summary>
    public sealed class Waiter : Component;

    private readonly LoopbackServer server = new();

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>The same bytes behind a URL of each scheme, at <paramref name="path"/>.</summary>
    private string Publish(Source source, string path, byte[] bytes)
    {
        switch (source)
        {
            case Source.File:
                return "file://" + Folder.Write(path, bytes);
            case Source.Jar:
                // One archive serves all calls of a test. It is created by the first and updated
                // by later ones, because Create mode fails on a file that exists.
                var archive = Folder["app.apk"];
                using (var zip = ZipFile.Open(archive, File.Exists(archive) ? ZipArchiveMode.Update : ZipArchiveMode.Create))
                using (var entry = zip.CreateEntry("assets/" + path).Open())
                    entry.Write(bytes);
                return $"jar:file://{archive}!/assets/{path}";
            default:
                server.Serve(path, bytes);
                return server.Url(path);
        }
    }

    private static byte[] Png()
    {
        var texture = new Texture(3, 2);
        // The marked pixel sits in a corner of an uneven picture, so a flipped or transposed
        // result would not match.
        texture.SetPixel(2, 1, new Color(1, 0, 0, 1));
        return texture.EncodePng();
    }

    /// <summary>Blocks the main thread without running a frame: the request must finish by itself.</summary>
    private static WebRequest Await(WebRequest request)
    {
        // The time limit turns a request that hangs into a failure with its URL.
        for (var watch = Stopwatch.StartNew(); !request.IsDone; Thread.Sleep(1))
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"{request.Url} never finished");
        return request;
    }

    [Theory]
    [InlineData(Source.File)]
    [InlineData(Source.Jar)]
    [InlineData(Source.Http)]
    public void Every_scheme_gives_text_bytes_textures_and_sounds_without_a_frame_being_run(Source source)
    {
        var text = Await(new WebRequest(Publish(source, "config/motd.txt", Encoding.UTF8.GetBytes("héllo"))).Send());
        var bytes = Await(new WebRequest(Publish(source, "config/blob.bytes", [0, 1, 255, 0])).Send());
        var picture = Await(WebRequest.GetTexture(Publish(source, "art/flag.png", Png())).Send());
        var sound = Await(WebRequest.GetAudioClip(Publish(source, "sound/tick.wav", WaveSounds.Constant(0.5f, 0.25f)), AudioType.WAV).Send());

        Assert.All(new[] { text, bytes, picture, sound }, request => Assert.Null(request.Error));
        Assert.Equal("héllo", text.Text);
        Assert.Equal([0, 1, 255, 0], bytes.Data);
        Assert.Equal((3, 2), (picture.Texture!.Width, picture.Texture.Height));
        Assert.Equal(new Color(1, 0, 0, 1), picture.Texture.GetPixel(2, 1));
        Assert.Equal(0.25f, sound.AudioClip!.Length, 3);
        Assert.Null(text.Texture);
    }

    [Theory]
    [InlineData(Source.File)]
    [InlineData(Source.Jar)]
    [InlineData(Source.Http)]
    public void A_missing_source_is_a_network_error_that_names_it(Source source)
    {
        // Makes sure the archive exists, so that in the jar case only the entry is missing.
        Publish(source, "present.txt", [1]);
        // HTTP uses an address that refuses the connection, since a server answering 404 would
        // give an HTTP error instead.
        var url = source switch
        {
            Source.File => "file://" + Folder["absent.txt"],
            Source.Jar => $"jar:file://{Folder["app.apk"]}!/assets/absent.txt",
            _ => LoopbackServer.RefusedUrl("absent.txt"),
        };

        var request = Await(new WebRequest(url).Send());

        Assert.True(request.IsNetworkError);
        Assert.Contains("absent.txt", request.Error);
        Assert.Empty(request.Data);
    }

    [Fact]
    public void An_HTTP_error_keeps_its_status_and_body()
    {
        server.Handler = _ => new Reply(404, Encoding.UTF8.GetBytes("no such page"));

        var request = Await(new WebRequest(server.Url("motd")).Send());

        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        Assert.Equal("no such page", request.Text);
    }

    [Theory]
    [InlineData(WebContent.Texture, "not a PNG or JPEG image")]
    [InlineData(WebContent.AudioClip, "not a WAV audio clip")]
    public void A_body_that_does_not_decode_fails_with_the_reason_and_keeps_its_bytes(WebContent content, string reason)
    {
        // The path has no suffix, so what to decode is told by the kind of request alone.
        var url = Publish(Source.File, "broken", Encoding.UTF8.GetBytes("not what it claims to be"));
        var request = content == WebContent.Texture ? WebRequest.GetTexture(url) : WebRequest.GetAudioClip(url, AudioType.WAV);

        Await(request.Send());

        Assert.Contains(reason, request.Error);
        // The bytes did arrive, so this is no network error, and they stay readable as text.
        Assert.False(request.IsNetworkError);
        Assert.Equal("not what it claims to be", request.Text);
        Assert.Null(request.Texture);
        Assert.Null(request.AudioClip);
    }

    [Fact]
    public void A_damaged_packaged_entry_is_refused_rather_than_handed_out()
    {
        var archive = Folder["app.apk"];
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        {
            // Stored without compression, so that the text can be found in the archive's raw
            // bytes.
            var entry = zip.CreateEntry("assets/motd.txt", CompressionLevel.NoCompression);
            using var stream = entry.Open();
            stream.Write(Encoding.ASCII.GetBytes("stored as it is"));
        }

        var bytes = File.ReadAllBytes(archive);
        // ASCII decoding gives one character for each byte, even for bytes outside ASCII, so the
        // index is also the byte offset.
        var at = Encoding.ASCII.GetString(bytes).IndexOf("stored", StringComparison.Ordinal);
        // Turns the s into S. Length and structure stay the same, which leaves the entry's
        // checksum as the only sign of damage.
        bytes[at] ^= 0x20;
        File.WriteAllBytes(archive, bytes);

        var request = Await(new WebRequest($"jar:file://{archive}!/assets/motd.txt").Send());

        Assert.Contains("checksum", request.Error);
    }

    [Fact]
    public void An_aborted_request_ends_with_an_error_and_a_routine_waiting_for_it_goes_on()
    {
        // The stalled reply keeps the request from finishing before it is aborted.
        server.Misbehave = _ => Misbehaviour.Stall;
        server.Serve("slow", new byte[64 * 1024]);
        var request = new WebRequest(server.Url("slow")).Send();
        var resumed = false;
        // The flag is set only once the wait is over, so it shows that the routine got past the
        // request.
        IEnumerable<Wait> Waiting()
        {
            yield return Wait.For(request);
            resumed = true;
        }

        new SceneObject("waiter").AddComponent<Waiter>().StartRoutine(Waiting());
        // Aborted after the routine was started, and frames are then stepped until it resumes.
        request.Abort();
        StepUntil(() => resumed);

        Assert.True(request.IsNetworkError);
        Assert.NotNull(request.Error);
    }
}
