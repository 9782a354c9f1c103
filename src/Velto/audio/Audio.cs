namespace Velto;

/// <summary>The engine's sound output, which the frame mixes after the late updates.</summary>
public static class Audio
{
    /// <summary>Frames a second of the mix.</summary>
    public const int SampleRate = 44100;

    /// <summary>The mix is stereo: left, then right.</summary>
    public const int Channels = 2;

    /// <summary>False with no speakers, or none that work; everything plays and ends as it would with them.</summary>
    public static bool SpeakersReady => Engine.Current.Audio.SpeakersReady;

    /// <summary>The samples mixed in this frame, interleaved, or in the last one before the mix of this frame.</summary>
    public static ReadOnlySpan<float> LastMix => Engine.Current.Audio.LastMix;
}
