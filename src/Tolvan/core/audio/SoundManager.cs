using System.Numerics;
using Velto;

namespace LobbyCore;

/// <summary>
/// The simple player beside <see cref="AudioPlayManager"/>: one looping background clip on the host object's source,
/// and one-shot effects, each switched on and off by a preference.
/// </summary>
public sealed class SoundManager : Manager
{
    public const string BackSoundKey = "Tolvan_BackSound";
    public const string SoundEffectKey = "Tolvan_SoundEffect";

    private const int On = 1;

    /// <summary>The suffixes tried, in order, for a built-in clip named without one.</summary>
    private static readonly string[] ClipSuffixes = [".wav", ".ogg", ".mp3"];

    private readonly Dictionary<string, AudioClip> sounds = [];
    private AudioSource? _audio;

    /// <summary>The source of the host object; one is added when it has none.</summary>
    private AudioSource Source => _audio = _audio.IfAlive() ?? SceneObject.GetOrAddComponent<AudioSource>();

    /// <summary>The clip kept under the path, else the built-in resource of that path; null, with a warning, when missing.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        if (sounds.GetValueOrDefault(path).IfAlive() is { } kept)
            return kept;

        var assets = BuiltIn.Assets;
        var file = assets.Contains(path) ? path : ClipSuffixes.Select(suffix => path + suffix).FirstOrDefault(assets.Contains);
        if (file is null)
        {
            x.LogWarning($"SoundManager: no built-in sound \"{path}\" (as a {string.Join(", ", ClipSuffixes)} file)");
            return null;
        }

        try
        {
            return sounds[path] = assets.Load<AudioClip>(file);
        }
        catch (AssetException error)
        {
            x.LogError("SoundManager: " + error.Message);
            return null;
        }
    }

    public bool CanPlayBackSound() => Preferences.GetInt(BackSoundKey, On) == On;

    public bool CanPlaySoundEffect() => Preferences.GetInt(SoundEffectKey, On) == On;

    /// <summary>Loops the clip of that name, or stops the background; a name that holds the playing clip's name keeps it.</summary>
    public void PlayBacksound(string name, bool canPlay)
    {
        var source = Source;
        if (source.Clip is { } playing && name.Contains(playing.Name, StringComparison.Ordinal))
        {
            if (!canPlay)
                StopBackSound(source);
            return;
        }

        if (!canPlay)
        {
            StopBackSound(source);
            return;
        }

        source.Clip = LoadAudioClip(name);
        source.Loop = true;
        source.Play();
    }

    /// <summary>Plays the clip once at that place, when effects are on.</summary>
    public void Play(AudioClip? clip, Vector3 position)
    {
        if (clip is not null && CanPlaySoundEffect())
            AudioSource.PlayClipAtPoint(clip, position);
    }

    protected override void Start() => _audio = Source;

    private static void StopBackSound(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
        Util.ClearMemory(0, GCCollectionMode.Optimized);
    }
}
