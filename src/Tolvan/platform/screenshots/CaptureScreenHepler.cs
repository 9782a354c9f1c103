/*
 * Saves one screenshot per component: CaptureScreenshot sets the name and starts Capture, which
 * writes the PNG and calls ScanFile, and that destroys the holder object. Callers should fetch
 * Instance for each capture, not keep it.
 */
using ClientCommon;
using Velto;

namespace LobbyCore;

/// <summary>A capture of the screen into the device's shared pictures folder, registered with the media store.</summary>
public sealed class CaptureScreenHepler : Component
{
    private const string DefaultName = "defult.png";
    private const string ScannerClass = "android.media.MediaScannerConnection";

    private static CaptureScreenHepler? _instance;
    private static string _name = "";

    public static CaptureScreenHepler Instance
    {
        get
        {
            // False once ScanFile has destroyed the holder, so a fresh one is built below.
            if (_instance.Exists())
                return _instance;
            var holder = new SceneObject("CaptureScreenHepler");
            if (Camera.Main is { } camera)
                holder.Transform.SetParent(camera.Transform, false);
            return _instance = holder.AddComponent<CaptureScreenHepler>();
        }
    }

    public void CaptureScreenshot(string name)
    {
        // The name is kept in a static field because Capture reads it only after its waits.
        _name = name is "" ? Util.DataPath + DefaultName : name;
        StartRoutine(Capture());
    }

    /// <summary>Asks the Android media scanner to take the files in, then goes, so that the next capture makes a new one.</summary>
    public void ScanFile(string[] paths)
    {
        if (Application.Platform == RuntimePlatform.Android)
        {
            var activity = JavaBridge.CurrentActivity;
            new JavaClass(ScannerClass).CallStatic("scanFile", activity, paths, null, null);
        }

        SceneObject.Destroy();
    }

    private IEnumerable<Wait> Capture()
    {
        yield return Wait.EndOfFrame;
        var screen = new Texture(Screen.Capture());
        yield return Wait.NextFrame;
        var png = screen.EncodePng();
        // The PNG bytes are all that is needed from here on.
        screen.Destroy();

        var persistent = Application.PersistentDataPath;
        // Cuts an app-private path back to the shared storage:
        // "/storage/emulated/0/Android/data/app/files" gives "/storage/emulated/0". Without
        // "Android" in it, the whole path is the root.
        var cut = persistent.IndexOf("Android", StringComparison.Ordinal);
        var root = cut < 0 ? persistent : persistent[..cut].TrimEnd('/');
        var file = root + "/Pictures/Screenshots/" + _name;
        // WriteAllBytes creates no folders, so this must come first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png);
        ScanFile([file]);
        x.Log("图片保存地址" + root + "/截屏/" + _name);
    }
}
