/*
 * Checks that what Lua asks of LuaHttpMediator reaches a server as the right HTTP request and
 * comes back to the right callback. The constructor builds the worker objects and a Lua state
 * whose `answer(name)` callbacks append one text line per answer to the global table `results`. A
 * test adds requests through `Lua`, steps frames through `Results` or `StepUntil`, and then
 * compares those lines with what the loopback server received. The server's side is `Answer`,
 * which picks a reply by path and blocks while `release` is reset, so a test can keep requests
 * pending for as long as it needs.
 */
using System.IO.Compression;
using System.Text;
using ClientCommon.Http;
using Sibo;
using Velto.Lua;

namespace Tolvan.Tests.net;

/// <summary>Lua's HTTP requests, from a real Lua state, through a pool of two workers, to a loopback server.</summary>
public sealed class LuaHttpTests : EngineTest
{
    /// <summary>
    /// The queueing test sends one request more than this, so exactly one has to wait.
    /// </summary>
    private const int Workers = 2;

    /// <summary>
    /// Thai letters take several bytes each in UTF-8, so a body cut or decoded wrongly would not
    /// compare equal, and the repeated phrase gives the compressors something to shorten.
    /// </summary>
    private static readonly byte[] Text = Encoding.UTF8.GetBytes("ข้อความที่ถูกบีบอัด compressed text, compressed text");

    private readonly LoopbackServer server = new();
    private readonly LuaLoader loader = new();
    private readonly LuaState lua;
    /// <summary>
    /// Starts set, so answers flow at once; a test that needs requests to stay pending resets it
    /// before adding them and sets it again later.
    /// </summary>
    private readonly ManualResetEventSlim release = new(initialState: true);

    public LuaHttpTests()
    {
        lua = new LuaState(loader);
        Velto.Lua.LuaExports.Bind();
        global::Tolvan.LuaExports.Bind();
        new SceneObject("LuaHttpMediator").AddComponent<LuaHttpMediator>();
        var pool = new SceneObject("GameHttpRequest");
        for (var i = 0; i < Workers; i++)
            new SceneObject("GameHttp" + i).Transform.SetParent(pool.Transform);
        // The workers get their components before GameHttpRequest joins the parent object, so the
        // pool is complete when that component arrives.
        foreach (var child in pool.Transform.Children)
            child.SceneObject.AddComponent<GameHttp>();
        pool.AddComponent<GameHttpRequest>();
        server.Handler = Answer;
        // Each callback writes name, code, body, error and `args[0]` joined by "|". `args[0]`
        // carries the request's responseType, and `tostring` turns an absent value into "nil",
        // because `table.concat` raises on nil.
        lua.DoString("""
            results = {}
            function answer(name)
                return function(code, body, err, args)
                    results[#results + 1] = table.concat({ name, code, tostring(body), tostring(err), tostring(args[0]) }, "|")
                end
            end
            function request(t) LuaHttpMediator.AddRequest(t) end
            """, "=setup");
    }

    public override void Dispose()
    {
        // Comes first because a handler may still be blocked in `Answer`; it has to be let go
        // before the server is shut down.
        release.Set();
        server.Dispose();
        base.Dispose();
        lua.Dispose();
        loader.Dispose();
    }

    [Fact]
    public void Each_answer_goes_to_the_request_that_caused_it_and_only_requests_of_one_kind_are_joined()
    {
        // All four requests use one address, so only method and body tell them apart. The two
        // posts must arrive separately, although one is spelled "post" and the other "POST".
        var url = server.Url("echo");
        Lua($$"""
            request({ url = "{{url}}", requestType = "post", requestData = "first", callBack = answer("a"), responseType = "t" })
            request({ url = "{{url}}", requestType = "POST", requestData = "second", callBack = answer("b"), responseType = "t" })
            request({ url = "{{url}}", requestType = "delete", callBack = answer("c"), responseType = "t" })
            request({ url = "{{url}}", requestType = "get", callBack = answer("d"), responseType = "t" })
            """);

        var results = Results(4);

        // Two workers run side by side, so the order of arrival is not fixed and the lines are
        // sorted before comparing. The echo is method, space, body, which leaves "DELETE " and
        // "GET " with a trailing space.
        Assert.Equal(
            ["a|200|POST first|nil|t", "b|200|POST second|nil|t", "c|200|DELETE |nil|t", "d|200|GET |nil|t"],
            results.Order());
        Assert.Equal(["DELETE", "GET", "POST", "POST"], server.Received.Select(request => request.Method).Order());
    }

