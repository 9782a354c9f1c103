using Velto;

namespace ClientCommon;

/// <summary>
/// Template mode's loader. Template mode reads templates from the source tree, which this loader does not reach:
/// a load takes one frame and is reported as a failure naming the template.
/// </summary>
public sealed class PrefabLoader : ResourceLoader
{
    public ObjectTemplate? instance;

    public PrefabLoader(string resName, int resID) : base(resName, resID) { }

    public PrefabLoader(string url, string resName, int resID) : base(url, resName, resID) { }

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override IEnumerable<Wait> Load()
    {
        isLoading = true;
        yield return Wait.NextFrame;
        isLoading = false;
        error = $"{resName}: templates are loaded as bundles here, not one by one";
        Report(ResourceLoadEvent, error);
    }

    public override void LoadFromLocalSync() => isLoading = false;

    public override ResourceItem? CreateResourceItem() => new(resName) { Prefab = instance };

    public override void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public override void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;
}
