/*
 * Fetches the text at resUrl and keeps it for a ResourceItem. The base's RequestRoutine fills
 * instance on success only, then raises ResourceLoadEvent, so a handler can already call
 * CreateResourceItem.
 */
using Velto;

namespace ClientCommon;

/// <summary>Reads a text resource, UTF-8, through the engine's web request.</summary>
public sealed class TextLoader : ResourceLoader
{
    public string? instance;

    public TextLoader(string resName, int resID) : base(resName, resID) { }

    public TextLoader(string url, string resName, int resID) : base(url, resName, resID) { }

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override IEnumerable<Wait> Load()
    {
        // Load is no iterator: this reset happens at the call, while the request is sent only when
        // the returned routine is first stepped.
        instance = null;
        return RequestRoutine(new WebRequest(resUrl), done => instance = done.Text, failure => Report(ResourceLoadEvent, failure));
    }

    public override ResourceItem? CreateResourceItem() => new(resName) { Text = instance };

    public override void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public override void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;
}
