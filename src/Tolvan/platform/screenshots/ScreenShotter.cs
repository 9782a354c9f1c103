using ClientCommon;
using ClientCommon.Media;
using Velto;
using Velto.Lua;

namespace LobbyCore;

/// <summary>
/// Takes screenshots at the end of the frame: into a PNG file under the persistent data folder, registered with the
/// media store on Android, or into the gallery's album. The Lua callback learns (success, path) once.
/// </summary>
public sealed class ScreenShotter : Component
{
    private const string Folder = "ScreenShot";
    private const string Album = "Quendari";

    private static ScreenShotter? _instance;

    /// <summary>The one component, made under the main camera on first use and again once its scene has gone.</summary>
    public static ScreenShotter Instance
    {
        get
        {
            if (_instance.Exists())
                return _instance;
            var holder = new SceneObject("ScreenShotter");
            if (Camera.Main is { } camera)
                holder.Transform.SetParent(camera.Transform, false);
            return _instance = holder.AddComponent<ScreenShotter>();
        }
    }

    /// <summary>The file's path, at once: the file exists only when the callback has been called.</summary>
    public string CaptureScreenshot(string name, bool useTimestamp, LuaFunction? callback)
    {
        var folder = Path.Combine(Application.PersistentDataPath, Folder);
        Directory.CreateDirectory(folder);
        var now = WallClock.Now;
        var path = Path.Combine(folder, $"image_{name}_{now.Day}{now.Hour}{now.Minute}{now.Second}.png");
        x.LogError(path);
        StartRoutine(WriteAtEndOfFrame(path, callback));
        return path;
    }

    public void CaptureScreenshotAndSaveToGallery(string name, LuaFunction? callback) =>
        StartRoutine(SaveAtEndOfFrame(name, callback));

    private static IEnumerable<Wait> WriteAtEndOfFrame(string path, LuaFunction? callback)
    {
        yield return Wait.EndOfFrame;
        var screen = new Texture(Screen.Capture());
        try
        {
            if (!FileManager.TextureToPngFile(screen, path))
            {
                // A failed write is not reported to Lua, but its callback is let go.
                callback?.Dispose();
                yield break;
            }
        }
        finally
        {
            screen.Destroy();
        }

        if (Application.Platform == RuntimePlatform.Android)
            PlatformInterface.Instance.CrossPlatFormInstance.ScanFile(path);
        MediaHelper.CallOnce(callback, true, path);
    }

    private static IEnumerable<Wait> SaveAtEndOfFrame(string name, LuaFunction? callback)
    {
        yield return Wait.EndOfFrame;
        var screen = new Texture(Screen.Capture());
        var permission = GalleryPlugin.SaveImage(screen, Album, name, (success, path) =>
        {
            Log.Info("Media save result: " + (success ? "True" : "False") + " " + path);
            MediaHelper.CallOnce(callback, success, path);
        });
        Log.Info("Permission result: " + permission);
        screen.Destroy();
    }
}
