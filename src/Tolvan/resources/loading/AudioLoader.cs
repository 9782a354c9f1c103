using Velto;

namespace ClientCommon;

/// <summary>
/// Reads an audio clip typed by its URL's extension. The engine has no audio clips yet, so every load is reported
/// as a failure with its reason, after one frame, and nothing is registered.
/// </summary>
public sealed class AudioLoader : ResourceLoader
{
    public readonly Dictionary<string, string> audioType = new(StringComparer.Ordinal);

    public Asset? instance;

    public AudioLoader(string resName, int resID) : base(resName, resID) => FillAudioTypes();

    public AudioLoader(string url, string resName, int resID) : base(url, resName, resID) => FillAudioTypes();

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override IEnumerable<Wait> Load()
    {
        isLoading = true;
        instance = null;
        var extension = Path.GetExtension(resUrl).TrimStart('.').ToLowerInvariant();
        error = audioType.TryGetValue(extension, out var type)
            ? $"{resUrl}: {type} audio clips cannot be loaded: the engine has no audio clips yet"
            : $"{resUrl}: unknown audio type \"{extension}\"; expected wav, mp3 or ogg";
        LobbyCore.x.LogError(error);
        yield return Wait.NextFrame;
        isLoading = false;
        Report(ResourceLoadEvent, error);
    }

    public override ResourceItem? CreateResourceItem() => new(resName) { AudioClip = instance };

    public override void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public override void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;

    private void FillAudioTypes()
    {
        audioType["wav"] = "WAV";
        audioType["mp3"] = "MPEG";
        audioType["ogg"] = "OGG Vorbis";
    }
}
