/*
 * This server lets tests exercise an HTTP client against real sockets, including broken and
 * partial answers. A background thread accepts connections and hands each to the thread pool,
 * where Answer reads one request, records it and replies. A path registered with Serve or
 * ServeFile goes to SendFile, which asks Misbehave what to do wrong; other paths go to Handler.
 * Requests run in parallel, so the file table, the log and the counter are thread-safe, and the
 * two callbacks may be called from several threads at once.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Testing;

/// <summary>What the server does wrong with one answer.</summary>
public enum Misbehaviour
{
    None,
    /// <summary>
    /// Answers 404 although the file is served.
    /// </summary>
    NotFound,
    ServerError,

    /// <summary>Sends half the body, waits <see cref="LoopbackServer.StallTime"/>, then the rest.</summary>
    Stall,

    /// <summary>Declares the whole length, sends half the body and closes the connection.</summary>
    DropMidBody,

    /// <summary>Sends the body in chunks, without a declared length.</summary>
    Chunked,

    /// <summary>Answers every request with the whole file, whatever range it asked for.</summary>
    IgnoreRange,

    /// <summary>Declares no length and ends the body by closing the connection.</summary>
    NoLength,
}

/// <summary>One request as the server read it. Header names are in lower case.</summary>
public sealed record ReceivedRequest(int Number, string Method, string Path, Dictionary<string, string> Headers, byte[] Body);

/// <summary>An answer of a handler: status, headers, body.</summary>
public sealed record Reply(int Status, byte[] Body, params (string Name, string Value)[] Headers);

/// <summary>
/// A real HTTP/1.1 server on the loopback interface that serves files, honours byte ranges and "If-Range", and
/// misbehaves on request. Each connection carries one request.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Disposing the server cuts a stall short.
    /// </summary>
    public static readonly TimeSpan StallTime = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run side by side.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keys start with a slash, as request paths do. Open is called anew for each answer with a
    /// body, so parallel requests don't share a stream position.
    /// </summary>
    private readonly ConcurrentDictionary<string, (Func<Stream> Open, long Length, string? ETag)> files = new();
    private readonly CancellationTokenSource closing = new();
    private int requests;

    public LoopbackServer()
    {
        // Listening starts before the constructor returns, so Port is valid and clients can
        // connect at once, even before the thread accepts.
        listener.Start(backlog: 1024);
        new Thread(Accept) { IsBackground = true, Name = "loopback server" }.Start();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Decides each request's misbehaviour; by default there is none.</summary>
    public Func<ReceivedRequest, Misbehaviour> Misbehave { get; set; } = _ => Misbehaviour.None;

    /// <summary>Answers the requests for paths that no served file has; by default 404.</summary>
    public Func<ReceivedRequest, Reply>? Handler { get; set; }

    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>
    /// A request is counted just before it is put in Received, so for a moment this can be ahead of
    /// the queue.
    /// </summary>
    public int RequestCount => Volatile.Read(ref requests);

    /// <summary>An address on loopback where nothing listens.</summary>
    public static string RefusedUrl(string path)
    {
        // Binding to port 0 finds a free port, which is given up at once. Connections to it are
        // refused as long as nobody else takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/{path}";
    }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>
    /// The path is given without a leading slash, and serving it again replaces the entry. The
    /// array is wrapped, not copied, so later changes to it show in answers. The ETag is sent and
    /// compared as it stands, quotes included.
    /// </summary>
    public void Serve(string path, byte[] content, string? etag = null) =>
        files["/" + path] = (() => new MemoryStream(content, writable: false), content.Length, etag);

    /// <summary>
    /// The length is taken now but the file is opened at each request, so it should keep its size
    /// while it is served.
    /// </summary>
    public void ServeFile(string path, string file) =>
        files["/" + path] = (() => File.OpenRead(file), new FileInfo(file).Length, null);

    public void Dispose()
    {
        // Cancelling ends stalls and the accept loop's condition; stopping the listener then makes
        // a blocked AcceptSocket throw, which Accept takes as its end.
        closing.Cancel();
        listener.Stop();
    }

    private void Accept()
    {
        while (!closing.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = listener.AcceptSocket();
            }
            catch (SocketException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            // Each connection gets its own work item, so a stalled answer doesn't hold up
            // accepting others.
            ThreadPool.UnsafeQueueUserWorkItem(_ => Answer(socket), null);
        }
    }

    private void Answer(Socket socket)
    {
        // The stream owns the socket, so leaving this method closes the connection. That close is
        // what ends a NoLength body and cuts off a DropMidBody one.
        using var stream = new NetworkStream(socket, ownsSocket: true);
        try
        {
            if (ReadRequest(stream) is not { } request)
                return;
            Received.Enqueue(request);
            // The query is left out of the lookup: "/a.bin?v=2" finds "/a.bin". The recorded
            // request keeps it.
            var path = request.Path.Split('?')[0];
            if (files.TryGetValue(path, out var file))
                SendFile(stream, request, file.Open, file.Length, file.ETag);
            else
                SendReply(stream, Handler?.Invoke(request) ?? new Reply(404, "no such file"u8.ToArray()));
        }
        catch (IOException)
        {
            // The client went away; the server goes on with others.
        }
    }

    private ReceivedRequest? ReadRequest(Stream stream)
    {
        // The head is read byte by byte up to the blank line, so that no byte of the body is taken
        // with it. A client that closes before then yields null and is not counted.
        var head = new List<byte>();
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            var next = stream.ReadByte();
            if (next < 0)
                return null;
            head.Add((byte)next);
        }

        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }

        var body = new byte[headers.TryGetValue("content-length", out var length) ? int.Parse(length) : 0];
        // A body that ends early throws an EndOfStreamException, which is an IOException, so
        // Answer drops the request before it is counted.
        stream.ReadExactly(body);
        return new ReceivedRequest(Interlocked.Increment(ref requests), start[0], start[1], headers, body);
    }

    private void SendFile(Stream stream, ReceivedRequest request, Func<Stream> open, long length, string? etag)
    {
        var misbehaviour = Misbehave(request);
        switch (misbehaviour)
        {
            case Misbehaviour.NotFound:
                SendReply(stream, new Reply(404, "not found"u8.ToArray()));
                return;
            case Misbehaviour.ServerError:
                SendReply(stream, new Reply(500, "broken"u8.ToArray()));
                return;
        }

        long first = 0, last = length - 1;
        var status = 200;
        // If-Range allows a partial answer when it equals the file's ETag. Otherwise, or when the
        // file has no ETag, the client gets the whole file with 200.
        var honoursRange = misbehaviour != Misbehaviour.IgnoreRange
            && (!request.Headers.TryGetValue("if-range", out var ifRange) || ifRange == etag);
        if (honoursRange && request.Headers.TryGetValue("range", out var range) && range.StartsWith("bytes="))
        {
            // Both bounds are inclusive. For a file of 100 bytes, "bytes=10-19" gives 10 to 19,
            // "bytes=90-" gives 90 to 99, and "bytes=90-500" is cut to 90 to 99. A start of 100 is
            // answered with 416.
            var bounds = range["bytes=".Length..].Split('-');
            first = long.Parse(bounds[0]);
            last = bounds[1] == "" ? length - 1 : Math.Min(long.Parse(bounds[1]), length - 1);
            if (first >= length)
            {
                SendReply(stream, new Reply(416, [], ("Content-Range", $"bytes */{length}")));
                return;
            }

            status = 206;
        }

        var head = new StringBuilder($"HTTP/1.1 {status} {(status == 200 ? "OK" : "Partial Content")}\r\nConnection: close\r\n");
        if (etag is not null)
            head.Append($"ETag: {etag}\r\n");
        if (status == 206)
            head.Append($"Content-Range: bytes {first}-{last}/{length}\r\n");
        var count = last - first + 1;
        if (misbehaviour == Misbehaviour.Chunked)
            head.Append("Transfer-Encoding: chunked\r\n");
        else if (misbehaviour != Misbehaviour.NoLength)
            head.Append($"Content-Length: {count}\r\n");
        stream.Write(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()));
        // HEAD gets the same headers as GET, and the file isn't opened for it.
        if (request.Method == "HEAD")
            return;

        using var content = open();
        content.Seek(first, SeekOrigin.Begin);
        var buffer = new byte[65536];
        // Reads stop exactly at half, so that the checks for a drop or a stall can meet it. With
        // 200001 bytes, half is 100000: reads of up to 65536 and 34464 reach it, and the rest
        // follows. A body of one byte has its half at 0, so DropMidBody sends nothing.
        var half = count / 2;
        for (long sent = 0; sent < count;)
        {
            if (sent == half && misbehaviour == Misbehaviour.DropMidBody)
                return;
            if (sent == half && misbehaviour == Misbehaviour.Stall)
            {
                // What was sent so far is flushed before the wait. Afterwards the count passes
                // half, so the stall happens once.
                stream.Flush();
                closing.Token.WaitHandle.WaitOne(StallTime);
            }

            var read = content.Read(buffer, 0, (int)Math.Min(buffer.Length, (sent < half ? half : count) - sent));
            // Each read becomes one chunk, led by its size in hexadecimal: 65536 bytes are
            // announced as "10000". A chunk of size zero after the loop ends the body.
            if (misbehaviour == Misbehaviour.Chunked)
                stream.Write(Encoding.ASCII.GetBytes($"{read:x}\r\n"));
            stream.Write(buffer, 0, read);
            if (misbehaviour == Misbehaviour.Chunked)
                stream.Write("\r\n"u8);
            sent += read;
        }

        if (misbehaviour == Misbehaviour.Chunked)
            stream.Write("0\r\n\r\n"u8);
    }

    /// <summary>
    /// Statuses not listed use the enum's name without spaces, such as "ServiceUnavailable" for
    /// 503.
    /// </summary>
    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        416 => "Range Not Satisfiable",
        500 => "Internal Server Error",
        _ => ((HttpStatusCode)status).ToString(),
    };

    private static void SendReply(Stream stream, Reply reply)
    {
        var head = new StringBuilder($"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nConnection: close\r\n");
        foreach (var (name, value) in reply.Headers)
            head.Append($"{name}: {value}\r\n");
        // The length is added here from the body, so a handler's Reply doesn't need to carry that
        // header.
        head.Append($"Content-Length: {reply.Body.Length}\r\n\r\n");
        stream.Write(Encoding.ASCII.GetBytes(head.ToString()));
        stream.Write(reply.Body);
    }
}
