using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// Template mode's loader: it reads the template file of the source tree that its URL names, one frame after the load
/// starts. Outside template mode there are no such files, and a load is reported as a failure naming the template.
/// </summary>
public sealed class PrefabLoader : ResourceLoader
{
    private const string FileScheme = "file://";

    public ObjectTemplate? instance;

    public PrefabLoader(string resName, int resID) : base(resName, resID) { }

    public PrefabLoader(string url, string resName, int resID) : base(url, resName, resID) { }

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override IEnumerable<Wait> Load()
    {
        isLoading = true;
        instance = null;
        yield return Wait.NextFrame;

        string? failure = null;
        try
        {
            instance = ApplicationConst.isPrefabMode
                ? TemplateMode.Load(resUrl.StartsWith(FileScheme, StringComparison.Ordinal) ? resUrl[FileScheme.Length..] : resUrl)
                : null;
            failure = instance is null ? $"{resName}: templates are loaded as bundles here, not one by one" : null;
        }
        catch (AssetException loading)
        {
            failure = loading.Message;
        }

        isLoading = false;
        if (failure is not null)
        {
            // As for a bundle that does not load: an engine error, whatever the log level.
            error = failure;
            Log.Error(failure);
        }

        Report(ResourceLoadEvent, failure);
    }

    public override void LoadFromLocalSync() => isLoading = false;

    public override ResourceItem? CreateResourceItem() => new(resName) { Prefab = instance };

    public override void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public override void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;
}
