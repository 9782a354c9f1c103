using System.Net;
using System.Net.Sockets;

namespace Testing;

/// <summary>
/// A server on the loopback interface that reads each request's head and answers it with whatever bytes
/// <see cref="Answer"/> gives, well-formed HTTP or not, then closes the connection.
/// </summary>
public sealed class RawAnswerServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public RawAnswerServer()
    {
        listener.Start(backlog: 64);
        new Thread(Accept) { IsBackground = true, Name = "raw answer server" }.Start();
    }

    /// <summary>The bytes of the next answers; read on the server's thread.</summary>
    public Func<byte[]> Answer { get; set; } = () => [];

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/{path}";

    public void Dispose() => listener.Stop();

    private void Accept()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = listener.AcceptTcpClient();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            new Thread(() => Serve(client)) { IsBackground = true, Name = "raw answer" }.Start();
        }
    }

    private void Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                stream.ReadTimeout = 5000;
                ReadHead(stream);
                stream.Write(Answer());
                client.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
            {
                // The client gave up first; that is its right.
            }
        }
    }

    /// <summary>Reads up to the blank line that ends a request's head; a body is left unread.</summary>
    private static void ReadHead(Stream stream)
    {
        var last = new byte[4];
        for (var b = stream.ReadByte(); b >= 0; b = stream.ReadByte())
        {
            last = [last[1], last[2], last[3], (byte)b];
            if (last is [(byte)'\r', (byte)'\n', (byte)'\r', (byte)'\n'])
                return;
        }
    }
}
