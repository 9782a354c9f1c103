using Tolvan.Device.sdk;
using Velto;

namespace Tolvan.Device.media;

/// <summary>
/// The native gallery, camera and share plugin: the pickers and the camera answer from the gallery's folders, saves
/// go into its albums, and the share sheet answers by the device's settings, each a few frames later on the main
/// thread. Permissions are granted unless the settings say otherwise; a cancel picks nothing.
/// </summary>
internal static class MediaHost
{
    public static void Register(Phone phone)
    {
        var gallery = phone.Gallery;
        JavaBridge.Register(new HostMethods("com.tolvan.media.Gallery")
            .On("takePicture", 2, args => Ask(phone, args, "takePicture", gallery.TakePicture))
            .On("pickMedia", 3, args => Ask(phone, args, "pickMedia", () => gallery.Newest(HostMethods.Arg<string>(args, 2, "pickMedia"))))
            .On("canPickMixedMedia", 0, _ => true)
            .On("pickMixedMedia", 2, args => Ask(phone, args, "pickMixedMedia", () => gallery.Newest("image/*,video/*")))
            .On("getMediaType", 1, args => GalleryFolders.TypeOf(HostMethods.Arg<string>(args, 0, "getMediaType")))
            .On("saveImage", 4, args =>
            {
                var png = HostMethods.Arg<byte[]>(args, 0, "saveImage");
                var album = HostMethods.Arg<string>(args, 1, "saveImage");
                var name = HostMethods.Arg<string>(args, 2, "saveImage");
                var listener = HostMethods.Arg<JavaProxy>(args, 3, "saveImage");
                if (Permission(phone) == 0)
                {
                    phone.Later(() => listener.Invoke("onMediaSaved", [false, null]));
                    return 0;
                }

                phone.Later(() =>
                {
                    string path;
                    try
                    {
                        path = gallery.Save(png, album, name);
                    }
                    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                    {
                        Log.Warning($"device: the gallery did not save {name}: {error.Message}");
                        listener.Invoke("onMediaSaved", [false, null]);
                        return;
                    }

                    phone.Screen.Toast("Saved to " + album);
                    listener.Invoke("onMediaSaved", [true, path]);
                });
                return 1;
            })
            .Do("playVideo", 1, args => phone.Screen.Toast("This device plays no video: " + HostMethods.Arg<string>(args, 0, "playVideo"))));

        JavaBridge.Register(new ShareRequestClass(phone));
    }

    /// <summary>The permission at once; the pick (or nothing, when cancelled or refused) a few frames later.</summary>
    private static object Ask(Phone phone, object?[] args, string method, Func<string?> pick)
    {
        var listener = HostMethods.Arg<JavaProxy>(args, 0, method);
        var permission = Permission(phone);
        if (permission == 1)
            phone.Later(() => listener.Invoke("onMediaPicked", [phone.Settings.Permissions == Outcome.Cancel ? null : pick()]));
        return permission;
    }

    /// <summary>Granted, or denied when the settings refuse permissions.</summary>
    private static int Permission(Phone phone) => phone.Settings.Permissions == Outcome.Failure ? 0 : 1;

    /// <summary>The share sheet: one request at a time, answered by the device's share setting.</summary>
    private sealed class ShareRequestClass(Phone phone) : HostClass("com.tolvan.media.ShareRequest")
    {
        public override HostObject Construct(object?[] args) =>
            args is [JavaProxy listener] ? new ShareRequest(phone, listener) : base.Construct(args);
    }

    private sealed class ShareRequest(Phone phone, JavaProxy listener) : HostObject
    {
        private readonly Dictionary<string, string?> fields = [];

        public override string ClassName => "com.tolvan.media.ShareRequest";

        public override object? Call(string method, object?[] args)
        {
            switch (method, args.Length)
            {
                case ("setUrl" or "setTitle" or "setSubject" or "setText" or "addTarget" or "addFile", 1):
                    fields[method] = HostMethods.Text(args, 0, method);
                    return null;
                case ("share", 0):
                    var outcome = phone.Settings.Share;
                    var target = fields.GetValueOrDefault("addTarget") ?? "com.tolvan.device.share";
                    phone.Screen.Toast("Shared: " + (fields.GetValueOrDefault("setText") ?? fields.GetValueOrDefault("setUrl") ?? ""));
                    phone.Later(() => listener.Invoke("onShareResult",
                        [outcome == Outcome.Success ? 1 : outcome == Outcome.Cancel ? 2 : 0, outcome == Outcome.Success ? target : null]));
                    return null;
                default:
                    return base.Call(method, args);
            }
        }
    }
}
