using Velto;
using Velto.Lua;

namespace ClientCommon.Media;

/// <summary>The phone's share sheet for the scripts: a text, a link and an optional file, to any app or to one.</summary>
public sealed class NativeShareHelper
{
    private static NativeShareHelper? instance;

    public static NativeShareHelper Instance => instance ??= new NativeShareHelper();

    /// <summary>A prepared share request of the plugin, whose result goes to the callback once.</summary>
    public JavaObject SetParam(LuaFunction? callback, string title, string subject, string url, string text,
        string androidPackageName)
    {
        var request = new JavaObject(GalleryPlugin.ShareClass, new MediaCallback(args =>
            MediaHelper.CallOnce(callback, args is [int result, ..] ? (double)(ShareResult)result : 0,
                args is [_, string target] ? target : null)));
        request.Call("setUrl", url);
        request.Call("setTitle", title);
        request.Call("setSubject", subject);
        request.Call("setText", text);
        if (!string.IsNullOrEmpty(androidPackageName))
            request.Call("addTarget", androidPackageName);
        return request;
    }

    public void Share(LuaFunction? callback, string title, string subject, string url, string text, string androidPackageName) =>
        SetParam(callback, title, subject, url, text, androidPackageName).Call("share");

    public void Share(LuaFunction? callback, string title, string subject, string url, string text, string filePath,
        string androidPackageName)
    {
        var request = SetParam(callback, title, subject, url, text, androidPackageName);
        request.Call("addFile", filePath);
        request.Call("share");
    }
}
