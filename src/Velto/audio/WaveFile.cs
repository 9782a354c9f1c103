/*
 * Turns the bytes of a WAVE sound into an AudioClip of float samples. Decode checks the header,
 * walks the chunks once to find the format and the data, then asks Reader for the converter that
 * fits the format tag and bit depth and runs it over the samples in file order. No state outlives
 * a call, and input it refuses ends in an InvalidDataException.
 */
using System.Buffers.Binary;

namespace Velto;

/// <summary>Reads RIFF WAVE sounds: integer PCM of 8, 16, 24 or 32 bits, and 32- or 64-bit floating point.</summary>
internal static class WaveFile
{
    public const string FileType = "wav";

    private const int RiffHeaderLength = 12;
    private const int ChunkHeaderLength = 8;
    private const int FormatLength = 16;
    private const ushort IntegerFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    /// <summary>Where an extensible format chunk keeps the real format: the first two bytes of its sub-format.</summary>
    private const int SubFormatOffset = 24;

    /// <exception cref="InvalidDataException">The bytes are not a WAVE sound this reads.</exception>
    public static AudioClip Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < RiffHeaderLength || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAVE sound: no RIFF WAVE header");

        // Without a data chunk, data stays empty and the clip gets no samples; if a chunk type
        // comes twice, the last one counts.
        ReadOnlySpan<byte> format = default, data = default;
        var formatFound = false;
        for (var at = RiffHeaderLength; at + ChunkHeaderLength <= file.Length;)
        {
            var id = file.Slice(at, 4);
            var length = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = file[(at + ChunkHeaderLength)..];
            // A recorder that stopped early leaves the data chunk's length too long: take what is there.
            body = body[..(int)Math.Min(length, (uint)body.Length)];
            if (id.SequenceEqual("fmt "u8))
            {
                format = body;
                formatFound = true;
            }
            else if (id.SequenceEqual("data"u8))
                data = body;

            // Chunks start at even offsets, so a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            at += ChunkHeaderLength + body.Length + (body.Length & 1);
        }

        if (!formatFound || format.Length < FormatLength)
            throw new InvalidDataException("a WAVE sound without a format chunk");

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        // An extensible chunk too short for a sub-format keeps its tag, which Reader then refuses.
        if (tag == ExtensibleFormat && format.Length >= SubFormatOffset + 2)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[SubFormatOffset..]);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (channels == 0 || sampleRate <= 0)
            throw new InvalidDataException($"a WAVE sound of {channels} channels at {sampleRate} Hz");

        var bytesPerSample = bits / 8;
        // Must come before the division below: Reader refuses a depth of 0 bits, which would make
        // the divisor zero.
        var read = Reader(tag, bits)
            ?? throw new InvalidDataException($"a WAVE sound of format {tag} with {bits} bits a sample, which is not read here");
        // Whole frames only: 10 bytes of 16-bit stereo give 2 frames, and the last 2 bytes are
        // dropped.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = read(data.Slice(i * bytesPerSample, bytesPerSample));

        return new AudioClip(samples, channels, sampleRate);
    }

    private delegate float SampleReader(ReadOnlySpan<byte> sample);

    /// <summary>
    /// Integers are divided by half their range, so they land from -1 to just under 1; 8-bit
    /// samples are unsigned with silence at 128. The 24-bit case puts its top byte in the int's
    /// sign position, so shifting back by 8 keeps the sign. Floats pass unscaled and may exceed 1.
    /// </summary>
    private static SampleReader? Reader(ushort tag, int bits) => (tag, bits) switch
    {
        (IntegerFormat, 8) => static s => (s[0] - 128) / 128f,
        (IntegerFormat, 16) => static s => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        (IntegerFormat, 24) => static s => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
        (IntegerFormat, 32) => static s => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        (FloatFormat, 32) => static s => BinaryPrimitives.ReadSingleLittleEndian(s),
        (FloatFormat, 64) => static s => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
        _ => null,
    };
}
