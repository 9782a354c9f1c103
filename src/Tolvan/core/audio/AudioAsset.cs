using Velto;

namespace LobbyCore;

public enum AudioPlayState
{
    Playing = 0,
    Pause = 1,
    Stoping = 2,
    Stop = 3,
}

public enum AudioSourceType
{
    Music = 0,
    SFX = 1,
}

/// <summary>
/// One playback channel: an engine audio source with the volume of its group, the caller's scale and the state the
/// players keep for it. The source's volume is the group volume times the scale whenever either is set.
/// </summary>
public sealed class AudioAsset
{
    public AudioSource? audioSource;
    public AudioSourceType sourceType;

    /// <summary>The caller's tag.</summary>
    public string flag = "";

    /// <summary>The name of the clip played last.</summary>
    public string assetName = "";

    public float totleVolume = 1;
    public float volumeScale = 1;
    public AudioPlayState playState = AudioPlayState.Stop;

    /// <summary>The volume of its group, master included.</summary>
    public float TotleVolume
    {
        get => totleVolume;
        set
        {
            totleVolume = value;
            ResetVolume();
        }
    }

    /// <summary>The caller's scale, from 0 to 1.</summary>
    public float VolumeScale
    {
        get => volumeScale;
        set
        {
            volumeScale = Math.Clamp(value, 0, 1);
            ResetVolume();
        }
    }

    /// <summary>The source's own volume, which fades move between 0 and <see cref="GetMaxRealVolume"/>.</summary>
    public float Volume
    {
        get => Source?.Volume ?? 0;
        set
        {
            if (Source is { } source)
                source.Volume = value;
        }
    }

    public bool IsPlay => Source is { IsPlaying: true };

    public AudioPlayState PlayState => playState;

    private AudioSource? Source => audioSource.IfAlive();

    public float GetMaxRealVolume() => totleVolume * volumeScale;

    public void ResetVolume() => Volume = GetMaxRealVolume();

    public void SetPlayState(AudioPlayState state) => playState = state;

    /// <summary>Finds a channel whose clip has ended stopped; a paused one stays paused.</summary>
    public void CheckState()
    {
        if (Source is not { } source || (!source.IsPlaying && playState != AudioPlayState.Pause))
            Stop();
    }

    public void Play(float delay)
    {
        if (Source is not { Clip: not null } source)
            return;

        source.PlayDelayed(delay);
        playState = AudioPlayState.Playing;
    }

    public void Pause()
    {
        if (Source is not { Clip: not null, IsPlaying: true } source)
            return;

        source.Pause();
        playState = AudioPlayState.Pause;
    }

    public void Stop()
    {
        Source?.Stop();
        playState = AudioPlayState.Stop;
    }

    /// <summary>Makes a channel taken from the pool like a new one: pitch 1, no tag.</summary>
    public void ResetData()
    {
        if (Source is { } source)
            source.Pitch = 1;
        flag = "";
    }
}
