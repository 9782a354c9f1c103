/*
 * Turns a float buffer into a WAVE file in one forward pass: the sizes follow from the sample
 * count, so the header is complete before the samples.
 */
namespace LobbyArt;

/// <summary>Writes samples from -1 to 1 as a 16-bit mono PCM WAVE file.</summary>
internal static class WaveFile
{
    public const int Rate = 22050;

    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new BinaryWriter(File.Create(path));
        var dataBytes = samples.Length * 2;
        file.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: three samples give 36 + 6 = 42.
        file.Write(36 + dataBytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(Rate);
        file.Write(Rate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(dataBytes);
        foreach (var sample in samples)
            file.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }
}
