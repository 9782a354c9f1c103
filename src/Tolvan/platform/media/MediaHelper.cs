using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon.Media;

/// <summary>
/// The phone's camera and gallery for the scripts: take a picture, pick images and videos, load an image, turn one
/// into a data URI, save a screenshot into an album. Each Lua callback is called at most once and released after.
/// </summary>
public sealed class MediaHelper
{
    private const float PickedTextureLifetime = 5;

    private static MediaHelper? instance;

    public static MediaHelper Instance => instance ??= new MediaHelper();

    /// <summary>Opens the camera; the permission comes back at once, the picture's path later.</summary>
    public Permission TakePicture(LuaFunction? callback, int maxSize, bool saveAsJPEG, int preferredCamera)
    {
        var permission = GalleryPlugin.TakePicture((CameraChoice)preferredCamera, path =>
        {
            x.Log("TakePicture path", path);
            if (path is not null)
                CallOnce(callback, path);
            else
                callback?.Dispose();
        });
        ReleaseIfRefused(permission, callback);
        return permission;
    }

    public Texture? LoadImageAtPath(string? path, int maxSize)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (GalleryPlugin.LoadImage(path, maxSize) is { } texture)
            return texture;
        x.Log("Couldn't load texture from ", path);
        return null;
    }

    /// <summary>The file as a data URI: PNG and JPEG by the path's ending, bare Base64 for anything else.</summary>
    public string? GetImageData(string? path) =>
        string.IsNullOrEmpty(path) ? null : DataUriPrefix(path) + Util.ImageInfoTobase64String(path);

    public void TakeScreenshotAndSaveToGallery(string galleryFolderName, string imageName)
    {
        var screen = new Texture(Screen.Capture());
        SaveToGallery(screen, galleryFolderName, imageName);
        screen.Destroy();
    }

    public void SaveToGallery(Texture ss, string galleryFolderName, string imageName)
    {
        var permission = GalleryPlugin.SaveImage(ss, galleryFolderName, imageName,
            (success, path) => x.Log("Media save result: ", success, path));
        x.Log("Permission result: ", permission.ToString());
    }

    public void PickVideo()
    {
        var permission = GalleryPlugin.Pick("Select a video", "video/*", path =>
        {
            Log.Info("Video path: " + path);
            if (path is not null)
                GalleryPlugin.PlayVideo("file://" + path);
        });
        Log.Info("Permission result: " + permission);
    }

    public void PickVideo(LuaFunction? callback)
    {
        var permission = GalleryPlugin.Pick("Select a video", "video/*", path =>
        {
            Log.Info("Video path: " + path);
            if (path is not null)
                CallOnce(callback, path);
            else
                callback?.Dispose();
        });
        Log.Info("Permission result: " + permission);
        ReleaseIfRefused(permission, callback);
    }

    public void PickImage(int maxSize, LuaFunction? callback)
    {
        var permission = GalleryPlugin.Pick("", "image/*", path =>
        {
            if (Picked(path, callback) is not { } picked)
                return;
            if (GalleryPlugin.LoadImage(picked, maxSize) is not { } texture)
            {
                x.Log("Couldn't load texture from:", picked);
                callback?.Dispose();
                return;
            }

            CallOnce(callback, texture);
            DestroyLater(texture, Time.Now + PickedTextureLifetime);
        });
        Log.Info("Permission result: " + permission);
        ReleaseIfRefused(permission, callback);
    }

    public void PickImageData(int maxSize, LuaFunction? callback)
    {
        var permission = GalleryPlugin.Pick("", "image/*", path =>
        {
            if (Picked(path, callback) is not { } picked)
                return;
            if (GalleryPlugin.ImageBytes(picked, maxSize) is not { } bytes)
            {
                x.Log("Couldn't load texture from:", picked);
                callback?.Dispose();
                return;
            }

            CallOnce(callback, DataUriPrefix(picked) + Convert.ToBase64String(bytes));
        });
        Log.Info("Permission result: " + permission);
        ReleaseIfRefused(permission, callback);
    }

    public void GetImagePathFromGallery(LuaFunction? callback)
    {
        var permission = GalleryPlugin.Pick("", "image/*", path =>
        {
            if (Picked(path, callback) is { } picked)
                CallOnce(callback, picked);
        });
        x.Log("Permission result: ", permission.ToString());
        ReleaseIfRefused(permission, callback);
    }

    public void PickImageOrVideo(LuaFunction? callback, bool needToPlay)
    {
        if (!GalleryPlugin.CanPickMixedMedia())
            return;

        var permission = GalleryPlugin.PickMixed("Select an image or video", path =>
        {
            Log.Info("Media path: " + path);
            if (path is null)
            {
                callback?.Dispose();
                return;
            }

            var kind = GalleryPlugin.TypeOf(path) switch
            {
                MediaType.Video => "video",
                MediaType.Image => "image",
                _ => "unknown",
            };
            Log.Info(kind switch { "video" => "Picked video", "image" => "Picked image", _ => "Probably picked something else" });
            if (kind == "video" && needToPlay)
                GalleryPlugin.PlayVideo("file://" + path);
            CallOnce(callback, kind, path);
        });
        Log.Info("Permission result: " + permission);
        ReleaseIfRefused(permission, callback);
    }

    internal static string DataUriPrefix(string path)
    {
        if (path.EndsWith(".png", StringComparison.Ordinal))
            return "data:image/png;base64,";
        return path.EndsWith(".jpg", StringComparison.Ordinal) || path.EndsWith(".jpeg", StringComparison.Ordinal)
            ? "data:image/jpeg;base64,"
            : "";
    }

    /// <summary>Calls the function once in a protected call and releases it, also when it raises.</summary>
    internal static void CallOnce(LuaFunction? callback, params object?[] args)
    {
        if (callback is null)
            return;
        using (callback)
        {
            if (callback.IsAlive)
                callback.Call(args);
        }
    }

    /// <summary>The picked path after logging it; null, with the callback released uncalled, when nothing was picked.</summary>
    private static string? Picked(string? path, LuaFunction? callback)
    {
        x.Log("Image path: ", path);
        if (path is null)
            callback?.Dispose();
        return path;
    }

    /// <summary>A refused permission opens no picker, so its callback is released at once, uncalled.</summary>
    private static void ReleaseIfRefused(Permission permission, LuaFunction? callback)
    {
        if (permission == Permission.Denied)
            callback?.Dispose();
    }

    private static void DestroyLater(Texture texture, double at) => MainThread.Post(() =>
    {
        if (Time.Now < at)
            DestroyLater(texture, at);
        else
            texture.Destroy();
    });
}
