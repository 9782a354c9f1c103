namespace Velto;

/// <summary>Where the mixed sound goes: stereo frames at <see cref="Audio.SampleRate"/>, interleaved.</summary>
public interface ISpeakers
{
    /// <summary>False when the machine has no sound device; the mixer then keeps its samples to itself.</summary>
    bool IsReady { get; }

    /// <summary>Queues the frames mixed for one engine frame. Main thread only.</summary>
    void Write(ReadOnlySpan<float> frames);
}