    [Fact]
    public void Gets_of_one_address_share_one_request_and_answer_in_the_order_added()
    {
        var url = server.Url("echo");
        // Holding the answer keeps the first get pending while the other three are added;
        // otherwise it could finish before they had anything to join.
        release.Reset();
        Lua($$"""
            local same = answer("same")
            request({ url = "{{url}}", requestType = "get", callBack = answer("1"), responseType = "x" })
            request({ url = "{{url}}", requestType = "GET", callBack = same, responseType = "old" })
            request({ url = "{{url}}", requestType = "get", callBack = answer("3"), responseType = "x" })
            request({ url = "{{url}}", requestType = "get", callBack = same, responseType = "new" })
            """);
        Assert.True((bool)lua.DoString($"return LuaHttpMediator.isUrlRequesting('{url}')", "=test", 1)[0]!);
        release.Set();

        // Four adds give three answers: the function `same` was added twice, is called once, keeps
        // its first place in the order and gets the later responseType, "new" instead of "old".
        Assert.Equal(["1|200|GET |nil|x", "same|200|GET |nil|new", "3|200|GET |nil|x"], Results(3));
        // A few more frames give a surplus request or a fourth callback the chance to show up
        // before the counts are checked.
        Step(5);
        Assert.Equal(1, server.RequestCount);
        Assert.Equal(3, ResultCount);
    }

    [Theory]
    [InlineData("picture", "texture 3 x 2")]
    [InlineData("echo", "string GET ")]
    public void A_texture_request_gives_Lua_a_texture_and_an_answer_that_is_no_picture_as_its_bytes(string path, string expected)
    {
        // The callback tells the two outcomes apart by Lua type: a string is the raw body,
        // anything else is read as a texture through Width and Height. The echo path answers "GET
        // ", which is no picture, so it must arrive as a string.
        Lua($$"""
            request({ url = "{{server.Url(path)}}", requestType = "texture", responseType = "t", callBack = function(code, body, err)
                results[#results + 1] = type(body) == "string" and "string " .. body or "texture " .. body.Width .. " x " .. body.Height
            end })
            """);

        Assert.Equal([expected], Results(1));
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("deflate")]
    [InlineData("raw-deflate")]
    public void A_compressed_answer_reaches_Lua_inflated(string encoding)
    {
        // The empty headers table matters: with it the request announces gzip and deflate, without
        // it no encoding is announced. No responseType is given, so the last field of the result
        // is "nil".
        Lua($$"""
            request({ url = "{{server.Url(encoding)}}", requestType = "get", callBack = answer("z"), headers = {} })
            """);

        Assert.Equal([$"z|200|{Encoding.UTF8.GetString(Text)}|nil|nil"], Results(1));
    }

    [Theory]
    [InlineData("", "none")]
    [InlineData("headers = { ['X-Id'] = 7 },", "gzip, deflate")]
    [InlineData("headers = { ['Accept-Encoding'] = 'identity' },", "identity")]
    public void The_answer_may_come_compressed_only_when_a_headers_table_is_given_and_names_no_encoding(string headers, string sent)
    {
        // The inserted text is a whole table field with its comma, or nothing at all. The first
        // case therefore sends no accept-encoding, the second gets "gzip, deflate" added beside
        // its own header, and the third keeps the "identity" it named.
        Lua($$"""
            request({ url = "{{server.Url("echo")}}", requestType = "get", {{headers}} callBack = answer("h") })
            """);

        Results(1);
        var request = Assert.Single(server.Received);
        Assert.Equal(sent, request.Headers.GetValueOrDefault("accept-encoding", "none"));
        // The header value is the Lua number 7 and must go out as the text "7".
        Assert.Equal(headers.Contains("X-Id") ? "7" : null, request.Headers.GetValueOrDefault("x-id"));
    }

    [Fact]
    public void A_post_sends_a_table_as_a_form_and_a_put_without_data_one_zero_byte()
    {
        var url = server.Url("echo");
        Lua($$"""
            request({ url = "{{url}}", requestType = "post", requestData = { name = "ไทย" }, callBack = answer("form") })
            request({ url = "{{url}}", requestType = "put", callBack = answer("put") })
            """);

        Results(2);
        var form = server.Received.Single(request => request.Method == "POST");
        Assert.StartsWith("multipart/form-data", form.Headers["content-type"]);
        // The field name stands in the part's header without quotation marks, and this check
        // depends on that form.
        Assert.Contains("name=name", Encoding.UTF8.GetString(form.Body));
        Assert.Contains("ไทย", Encoding.UTF8.GetString(form.Body));
        // The put succeeds without requestData and its body is a single byte of value 0, whereas a
        // post without data raises.
        Assert.Equal([0], server.Received.Single(request => request.Method == "PUT").Body);
    }

