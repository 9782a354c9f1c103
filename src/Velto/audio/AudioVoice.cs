namespace Velto;

/// <summary>One clip being played: where it is, and how long it still waits before it starts.</summary>
internal sealed class AudioVoice
{
    private double position;
    private long delayFrames;

    public AudioClip? Clip { get; private set; }

    /// <summary>Started and not yet ended or stopped; a voice waiting out its delay plays, a paused one still counts.</summary>
    public bool IsStarted { get; private set; }

    public bool IsPaused { get; set; }

    public bool IsPlaying => IsStarted && !IsPaused;

    /// <summary>In seconds from the clip's start.</summary>
    public float Time
    {
        get => Clip is null ? 0 : (float)(position / Clip.SampleRate);
        set => position = Clip is null ? 0 : Math.Clamp(value, 0, Clip.Length) * Clip.SampleRate;
    }

    public void Start(AudioClip clip, double delaySeconds)
    {
        (Clip, position, IsStarted, IsPaused) = (clip, 0, true, false);
        delayFrames = (long)Math.Round(Math.Max(0, delaySeconds) * Audio.SampleRate);
    }

    public void Stop() => (IsStarted, IsPaused, position, delayFrames) = (false, false, 0, 0);

    /// <summary>Adds this voice's next frames to stereo frames that hold the rest of the mix.</summary>
    public void MixInto(Span<float> output, float volume, float pitch, bool loop)
    {
        if (!IsPlaying || Clip is not { FrameCount: > 0 } clip)
        {
            if (IsPlaying)
                Stop();
            return;
        }

        var frames = output.Length / Audio.Channels;
        var first = (int)Math.Min(delayFrames, frames);
        delayFrames -= first;
        var step = (double)pitch * clip.SampleRate / Audio.SampleRate;
        var length = clip.FrameCount;
        for (var frame = first; frame < frames; frame++)
        {
            if (position >= length)
            {
                if (!loop)
                    break;
                position %= length;
            }

            var index = (long)position;
            var next = index + 1 < length ? index + 1 : loop ? 0 : index;
            var blend = (float)(position - index);
            for (var channel = 0; channel < Audio.Channels; channel++)
            {
                var sample = float.Lerp(clip.Sample(index, channel), clip.Sample(next, channel), blend);
                output[(frame * Audio.Channels) + channel] += sample * volume;
            }

            position += step;
        }

        if (position >= length && !loop)
            Stop();
    }
}
