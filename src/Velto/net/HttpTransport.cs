using System.Net;

namespace Velto;

/// <summary>
/// The one HTTP client of the process. Connections are pooled and shared by every request, at most
/// <see cref="ConnectionsPerServer"/> at once to one server. Bodies come as the server sent them: nothing is
/// decompressed on the way, so a caller sees the "Content-Encoding" it was answered with.
/// </summary>
public static class HttpTransport
{
    public const int ConnectionsPerServer = 512;

    /// <summary>Without it, a connection that died while pooled is found dead only by the next request.</summary>
    private static readonly TimeSpan PooledConnectionIdle = TimeSpan.FromSeconds(30);

    /// <summary>Time-outs belong to each request, which cancels itself; the client never gives up on its own.</summary>
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = ConnectionsPerServer,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
        PooledConnectionIdleTimeout = PooledConnectionIdle,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
