using Velto;
using Velto.Lua;

namespace LobbyCore;

public static partial class Util
{
    /// <summary>Takes a screenshot at the end of this frame into a file; returns its path before the file exists.</summary>
    public static string CaptureScreen(string pictureName, bool useTimestamp, LuaFunction? callback) =>
        ScreenShotter.Instance.CaptureScreenshot(pictureName, false, callback);

    /// <summary>Takes a screenshot at the end of this frame into the gallery's album.</summary>
    public static void CaptureScreenshotAndSaveToGallery(string pictureName, LuaFunction? callback) =>
        ScreenShotter.Instance.CaptureScreenshotAndSaveToGallery(pictureName, callback);
}
