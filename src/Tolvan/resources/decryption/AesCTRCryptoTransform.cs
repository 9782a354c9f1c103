using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace ClientCommon.Security.Cryptography;

/// <summary>
/// The bundle cipher: byte i of the data is XORed with byte i mod 16 of M(i div 16), where M(c) is the AES-128 block
/// encryption of the IV's first 12 bytes followed by c as a 32-bit little-endian number. The IV's last four bytes
/// never enter the keystream. Encrypting and decrypting are the same operation, at any position.
/// </summary>
/// <remarks>
/// The keystream is made <see cref="KeystreamBytes"/> at a time, in one call of the block cipher: one block a call is
/// forty times slower. Not thread-safe; <see cref="AesCTRCryptoStream"/> locks around it.
/// </remarks>
public sealed class AesCTRCryptoTransform : ICryptoTransform
{
    /// <summary>The bytes of keystream made in one go.</summary>
    public const int KeystreamBytes = 8192;

    private const int CounterOffset = 12;

    private readonly ICryptoTransform transform;
    private readonly int blockSize;
    private readonly byte[] counterBlocks = new byte[KeystreamBytes];
    private readonly byte[] masks = new byte[KeystreamBytes];

    private long position;

    /// <summary>
    /// How far the counter stands from the block of <see cref="position"/>: 0 until <see cref="Counter"/> is set, and
    /// again once <see cref="Position"/> moves.
    /// </summary>
    private long counterOffset;

    /// <summary>The counter of the first block in <see cref="masks"/>, once any is made.</summary>
    private long masksStart;

    private bool masksMade;

    /// <param name="algorithm">An AES object in ECB mode without padding.</param>
    public AesCTRCryptoTransform(SymmetricAlgorithm algorithm, byte[] key, byte[] iv)
    {
        blockSize = algorithm.BlockSize / 8;
        transform = algorithm.CreateEncryptor(key, new byte[blockSize]);
        for (var at = 0; at < KeystreamBytes; at += blockSize)
            iv.AsSpan(0, CounterOffset).CopyTo(counterBlocks.AsSpan(at));
        CalculateMask(0);
    }

    public int InputBlockSize => blockSize;

    public int OutputBlockSize => blockSize;

    public bool CanTransformMultipleBlocks => true;

    public bool CanReuseTransform => false;

    /// <summary>
    /// The number of the counter block that the next byte uses. Setting it changes the keystream from the next byte on
    /// and leaves <see cref="Position"/> as it is; moving the position puts the counter back on the position's block.
    /// </summary>
    public int Counter
    {
        get => unchecked((int)(position / blockSize + counterOffset));
        set => counterOffset = value - (position / blockSize);
    }

    /// <summary>The offset in the data of the next byte to transform.</summary>
    public long Position
    {
        get => position;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == position)
                return;

            position = value;
            counterOffset = 0;
        }
    }

    public int TransformBlock(byte[] inputBuffer, int inputOffset, int inputCount, byte[] outputBuffer, int outputOffset)
    {
        if (inputCount < 1)
            return 0;

        Transform(inputBuffer.AsSpan(inputOffset, inputCount), outputBuffer.AsSpan(outputOffset, inputCount));
        return inputCount;
    }

    public byte[] TransformFinalBlock(byte[] inputBuffer, int inputOffset, int inputCount)
    {
        var output = new byte[inputCount];
        TransformBlock(inputBuffer, inputOffset, inputCount, output, 0);
        return output;
    }

    /// <summary>Transforms the bytes from <see cref="Position"/> on; input and output may be the same memory.</summary>
    public void Transform(ReadOnlySpan<byte> input, Span<byte> output)
    {
        while (!input.IsEmpty)
        {
            var block = (position / blockSize) + counterOffset;
            if (!masksMade || block < masksStart || block >= masksStart + (KeystreamBytes / blockSize))
                CalculateMask(block);

            var offset = (int)(((block - masksStart) * blockSize) + (position % blockSize));
            var count = Math.Min(input.Length, KeystreamBytes - offset);
            Xor(input[..count], masks.AsSpan(offset, count), output[..count]);
            input = input[count..];
            output = output[count..];
            position += count;
        }
    }

    public void Dispose() => transform.Dispose();

    /// <summary>Makes the keystream of the counter blocks from <paramref name="first"/> on, in one call of the cipher.</summary>
    private void CalculateMask(long first)
    {
        // The first 12 bytes of each block are the IV's, written once by the constructor.
        var counter = unchecked((uint)first);
        var words = MemoryMarshal.Cast<byte, uint>(counterBlocks.AsSpan());
        for (var word = CounterOffset / sizeof(uint); word < words.Length; word += blockSize / sizeof(uint))
            words[word] = BitConverter.IsLittleEndian ? counter++ : BinaryPrimitives.ReverseEndianness(counter++);

        transform.TransformBlock(counterBlocks, 0, KeystreamBytes, masks, 0);
        (masksStart, masksMade) = (first, true);
    }

    private static void Xor(ReadOnlySpan<byte> data, ReadOnlySpan<byte> mask, Span<byte> output)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var dataVectors = MemoryMarshal.Cast<byte, Vector<byte>>(data);
            var maskVectors = MemoryMarshal.Cast<byte, Vector<byte>>(mask);
            var outputVectors = MemoryMarshal.Cast<byte, Vector<byte>>(output);
            for (var v = 0; v < dataVectors.Length; v++)
                outputVectors[v] = dataVectors[v] ^ maskVectors[v];
            i = dataVectors.Length * Vector<byte>.Count;
        }

        for (; i < data.Length; i++)
            output[i] = (byte)(data[i] ^ mask[i]);
    }
}
