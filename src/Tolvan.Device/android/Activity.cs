/*
 * Answers the calls that the app makes on its current Android activity, chosen by method name and
 * argument count together. Call replies at once, passes the work to the phone's screen, gallery or
 * link opener, or defers it: quitting is posted to the main thread, and a capture waits for the
 * end of the frame. One unpacker serves the activity for its whole life, so a repeated extraction
 * request reaches the same object, which ignores it while its thread still runs. A pair that the
 * switch does not list goes to the base class.
 */
using Velto;

namespace Tolvan.Device.android;

/// <summary>The app's activity: unpacking, toasts, leaving the app, captures, media scans and the web-view activity.</summary>
internal sealed class Activity(Phone phone) : HostObject
{
    private readonly Unpacker unpacker = new();

    public override string ClassName => "com.tolvan.app.dummy.LobbyActivity";

    public string? FeatureCode { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method, args.Length)
        {
            case ("initUnitedPlatform", 0):
                return null;
            case ("AchivePlatformDeviceType", 0):
                return "android";
            case ("PlatformOpenApplication", 2):
                // The second argument is the link and the first is not read; null text becomes an
                // empty link.
                phone.OpenLink(HostMethods.Text(args, 1, method) ?? "");
                return null;
            case ("OnExtractResource", 0):
                unpacker.Start();
                return null;
            case ("ShowToast", 1):
                phone.Screen.Toast(HostMethods.Text(args, 0, method) ?? "");
                return null;
            case ("OnPlatformExit", 0):
                MainThread.Post(Application.Quit);
                return null;
            case ("captureScreen", 1):
                Capture(HostMethods.Arg<string>(args, 0, method));
                return null;
            case ("scanFile", 1):
                phone.Gallery.Scan([HostMethods.Arg<string>(args, 0, method)]);
                return null;
            case ("showWebViewActivity", 1):
                phone.OpenLink(HostMethods.Arg<string>(args, 0, method));
                return null;
            case ("SaveFeatureCode", 2):
                // Keeps the first of the two arguments until a later call replaces it.
                FeatureCode = HostMethods.Arg<string>(args, 0, method);
                return null;
            default:
                return base.Call(method, args);
        }
    }

    /// <summary>The screen as the next frame ends, as a PNG at the path.</summary>
    private void Capture(string path) => phone.Screen.AtEndOfFrame(() =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Screen.Capture().SavePng(path);
    });
}
