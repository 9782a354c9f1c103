using Velto;

namespace ClientCommon.Media;

/// <summary>
/// Our side of the native gallery, camera and share plugin: its pickers, camera and album saves on the host, and
/// the image loading that the plugin does on the app's side.
/// </summary>
internal static class GalleryPlugin
{
    public const string CallbackInterface = "com.tolvan.media.MediaCallback";
    public const string ShareClass = "com.tolvan.media.ShareRequest";
    private const string HostClass = "com.tolvan.media.Gallery";

    public static Permission TakePicture(CameraChoice camera, Action<string?> picked) =>
        (Permission)Host.CallStatic<int>("takePicture", Picked(picked), (int)camera);

    public static Permission Pick(string title, string mime, Action<string?> picked) =>
        (Permission)Host.CallStatic<int>("pickMedia", Picked(picked), title, mime);

    public static bool CanPickMixedMedia() => Host.CallStatic<bool>("canPickMixedMedia");

    public static Permission PickMixed(string title, Action<string?> picked) =>
        (Permission)Host.CallStatic<int>("pickMixedMedia", Picked(picked), title);

    public static MediaType? TypeOf(string path) => Host.CallStatic<int>("getMediaType", path) is var type and > 0
        ? (MediaType)type
        : null;

    /// <summary>Saves a PNG of the image into an album; the outcome comes later to <paramref name="saved"/>.</summary>
    public static Permission SaveImage(Texture image, string album, string name, Action<bool, string?> saved) =>
        (Permission)Host.CallStatic<int>("saveImage", image.EncodePng(), album, name,
            new MediaCallback(args => saved(args is [true, ..], args is [_, string path] ? path : null)));

    public static void PlayVideo(string url) => Host.CallStatic("playVideo", url);

    /// <summary>The image of a file, scaled down to fit <paramref name="maxSize"/> pixels a side (0 or less: any size).</summary>
    public static Texture? LoadImage(string path, int maxSize)
    {
        if (ImageBytes(path, maxSize) is not { } bytes)
            return null;
        try
        {
            return Texture.Decode(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The file's bytes, re-encoded smaller when the image is larger than <paramref name="maxSize"/>.</summary>
    public static byte[]? ImageBytes(string path, int maxSize)
    {
        if (!File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path);
        if (maxSize <= 0)
            return bytes;

        Texture image;
        try
        {
            image = Texture.Decode(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }

        if (image.Width <= maxSize && image.Height <= maxSize)
            return bytes;
        return ImageScaling.FitWithin(image.ToImage(), maxSize).EncodePng();
    }

    private static MediaCallback Picked(Action<string?> picked) =>
        new(args => picked(args is [string { Length: > 0 } path] ? path : null));

    private static JavaClass Host => new(HostClass);
}
