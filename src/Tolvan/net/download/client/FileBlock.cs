using System.Buffers;

namespace ClientCommon.Net;

/// <summary>
/// Gathers the small reads of a body into one large block, from a shared pool, and writes the block to the file
/// whenever it is full, which saves the file system most of its calls. <see cref="Flush"/> writes what is left.
/// </summary>
internal sealed class FileBlock(FileStream file) : IDisposable
{
    private const int BlockSize = 1 << 20;

    private readonly byte[] block = ArrayPool<byte>.Shared.Rent(BlockSize);
    private int filled;

    /// <summary>Room for the next read, at most <paramref name="most"/> bytes.</summary>
    public Span<byte> Room(int most) => block.AsSpan(filled, Math.Min(most, block.Length - filled));

    /// <summary>Takes <paramref name="count"/> bytes read into the room.</summary>
    public void Advance(int count)
    {
        filled += count;
        if (filled == block.Length)
            Flush();
    }

    public void Flush()
    {
        file.Write(block, 0, filled);
        filled = 0;
    }

    public void Dispose() => ArrayPool<byte>.Shared.Return(block);
}
