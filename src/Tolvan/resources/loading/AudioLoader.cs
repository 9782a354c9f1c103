using Velto;

namespace ClientCommon;

/// <summary>
/// Reads an audio clip through the engine's web request, typed by its URL's extension: WAV, MP3 or OGG. Another
/// extension, or bytes that are no sound of that type, are a failure with its reason.
/// </summary>
public sealed class AudioLoader : ResourceLoader
{
    public readonly Dictionary<string, AudioType> audioType = new(StringComparer.Ordinal);

    public AudioClip? instance;

    public AudioLoader(string resName, int resID) : base(resName, resID) => FillAudioTypes();

    public AudioLoader(string url, string resName, int resID) : base(url, resName, resID) => FillAudioTypes();

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override IEnumerable<Wait> Load()
    {
        instance = null;
        var extension = Path.GetExtension(resUrl).TrimStart('.').ToLowerInvariant();
        return audioType.TryGetValue(extension, out var type)
            ? RequestRoutine(WebRequest.GetAudioClip(resUrl, type), done => instance = done.AudioClip, failure => Report(ResourceLoadEvent, failure))
            : Unknown(extension);
    }

    private IEnumerable<Wait> Unknown(string extension)
    {
        isLoading = true;
        error = $"{resUrl}: unknown audio type \"{extension}\"; expected wav, mp3 or ogg";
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
        audioType["wav"] = AudioType.WAV;
        audioType["mp3"] = AudioType.MPEG;
        audioType["ogg"] = AudioType.OGGVORBIS;
    }
}
