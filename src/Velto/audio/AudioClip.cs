namespace Velto;

/// <summary>
/// A sound, decoded: samples from -1 to 1, one frame holding a sample for each channel. WAV is read by the engine;
/// OGG and MP3 by the <see cref="EngineOptions.AudioCodec"/> of the running engine.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly float[] samples;

    /// <param name="samples">Interleaved: the channels of the first frame, then those of the next.</param>
    public AudioClip(float[] samples, int channels, int sampleRate)
    {
        if (channels <= 0 || sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(channels),
                $"A clip has at least one channel and a positive sample rate, not {channels} and {sampleRate} Hz.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }

        (this.samples, Channels, SampleRate) = (samples, channels, sampleRate);
    }

    public int Channels { get; }

    /// <summary>Frames a second.</summary>
    public int SampleRate { get; }

    public int FrameCount => samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Interleaved samples, from -1 to 1.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Decodes a sound file of the given type: "wav", "ogg" or "mp3".</summary>
    /// <exception cref="InvalidDataException">The bytes are not a sound of that type, or nothing here decodes it.</exception>
    public static AudioClip Decode(byte[] encoded, string fileType)
    {
        if (fileType.Equals(WaveFile.FileType, StringComparison.OrdinalIgnoreCase))
            return WaveFile.Decode(encoded);

        var codec = Engine.CurrentOrNull?.Options.AudioCodec
            ?? throw new InvalidDataException($"a {fileType.ToUpperInvariant()} sound, and this engine has no decoder for it");
        return codec.Decode(encoded, fileType.ToLowerInvariant());
    }

    internal static AudioClip Import(AssetFile file) =>
        Decode(file.Bytes, Path.GetExtension(file.Path).TrimStart('.'));

    internal float Sample(long frame, int channel) => samples[(frame * Channels) + Math.Min(channel, Channels - 1)];
}
