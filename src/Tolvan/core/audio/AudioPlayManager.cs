using Velto;

namespace LobbyCore;

/// <summary>
/// The lobby's and the games' music and sound effects: named music channels with fades, effect channels recycled
/// when they stop, and the three volume levels kept in the preferences. One instance, on the scene object
/// "AudioManager", which outlives scene loads. Main thread only.
/// </summary>
public sealed partial class AudioPlayManager : Component
{
    public const string ObjectName = "AudioManager";
    public const string TotleVolumeKey = "TotleVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SFXVolumeKey = "SFXVolume";

    /// <summary>When false, no clip can be found.</summary>
    public static bool isUseAb = true;

    private static AudioPlayManager? _instance;

    public Dictionary<string, AudioAsset> _bgMusicDic = [];
    public List<AudioAsset> _afxArray = [];

    private readonly Queue<AudioAsset> _audioAssetsPool = new();
    private readonly List<AudioAsset> clearList = [];
    private float totleVolume = 1;
    private float musicVolume = 1;
    private float sfxVolume = 1;

    public static AudioPlayManager Instance
    {
        get
        {
            if (_instance.IfAlive() is { } instance)
                return instance;

            var owner = new SceneObject(ObjectName);
            owner.KeepAcrossScenes();
            _instance = owner.AddComponent<AudioPlayManager>();
            isUseAb = true;
            return _instance;
        }
    }

    /// <summary>The master volume, from 0 to 1; it scales both groups.</summary>
    public float TotleVolume
    {
        get => totleVolume;
        set
        {
            totleVolume = Math.Clamp(value, 0, 1);
            PushVolume(AudioSourceType.Music);
            PushVolume(AudioSourceType.SFX);
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0, 1);
            PushVolume(AudioSourceType.Music);
        }
    }

    public float SFXVolume
    {
        get => sfxVolume;
        set
        {
            sfxVolume = Math.Clamp(value, 0, 1);
            PushVolume(AudioSourceType.SFX);
        }
    }

    /// <summary>Takes the three volumes from the preferences; the start-up hand-over runs it.</summary>
    public void Init()
    {
        TotleVolume = Preferences.GetFloat(TotleVolumeKey, 1);
        MusicVolume = Preferences.GetFloat(MusicVolumeKey, 1);
        SFXVolume = Preferences.GetFloat(SFXVolumeKey, 1);
    }

    public void SaveVolume()
    {
        Preferences.SetFloat(TotleVolumeKey, totleVolume);
        Preferences.SetFloat(MusicVolumeKey, musicVolume);
        Preferences.SetFloat(SFXVolumeKey, sfxVolume);
    }

    /// <summary>
    /// An idle channel, or a new one with a source on <paramref name="target"/>. It starts at the master volume times
    /// its group's, so that a muted game stays silent.
    /// </summary>
    public AudioAsset CreateAudioAssetByPool(SceneObject target, bool is3D, AudioSourceType sourceType)
    {
        AudioAsset channel;
        if (_audioAssetsPool.TryDequeue(out var idle))
        {
            channel = idle;
            channel.ResetData();
        }
        else
        {
            channel = new AudioAsset { audioSource = target.AddComponent<AudioSource>() };
        }

        channel.audioSource!.SpatialBlend = is3D ? 1 : 0;
        channel.sourceType = sourceType;
        channel.TotleVolume = GroupVolume(sourceType);
        return channel;
    }

    /// <summary>Puts a channel back for re-use; its source stays on its object.</summary>
    public void DestroyAudioAssetByPool(AudioAsset asset) => _audioAssetsPool.Enqueue(asset);

    protected override void Update()
    {
        ClearMoreAudioAsset();
        UpdateFade();
    }

    private float GroupVolume(AudioSourceType type) =>
        totleVolume * (type == AudioSourceType.Music ? musicVolume : sfxVolume);

    private void PushVolume(AudioSourceType type)
    {
        var volume = GroupVolume(type);
        if (type == AudioSourceType.Music)
        {
            foreach (var channel in _bgMusicDic.Values)
                channel.TotleVolume = volume;
            return;
        }

        foreach (var channel in _afxArray)
            channel.TotleVolume = volume;
    }

    /// <summary>Sets the clip by name on a channel and plays it; a clip that cannot be found leaves the channel as it is.</summary>
    private void PlayClip(AudioAsset channel, string name, bool loop, float pitch, float volumeScale, float delay)
    {
        channel.assetName = name;
        if (GetAudioClip(name, "") is not { } clip || channel.audioSource.IfAlive() is not { } source)
            return;

        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        channel.VolumeScale = volumeScale;
        channel.Play(delay);
    }
}