    [Theory]
    [InlineData("{ requestType = 'get' }", "url is null!")]
    [InlineData("{ url = 'http://127.0.0.1/' }", "requestType is null!")]
    [InlineData("{ url = 'http://127.0.0.1/', requestType = 'post' }", "Value of requestData is NULL!")]
    public void A_request_without_what_it_needs_raises(string table, string message)
    {
        // The error comes out of the `AddRequest` call itself, as a LuaException through
        // `DoString`, so no frame has to run and no callback is involved.
        var error = Assert.Throws<LuaException>(() => lua.DoString($"request({table})", "=test"));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_failed_request_calls_back_with_its_status_and_error_and_an_unknown_method_never()
    {
        Lua($$"""
            request({ url = "{{server.Url("missing")}}", requestType = "get", callBack = answer("404") })
            request({ url = "{{server.Url("missing")}}", requestType = "post", requestData = "x", callBack = answer("post") })
            request({ url = "{{LoopbackServer.RefusedUrl("refused")}}", requestType = "get", callBack = answer("refused") })
            request({ url = "{{server.Url("echo")}}", requestType = "patch", callBack = answer("patch") })
            """);

        // Only three of the four requests call back, so waiting for four would never end. Sorting
        // puts "404" before "post" before "refused".
        var results = Results(3).Order().ToList();
        // A failed get hands Lua an empty body, while the failed post below hands over the
        // server's text "no such file". A refused connection has code 0 because no HTTP status was
        // ever received.
        Assert.StartsWith("404|404||HTTP/1.1 404", results[0]);
        Assert.StartsWith("post|404|no such file|HTTP/1.1 404", results[1]);
        Assert.StartsWith("refused|0||", results[2]);
        Assert.DoesNotContain(server.Received, request => request.Method == "PATCH");
    }

    [Fact]
    public void Requests_beyond_the_workers_wait_and_a_callback_unanswered_for_40_seconds_is_dropped()
    {
        release.Reset();
        // The index in the query makes the three addresses differ; gets of one address would be
        // joined and nothing would queue. Two requests occupy the workers and the third is left in
        // the queue.
        for (var i = 0; i < Workers + 1; i++)
            Lua($$"""request({ url = "{{server.Url("echo?" + i)}}", requestType = "get", callBack = answer("{{i}}") })""");
        Assert.Equal(1, GameHttpRequest.Instance!.QueuedCount);

        // 30 * 41 is 1230 frames, which makes 41 seconds at 30 frames a second, just past the
        // limit of 40.
        Step(30 * 41);
        Assert.Empty(LuaHttpMediator.requestDic);
        release.Set();
        Step(30);
        // Waits until the queued request has reached the server too and no worker is busy. Only
        // then does a result count of 0 prove that the late answers were dropped and not merely
        // still on their way.
        StepUntil(() => server.RequestCount == Workers + 1 && GameHttpRequest.Instance.gameHttpList.All(worker => !worker.IsRequest));

        Assert.Equal(0, ResultCount);
    }

    private Reply Answer(ReceivedRequest request)
    {
        // Blocks the server's handler, not the test, for as long as `release` is reset.
        release.Wait();
        // Drops the leading slash and the query, so "/echo?1" is answered as "echo".
        var path = request.Path.TrimStart('/').Split('?')[0];
        // The two deflate paths differ in format, one with the zlib wrapper and one without, and
        // in the case of the header value, so Lua's answer must not depend on either. Unlisted
        // paths get the 404 that the failure test relies on.
        return path switch
        {
            "echo" => new Reply(200, Encoding.UTF8.GetBytes(request.Method + " " + Encoding.UTF8.GetString(request.Body))),
            "picture" => new Reply(200, new Texture(3, 2).EncodePng()),
            "gzip" => new Reply(200, Compress(Text, stream => new GZipStream(stream, CompressionLevel.Optimal)), ("Content-Encoding", "gzip")),
            "deflate" => new Reply(200, Compress(Text, stream => new ZLibStream(stream, CompressionLevel.Optimal)), ("Content-Encoding", "deflate")),
            "raw-deflate" => new Reply(200, Compress(Text, stream => new DeflateStream(stream, CompressionLevel.Optimal)), ("Content-Encoding", "Deflate")),
            _ => new Reply(404, "no such file"u8.ToArray()),
        };
    }

    private static byte[] Compress(byte[] data, Func<Stream, Stream> compressor)
    {
        var output = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since it writes its last
        // block only then; `ToArray` still works on the closed MemoryStream.
        using (var stream = compressor(output))
            stream.Write(data);
        return output.ToArray();
    }

    private void Lua(string code) => lua.DoString(code, "=test");

    /// <summary>
    /// Lua's number arrives as a boxed double, which has to be unboxed as double before it can be
    /// narrowed to int.
    /// </summary>
    private int ResultCount => (int)(double)lua.DoString("return #results", "=count", 1)[0]!;

    /// <summary>Runs frames until Lua has heard <paramref name="count"/> answers, and answers them in order.</summary>
    private string[] Results(int count)
    {
        StepUntil(() => ResultCount >= count);
        // The lines are joined in Lua and split again here, so an answer that contained a line
        // break would count as two.
        return [.. ((string)lua.DoString("return table.concat(results, '\\n')", "=results", 1)[0]!).Split('\n')];
    }
}
