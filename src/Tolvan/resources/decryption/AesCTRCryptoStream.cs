using System.Security.Cryptography;

namespace ClientCommon.Security.Cryptography;

/// <summary>
/// A seekable stream over an encrypted one that reads or writes it through an <see cref="AesCTRCryptoTransform"/>.
/// The engine's loading thread reads and seeks it while the main thread runs, so every read, write and seek holds the
/// stream's own lock for its whole run. The transform's position follows the inner stream's only while nothing else
/// moves the inner stream.
/// </summary>
public sealed class AesCTRCryptoStream : Stream
{
    private const int BufferSize = 8192;

    private readonly Lock _lock = new();
    private readonly bool leaveOpen;
    private readonly bool canSeek;
    private Stream? stream;
    private bool canRead;
    private bool canWrite;
    private byte[]? writeBuffer;
    private AesCTRCryptoTransform? transform;

    /// <param name="mode">Read: reading gives the transformed bytes of the inner stream. Write: writing stores them.</param>
    /// <param name="leaveOpen">Whether the inner stream stays open when this one is disposed.</param>
    public AesCTRCryptoStream(Stream stream, AesCTRCryptoTransform transform, CryptoStreamMode mode, bool leaveOpen = false)
    {
        if (mode == CryptoStreamMode.Write && !stream.CanWrite)
            throw new ArgumentException("The stream is not writable", nameof(stream));
        if (mode == CryptoStreamMode.Read && !stream.CanRead)
            throw new ArgumentException("The stream is not readable", nameof(stream));

        (this.stream, this.transform, this.leaveOpen) = (stream, transform, leaveOpen);
        (canRead, canSeek, canWrite) = (stream.CanRead, stream.CanSeek, stream.CanWrite);
        transform.Position = stream.CanSeek ? stream.Position : 0;
        if (mode == CryptoStreamMode.Write)
            writeBuffer = new byte[BufferSize];
    }

    public override bool CanRead => canRead;

    public override bool CanSeek => canSeek && stream is not null;

    public override bool CanWrite => canWrite;

    public override long Length => Inner.Length;

    public override long Position
    {
        get => Inner.Position;
        set
        {
            if (value != Inner.Position)
                Seek(value, SeekOrigin.Begin);
        }
    }

    public override void Flush() => Inner.Flush();

    public override void SetLength(long value) => Inner.SetLength(value);

    public override long Seek(long offset, SeekOrigin origin)
    {
        lock (_lock)
        {
            var position = Inner.Seek(offset, origin);
            Transform.Position = position;
            return position;
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    /// <summary>Reads until the span is full or the data ends, decrypting in place in the caller's memory.</summary>
    public override int Read(Span<byte> buffer)
    {
        lock (_lock)
        {
            var delivered = 0;
            while (delivered < buffer.Length)
            {
                var piece = buffer[delivered..];
                var read = Inner.Read(piece);
                if (read <= 0)
                    break;

                Transform.Transform(piece[..read], piece[..read]);
                delivered += read;
            }

            return delivered;
        }
    }

    public override int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Read(one) == 1 ? one[0] : -1;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        lock (_lock)
        {
            var pending = writeBuffer ?? throw new NotSupportedException("The stream was made for reading");
            while (!buffer.IsEmpty)
            {
                var count = Math.Min(buffer.Length, BufferSize);
                Transform.Transform(buffer[..count], pending.AsSpan(0, count));
                Inner.Write(pending, 0, count);
                buffer = buffer[count..];
            }
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (_lock)
            {
                if (!leaveOpen)
                    stream?.Dispose();
                stream = null;
                if (writeBuffer is not null)
                    Array.Clear(writeBuffer);
                writeBuffer = null;
                transform?.Dispose();
                transform = null;
                (canRead, canWrite) = (false, false);
            }
        }

        base.Dispose(disposing);
    }

    private Stream Inner => stream ?? throw new ObjectDisposedException(nameof(AesCTRCryptoStream));

    private AesCTRCryptoTransform Transform => transform ?? throw new ObjectDisposedException(nameof(AesCTRCryptoStream));
}
