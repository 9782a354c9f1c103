/*
 * Turns an encoded clip held in memory into managed float samples: Decode has the library decode
 * the bytes into a native wave, converts that to floats and copies them into an array. The wave
 * and the converted samples are native memory, so nested finally blocks release both, even when a
 * check throws halfway.
 */
using System.Text;
using Raylib_cs;

namespace Velto.Desktop;

/// <summary>Decodes OGG and MP3 clips with the window library's decoders, which work with no sound device.</summary>
public sealed class DesktopAudioCodec : IAudioCodec
{
    private static readonly string[] FileTypes = ["ogg", "mp3"];

    public unsafe AudioClip Decode(byte[] encoded, string fileType)
    {
        if (!FileTypes.Contains(fileType))
            throw new InvalidDataException($"a sound of type \"{fileType}\"; this decodes {string.Join(" and ", FileTypes)}");

        // The library picks its decoder by a dotted, NUL-terminated extension, so "ogg" is passed
        // as ".ogg" plus a zero byte.
        var suffix = Encoding.ASCII.GetBytes("." + fileType + "\0");
        Wave wave;
        fixed (byte* type = suffix)
        fixed (byte* data = encoded)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, encoded.Length);

        try
        {
            // Thrown inside the try, so the wave is unloaded on this path too.
            if (wave.Data is null || wave.SampleCount == 0 || wave.Channels == 0)
                throw new InvalidDataException($"not a {fileType.ToUpperInvariant()} sound that decodes");

            // The binding's "sample count" is the library's count of frames.
            var samples = new float[wave.SampleCount * wave.Channels];
            var decoded = Raylib.LoadWaveSamples(wave);
            try
            {
                new ReadOnlySpan<float>(decoded, samples.Length).CopyTo(samples);
            }
            finally
            {
                Raylib.UnloadWaveSamples(decoded);
            }

            return new AudioClip(samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
