namespace Velto;

/// <summary>
/// Mixes every enabled <see cref="AudioSource"/> once a frame, as many frames of sound as the frame took, and hands
/// them to the speakers when there are any. Sound therefore follows the frame clock: under a stepped clock, and with
/// no device at all, a clip ends after the frames its length takes.
/// </summary>
internal sealed class AudioMixer(ISpeakers? speakers)
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioVoice> looseVoices = [];
    private readonly List<float> looseVolumes = [];
    private readonly Stack<AudioVoice> idleVoices = new();
    private float[] mix = new float[Audio.SampleRate / 10 * Audio.Channels];
    private int mixLength;
    private double mixedSeconds;
    private long mixedFrames;

    public bool SpeakersReady => speakers is { IsReady: true };

    /// <summary>What the last frame mixed: stereo frames, interleaved.</summary>
    public ReadOnlySpan<float> LastMix => mix.AsSpan(0, mixLength);

    public void Add(AudioSource source) => sources.Add(source);

    public void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Plays a clip once on a voice of its own, owned by no source.</summary>
    public void PlayLoose(AudioClip clip, float volume)
    {
        var voice = idleVoices.Count > 0 ? idleVoices.Pop() : new AudioVoice();
        voice.Start(clip, delaySeconds: 0);
        looseVoices.Add(voice);
        looseVolumes.Add(Math.Clamp(volume, 0, 1));
    }

    /// <summary>Mixes the sound of <paramref name="seconds"/> of real time.</summary>
    public void Mix(double seconds)
    {
        // Rounding the running total, not each frame, keeps the frames a second exact over any number of frames.
        mixedSeconds += seconds;
        var total = (long)Math.Round(mixedSeconds * Audio.SampleRate);
        var frames = (int)(total - mixedFrames);
        mixedFrames = total;

        mixLength = frames * Audio.Channels;
        if (mix.Length < mixLength)
            mix = new float[mixLength];
        var output = mix.AsSpan(0, mixLength);
        output.Clear();

        foreach (var source in sources)
            source.MixInto(output);
        MixLooseVoices(output);

        if (SpeakersReady)
            speakers!.Write(output);
    }

    private void MixLooseVoices(Span<float> output)
    {
        for (var i = looseVoices.Count - 1; i >= 0; i--)
        {
            var voice = looseVoices[i];
            voice.MixInto(output, looseVolumes[i], pitch: 1, loop: false);
            if (voice.IsStarted)
                continue;

            looseVoices.RemoveAt(i);
            looseVolumes.RemoveAt(i);
            idleVoices.Push(voice);
        }
    }
}
