using Velto;

namespace ClientCommon.Media;

/// <summary>
/// The plugin's answer to one request: a picked path (null when nothing was picked), a save's outcome or a share's.
/// The plugin may answer on any thread; the handler runs on the main thread.
/// </summary>
internal sealed class MediaCallback : JavaProxy
{
    private readonly Action<object?[]> handler;

    public MediaCallback(Action<object?[]> handler) : base(GalleryPlugin.CallbackInterface) => this.handler = handler;

    public override object? Invoke(string method, object?[] args)
    {
        if (method is not ("onMediaPicked" or "onMediaSaved" or "onShareResult"))
            throw NoMethod(method, args);

        if (MainThread.IsCurrent)
            handler(args);
        else
            MainThread.Post(() => handler(args));
        return null;
    }
}
