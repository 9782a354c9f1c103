namespace LobbyArt;

/// <summary>
/// A small additive synthesiser: notes are added into a buffer of samples at <see cref="WaveFile.Rate"/>. A buffer
/// may be a loop, in which case what runs past its end comes in again at its start.
/// </summary>
internal sealed class Synth(float seconds, bool loops = false)
{
    private uint noise = 0x2545F491;

    public float[] Samples { get; } = new float[(int)(seconds * WaveFile.Rate)];

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Frequency(int semitones) => 440 * MathF.Pow(2, semitones / 12f);

    /// <summary>
    /// A plucked tone: a fundamental with two soft overtones and an exponential decay after a short attack.
    /// </summary>
    public void Pluck(float start, float frequency, float length, float volume, float decay = 6)
    {
        Add(start, length, time =>
        {
            var envelope = MathF.Min(1, time / 0.004f) * MathF.Exp(-decay * time);
            var phase = 2 * MathF.PI * frequency * time;
            return volume * envelope * (MathF.Sin(phase) + (0.35f * MathF.Sin(2 * phase)) + (0.12f * MathF.Sin(3 * phase)));
        });
    }

    /// <summary>A held, slightly detuned tone that swells in and fades out.</summary>
    public void Pad(float start, float frequency, float length, float volume)
    {
        const float Swell = 0.8f;
        Add(start, length, time =>
        {
            var envelope = MathF.Min(1, time / Swell) * MathF.Min(1, (length - time) / Swell);
            var sum = 0f;
            foreach (var detune in (ReadOnlySpan<float>)[0.997f, 1f, 1.003f])
                sum += MathF.Sin(2 * MathF.PI * frequency * detune * time) + (0.2f * MathF.Sin(4 * MathF.PI * frequency * detune * time));
            return volume * envelope * sum / 3;
        });
    }

    /// <summary>A tone whose pitch glides from one frequency to another, fading out.</summary>
    public void Glide(float start, float from, float to, float length, float volume)
    {
        var phase = 0f;
        Add(start, length, time =>
        {
            var frequency = from + ((to - from) * time / length);
            phase += 2 * MathF.PI * frequency / WaveFile.Rate;
            var envelope = MathF.Min(1, time / 0.01f) * MathF.Pow(1 - (time / length), 2);
            return volume * envelope * MathF.Sin(phase);
        });
    }

    /// <summary>A burst of white noise that dies away, for the start of a click.</summary>
    public void Tick(float start, float length, float volume) =>
        Add(start, length, time => volume * MathF.Exp(-time / (length / 5)) * NextNoise());

    /// <summary>Scales the whole buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        var loudest = Samples.Max(MathF.Abs);
        return loudest == 0 ? Samples : [.. Samples.Select(sample => sample * peak / loudest)];
    }

    private void Add(float start, float length, Func<float, float> wave)
    {
        var first = (int)(start * WaveFile.Rate);
        var count = (int)(length * WaveFile.Rate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (loops)
                index %= Samples.Length;
            else if (index >= Samples.Length)
                return;
            Samples[index] += wave((float)i / WaveFile.Rate);
        }
    }

    /// <summary>The same noise on every run: a fixed-seed xorshift.</summary>
    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise / (float)uint.MaxValue * 2) - 1;
    }
}
