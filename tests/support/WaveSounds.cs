using System.Buffers.Binary;

namespace Testing;

/// <summary>WAVE files made in the test, so that what a clip holds is known to the sample.</summary>
public static class WaveSounds
{
    /// <summary>A 16-bit PCM file of one value held for the whole length.</summary>
    public static byte[] Constant(float value, float seconds, int sampleRate = 44100, int channels = 1) =>
        Pcm16(Enumerable.Repeat(value, (int)Math.Round(seconds * sampleRate) * channels).ToArray(), channels, sampleRate);

    public static byte[] Pcm16(float[] samples, int channels, int sampleRate) =>
        Encode(samples, channels, sampleRate, format: 1, bits: 16, static (target, sample) =>
            BinaryPrimitives.WriteInt16LittleEndian(target, (short)Math.Clamp(MathF.Round(sample * 32768), short.MinValue, short.MaxValue)));

    /// <summary>A file of any format tag and sample size, with each sample written by the caller.</summary>
    public static byte[] Encode(float[] samples, int channels, int sampleRate, ushort format, int bits, SampleWriter write)
    {
        var bytesPerSample = bits / 8;
        var dataLength = samples.Length * bytesPerSample;
        var file = new byte[44 + dataLength];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], file.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], format);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)bits);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < samples.Length; i++)
            write(span.Slice(44 + (i * bytesPerSample), bytesPerSample), samples[i]);
        return file;
    }

    public delegate void SampleWriter(Span<byte> target, float sample);
}
