/*
 * Serves mutated raw HTTP bytes from a RawAnswerServer to two clients: FileDownloadInterface and
 * the Lua-facing LuaHttpMediator with its GameHttp worker. Answers builds the well-formed
 * responses that Mutations.Run damages, with Answer and Chunked writing them byte by byte. Each
 * round sets server.Answer before it starts a request, steps the engine until an outcome shows,
 * then steps a little further to catch a second one. The length of the mutated answer also picks
 * the kind of request, so one set of inputs covers several modes.
 */
using System.IO.Compression;
using System.Text;
using ClientCommon.Http;
using ClientCommon.Net;
using Sibo;
using Velto.Lua;

namespace Tolvan.Tests.mutated;

/// <summary>
/// Answers of a server that sends damaged HTTP: to the file downloader and to Lua's HTTP requests. Each download ends
/// once, with the server's bytes or an error, and writes nothing but its file and the pieces it keeps beside it for
/// resuming; each Lua request is answered once, or its worker ends with an error when the answer cannot be decoded.
/// </summary>
public sealed class HttpAnswerMutationTests : EngineTest
{
    /// <summary>
    /// The cast wraps at 256, so the bytes do not simply climb: index 9 gives 279, stored as 23. A
    /// piece written at the wrong offset is therefore likely to differ from what belongs there.
    /// </summary>
    private static readonly byte[] Body = [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 31))];

    private readonly RawAnswerServer server = new();
    private readonly List<string> outcomes = [];

    /// <summary>
    /// Four answers are shared by both tests. The fifth is a PNG without a Content-Length for Lua,
    /// whose end is marked only by the closing connection, and an empty 404 for the downloader.
    /// </summary>
    private static byte[][] Answers(bool forLua)
    {
        var text = Encoding.UTF8.GetBytes("""{ "code": 0, "data": "ข้อมูล" }""");
        var gzip = new MemoryStream();
        // The braceless using closes the compressor before gzip.Length is read below, because the
        // gzip trailer is written only on closing. leaveOpen keeps the memory stream usable
        // afterwards.
        using (var zip = new GZipStream(gzip, CompressionLevel.Fastest, leaveOpen: true))
            zip.Write(text);
        return
        [
            Answer("HTTP/1.1 200 OK", [("Content-Length", Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture))], Body),
            Answer("HTTP/1.1 200 OK", [("Transfer-Encoding", "chunked")], Chunked(Body)),
            Answer("HTTP/1.1 206 Partial Content", [("Content-Range", $"bytes 0-99/{Body.Length}"), ("Content-Length", "100")], Body[..100]),
            Answer("HTTP/1.1 200 OK", [("Content-Encoding", "gzip"), ("Content-Length", gzip.Length.ToString(System.Globalization.CultureInfo.InvariantCulture))], gzip.ToArray()),
            forLua ? Answer("HTTP/1.1 200 OK", [], new Texture(3, 2).EncodePng()) : Answer("HTTP/1.1 404 Not Found", [("Content-Length", "0")], []),
        ];
    }

    [Fact]
    public void A_download_answered_with_mutated_bytes_ends_once_and_writes_only_its_own_file()
    {
        var folder = Folder["downloads/"];
        Mutations.Run(Answers(forLua: false), quickRounds: 25, seed: 3106, answer =>
        {
            server.Answer = () => answer;
            outcomes.Clear();
            var output = folder + "file.bin";
            // The answer's length chooses the mode: a multiple of 3 declares size 0, otherwise
            // 3000, and an even length turns on useRFBP. So 3102 bytes mean size 0 with ranges,
            // and 3101 bytes mean size 3000 without.
            var task = new DownloadTaskInfo(server.Url("file.bin"), output, "file", isSyncDownLoad: false, (uint)(answer.Length % 3 == 0 ? 0 : Body.Length))
            {
                useRFBP = answer.Length % 2 == 0,
            };
            task.onFileTaskSuccess += _ => outcomes.Add("success");
            task.onTaskError += (_, _, _, _) => outcomes.Add("error");
            FileDownloadInterface.AddTask(task);
            FileDownloadInterface.Start();
            StepUntil(() => outcomes.Count > 0);
            // The extra frames give a wrongly repeated outcome time to arrive before Assert.Single
            // looks.
            Step(5);

            Assert.Single(outcomes);
            // The prefix test passes the output and any piece whose name begins with the output's
            // path. The folder is compared with a slash added because the listing returns
            // directories without one. The remaining exceptions match exact relative paths, so a
            // new file inside "storage" would still be reported.
            var written = Directory.GetFileSystemEntries(Folder.Path, "*", SearchOption.AllDirectories)
                .Where(path => !path.StartsWith(output, StringComparison.Ordinal) && path + "/" != folder)
                .Select(path => Path.GetRelativePath(Folder.Path, path))
                .Except(["app", "storage", "preferences.json"]);
            Assert.Empty(written);
        }, error => false);
        TakeErrors();
    }

    [Fact]
    public void A_Lua_request_answered_with_mutated_bytes_is_answered_once_or_ends_its_worker_with_an_error()
    {
        // Locals declared with using are disposed in reverse order, so the Lua state closes before
        // the loader it was built on.
        using var loader = new LuaLoader();
        using var lua = new LuaState(loader);
        Velto.Lua.LuaExports.Bind();
        global::Tolvan.LuaExports.Bind();
        new SceneObject("LuaHttpMediator").AddComponent<LuaHttpMediator>();
        var pool = new SceneObject("GameHttpRequest");
        new SceneObject("GameHttp0").Transform.SetParent(pool.Transform);
        foreach (var child in pool.Transform.Children)
            child.SceneObject.AddComponent<GameHttp>();
        pool.AddComponent<GameHttpRequest>();
        lua.DoString("answers = 0 function heard() answers = answers + 1 end", "=setup");

        // expected carries the number of callbacks over all rounds, since the Lua counter is not
        // reset; round gives each request an address of its own.
        var (expected, round) = (0, 0);
        string[] kinds = ["get", "post", "texture"];
        Mutations.Run(Answers(forLua: true), quickRounds: 40, seed: 3109, answer =>
        {
            server.Answer = () => answer;
            var kind = kinds[answer.Length % kinds.Length];
            lua.DoString($$"""
                LuaHttpMediator.AddRequest({ url = "{{server.Url("api?n=" + round++)}}", requestType = "{{kind}}",
                    requestData = "q", headers = { ["X-Id"] = 1 }, timeout = 5, responseType = "t",
                    callBack = function(code, body, err, args) heard() end })
                """, "=request");
            // An answer that cannot be decoded ends the worker's request with a logged error and reaches no callback;
            // the mediator drops the waiting callback later. Anything else is answered, once.
            var undecodable = false;
            StepUntil(() =>
            {
                // The flag is accumulated with |= because errors taken in one frame are not seen
                // again in the next. Without it, a later look at an empty log would erase the
                // finding.
                undecodable |= TakeErrors().Any(error => error.Contains("(GameHttp)", StringComparison.Ordinal));
                return undecodable || Answered(lua) > expected;
            });
            Step(2);
            if (!undecodable)
                expected++;
            // Equality covers both directions: a missing or a second callback fails it, and so
            // does a callback after an undecodable answer, for which expected was not raised.
            Assert.Equal(expected, Answered(lua));
        }, error => false);
        TakeErrors();
    }

    /// <summary>
    /// The Lua number arrives as a boxed double, which must be unboxed as a double before it can be
    /// narrowed to int.
    /// </summary>
    private static int Answered(LuaState lua) => (int)(double)lua.DoString("return answers", "=count", 1)[0]!;

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Joins the status line, the headers and the body without checking that they agree, so the
    /// caller must supply a correct Content-Length or Transfer-Encoding. The blank line after
    /// "Connection: close" ends the head.
    /// </summary>
    private static byte[] Answer(string status, (string Name, string Value)[] headers, byte[] body)
    {
        var head = new StringBuilder(status).Append("\r\n");
        foreach (var (name, value) in headers)
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. body];
    }

    /// <summary>
    /// Writes chunks of at most 1000 bytes, each preceded by its length in hexadecimal: the
    /// 3000-byte body becomes three chunks headed "3e8". The zero-length chunk at the end tells the
    /// reader that the body is complete.
    /// </summary>
    private static byte[] Chunked(byte[] body)
    {
        var chunks = new MemoryStream();
        for (var at = 0; at < body.Length; at += 1000)
        {
            var length = Math.Min(1000, body.Length - at);
            chunks.Write(Encoding.ASCII.GetBytes($"{length:x}\r\n"));
            chunks.Write(body, at, length);
            chunks.Write("\r\n"u8);
        }

        chunks.Write("0\r\n\r\n"u8);
        return chunks.ToArray();
    }
}
