using System.Numerics;

namespace Velto;

/// <summary>
/// Plays a clip on its object, with one-shots beside it. It sounds only while it is active and enabled: disabling it
/// stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private const float HighestPitch = 3;

    private readonly AudioVoice voice = new();
    private readonly List<AudioVoice> oneShots = [];
    private readonly List<float> oneShotScales = [];
    private readonly Stack<AudioVoice> idleOneShots = new();
    private AudioClip? clip;
    private float volume = 1;
    private float pitch = 1;
    private float spatialBlend;

    /// <summary>Changing the clip stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
                return;
            voice.Stop();
            clip = value;
        }
    }

    /// <summary>From 0 to 1; other values are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>How fast the clip plays, from 0 (held) to 3; 1 is as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0, HighestPitch);
    }

    public bool Loop { get; set; }

    /// <summary>From 0 (flat) to 1 (placed in the world). The mix is flat either way; the value is kept for callers.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0, 1);
    }

    /// <summary>True from a play until the clip ends or is stopped, also while waiting out a delay; false while paused.</summary>
    public bool IsPlaying => voice.IsPlaying;

    /// <summary>The position in the clip, in seconds.</summary>
    public float Time
    {
        get => voice.Clip == clip ? voice.Time : 0;
        set
        {
            if (voice.Clip != clip && clip is not null)
            {
                voice.Start(clip, delaySeconds: 0);
                voice.Stop();
            }
            voice.Time = value;
        }
    }

    /// <summary>Plays the clip from its start, or goes on where a pause held it.</summary>
    public void Play() => PlayDelayed(0);

    /// <summary>
    /// Plays the clip from its start after a delay, during which it counts as playing; a paused clip goes on where it
    /// was, at once. Without a clip, nothing.
    /// </summary>
    public void PlayDelayed(float seconds)
    {
        if (clip is null || !CanPlay())
            return;

        if (voice.IsPaused && voice.Clip == clip)
            voice.IsPaused = false;
        else
            voice.Start(clip, seconds);
    }

    /// <summary>Holds the clip where it is, delay included; nothing when it does not play.</summary>
    public void Pause()
    {
        if (voice.IsPlaying)
            voice.IsPaused = true;
    }

    public void UnPause() => voice.IsPaused = false;

    /// <summary>Stops the clip, and the one-shots; the next play starts from the beginning.</summary>
    public void Stop()
    {
        voice.Stop();
        foreach (var shot in oneShots)
            shot.Stop();
    }

    /// <summary>Plays a clip once on top of what plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1)
    {
        if (!CanPlay())
            return;

        var shot = idleOneShots.Count > 0 ? idleOneShots.Pop() : new AudioVoice();
        shot.Start(oneShot, delaySeconds: 0);
        oneShots.Add(shot);
        oneShotScales.Add(Math.Clamp(volumeScale, 0, 1));
    }

    /// <summary>Plays a clip once, with no source of its own to stop it. The mix is flat, so the position is not heard.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1) =>
        Engine.Current.Audio.PlayLoose(clip, volume);

    protected override void OnEnable() => Engine.Current.Audio.Add(this);

    protected override void OnDisable()
    {
        Stop();
        Engine.Current.Audio.Remove(this);
    }

    internal void MixInto(Span<float> output)
    {
        voice.MixInto(output, volume, pitch, Loop);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.MixInto(output, volume * oneShotScales[i], pitch, loop: false);
            if (shot.IsStarted)
                continue;

            oneShots.RemoveAt(i);
            oneShotScales.RemoveAt(i);
            idleOneShots.Push(shot);
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;

        Log.Warning($"AudioSource on \"{SceneObject.Name}\" cannot play: it is not active and enabled.");
        return false;
    }
}
