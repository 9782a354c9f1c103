/*
 * Fetches the image at resUrl and keeps it as a texture for a ResourceItem. RequestRoutine sets
 * instance before ResourceLoadEvent is raised; after a failed request it stays null, and so does
 * the item's Texture.
 */
using Velto;

namespace ClientCommon;

/// <summary>Reads a PNG or JPEG texture through the engine's web request.</summary>
public sealed class TextureLoader : ResourceLoader
{
    public Texture? instance;

    public TextureLoader(string resName, int resID) : base(resName, resID) { }

    public TextureLoader(string url, string resName, int resID) : base(url, resName, resID) { }

    public override event LoadingEventHandler? ResourceLoadEvent;

    public override IEnumerable<Wait> Load()
    {
        instance = null;
        return RequestRoutine(WebRequest.GetTexture(resUrl), done =>
        {
            instance = done.Texture!;
            // Named here, before the report goes out, so that handlers already find the texture
            // under its resource name.
            instance.Name = resName;
        }, failure => Report(ResourceLoadEvent, failure));
    }

    public override ResourceItem? CreateResourceItem() => new(resName) { Texture = instance };

    public override void RegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent += handler;

    public override void UnRegisterLoadEvent(LoadingEventHandler handler) => ResourceLoadEvent -= handler;
}
