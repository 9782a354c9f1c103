/*
 * Fetches a URL with a plain web request and keeps the response bytes for CreateResourceItem; the
 * inherited RequestRoutine drives the request and calls back.
 */
using Velto;

namespace ClientCommon;

/// <summary>Reads a resource's raw bytes through the engine's web request.</summary>
public sealed class DataLoader : ResourceLoader
{
    public byte[]? instance;

    public DataLoader(string resName, int resID) : base(resName, resID) { }

    public DataLoader(string url, string resName, int resID) : base(url, resName, resID) { }

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override IEnumerable<Wait> Load()
    {
        // Cleared as soon as Load is called, since this method is no iterator. The event is read
        // when the report comes, so handlers added after this call are still reached.
        instance = null;
        return RequestRoutine(new WebRequest(resUrl), done => instance = done.Data, failure => Report(ResourceLoadEvent, failure));
    }

    public override ResourceItem? CreateResourceItem() => new(resName) { Bytes = instance };

    public override void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public override void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;
}
