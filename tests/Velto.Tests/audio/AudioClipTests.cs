/*
 * Checks that sound files decode to the right samples, and that files which cannot be decoded say
 * why. Wave files are built in memory by WaveSounds, with Encode choosing the sample format, while
 * ogg and mp3 files are made by running the sox program, which must be installed. AudioClip.Decode
 * throws InvalidDataException for bad bytes; the same fault met through FolderAssets arrives as an
 * AssetException that names the file. The engine is started with the desktop codec, and one test
 * restarts it without any.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Velto.Desktop;

namespace Velto.Tests;

public sealed class AudioClipTests() : EngineTest(options => options with { AudioCodec = new DesktopAudioCodec() })
{
    // Three frames of interleaved left and right samples. They reach -1 but not +1, which signed
    // integer samples cannot hold exactly.
    private static readonly float[] Stereo = [0.5f, -0.5f, 0.25f, -1f, 0f, 0.75f];

    // Hides System.Text.Encoding inside this class, so the text encoding has to be written with
    // its full name.
    public enum Encoding { Unsigned8, Signed16, Signed24, Signed32, Float32, Float64 }

    // The tolerance of the 8-bit and 16-bit cases is one step of the format, and the float formats
    // must return the samples exactly.
    [Theory]
    [InlineData(Encoding.Unsigned8, 1 / 128f)]
    [InlineData(Encoding.Signed16, 1 / 32768f)]
    [InlineData(Encoding.Signed24, 1e-6f)]
    [InlineData(Encoding.Signed32, 1e-6f)]
    [InlineData(Encoding.Float32, 0f)]
    [InlineData(Encoding.Float64, 0f)]
    public void A_wave_file_decodes_to_its_samples(Encoding encoding, float tolerance)
    {
        var clip = AudioClip.Decode(Encode(encoding), "wav");

        Assert.Equal((2, 22050, 3), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(3 / 22050f, clip.Length, 1e-7f);
        for (var i = 0; i < Stereo.Length; i++)
            Assert.Equal(Stereo[i], clip.Samples[i], tolerance);
    }

    // The dots fill the four size bytes after RIFF. The last case has a valid header and an empty
    // data chunk, so only the format chunk is missing.
    [Theory]
    [InlineData("RIFF....AVI ", "no RIFF WAVE header")]
    [InlineData("", "no RIFF WAVE header")]
    [InlineData("RIFF....WAVEdata\0\0\0\0", "without a format chunk")]
    public void A_file_that_is_no_wave_says_what_is_wrong(string header, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(System.Text.Encoding.ASCII.GetBytes(header), "wav"));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void An_unread_sample_size_is_named()
    {
        // The callback writes nothing, as the sample size should be refused whatever the data
        // holds.
        var file = WaveSounds.Encode([0f, 0f], 1, 8000, format: 1, bits: 12, static (_, _) => { });
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(file, "wav"));
        Assert.Contains("12 bits", error.Message);
    }

    [Fact]
    public void A_clip_in_a_folder_is_imported_by_its_suffix_and_a_broken_one_names_its_file()
    {
        Folder.Write("sounds/click.wav", WaveSounds.Constant(0.5f, 0.1f));
        Folder.Write("sounds/broken.wav", [1, 2, 3]);
        var assets = new FolderAssets(Folder.Path);

        var clip = assets.Load<AudioClip>("sounds/click.wav");

        // 0.1 seconds at 44100 Hz are 4410 frames, and the name loses both folder and suffix.
        Assert.Equal(("click", 4410), (clip.Name, clip.FrameCount));
        var error = Assert.Throws<AssetException>(() => assets.Load<AudioClip>("sounds/broken.wav"));
        Assert.Contains("sounds/broken.wav", error.Message);
    }

    /// <summary>The fixtures are made by sox from a 440 Hz tone of half the full scale, one second long.</summary>
    [Theory]
    [InlineData("ogg")]
    [InlineData("mp3")]
    public void A_compressed_file_decodes_to_its_length_and_loudness(string fileType)
    {
        var path = Folder[$"tone.{fileType}"];
        Sox("-n", "-r", "44100", "-c", "1", path, "synth", "1", "sine", "440", "vol", "0.5");

        var clip = new FolderAssets(Folder.Path).Load<AudioClip>($"tone.{fileType}");

        Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
        // MP3 frames pad the end; the tone itself lasts a second.
        Assert.InRange(clip.Length, 0.99f, 1.06f);
        var peak = 0f;
        foreach (var sample in clip.Samples)
            peak = Math.Max(peak, Math.Abs(sample));
        // Lossy coding moves the peak a little away from the 0.5 that sox was asked for.
        Assert.InRange(peak, 0.45f, 0.56f);
    }

    [Fact]
    public void A_compressed_file_without_a_decoder_is_refused_by_name()
    {
        // Replaces the codec that the class's constructor put in the options.
        Restart(options => options with { AudioCodec = null });
        Folder.Write("music.ogg", [0, 1, 2]);

        var error = Assert.Throws<AssetException>(() => new FolderAssets(Folder.Path).Load<AudioClip>("music.ogg"));

        Assert.Contains("music.ogg", error.Message);
        Assert.Contains("no decoder", error.Message);
    }

    [Fact]
    public void Bytes_that_are_no_ogg_do_not_decode() =>
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode(new byte[64], "ogg"));

    private static byte[] Encode(Encoding encoding) => encoding switch
    {
        Encoding.Unsigned8 => WaveSounds.Encode(Stereo, 2, 22050, 1, 8, static (t, s) => t[0] = (byte)Math.Clamp(MathF.Round((s * 128) + 128), 0, 255)),
        Encoding.Signed16 => WaveSounds.Pcm16(Stereo, 2, 22050),
        Encoding.Signed24 => WaveSounds.Encode(Stereo, 2, 22050, 1, 24, static (t, s) =>
        {
            // Scaled by 2^23 and stored low byte first: 0.5 becomes 4194304, or 0x400000, written
            // as 00 00 40. The clamp matters at +1, which would be one above the largest 24-bit
            // value.
            var value = (int)Math.Clamp(MathF.Round(s * 8388608), -8388608, 8388607);
            (t[0], t[1], t[2]) = ((byte)value, (byte)(value >> 8), (byte)(value >> 16));
        }),
        Encoding.Signed32 => WaveSounds.Encode(Stereo, 2, 22050, 1, 32, static (t, s) =>
            BinaryPrimitives.WriteInt32LittleEndian(t, (int)Math.Clamp(s * 2147483648.0, int.MinValue, int.MaxValue))),
        Encoding.Float32 => WaveSounds.Encode(Stereo, 2, 22050, 3, 32, static (t, s) => BinaryPrimitives.WriteSingleLittleEndian(t, s)),
        _ => WaveSounds.Encode(Stereo, 2, 22050, 3, 64, static (t, s) => BinaryPrimitives.WriteDoubleLittleEndian(t, s)),
    };

    private static void Sox(params string[] arguments)
    {
        using var sox = Process.Start(new ProcessStartInfo("sox", arguments) { RedirectStandardError = true })!;
        // Read to the end before waiting, because sox would block on a full error pipe and never
        // exit.
        var errors = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        Assert.True(sox.ExitCode == 0, $"sox {string.Join(' ', arguments)}: {errors}");
    }
}
