using Velto;

namespace Tolvan.Device;

/// <summary>
/// The simulated phone that an app runs on: the host classes and functions of its platform, its ids, its gallery,
/// its screen's toasts and web views, and the simulated services, which answer through real host messages.
/// </summary>
public sealed class Phone
{
    /// <summary>The scene object that receives the host's messages.</summary>
    public const string Receiver = "GameManager";

    /// <summary>How many frames a simulated service takes before it answers.</summary>
    public const int AnswerFrames = 3;

    private Phone(PhoneOptions options)
    {
        Options = options;
        Settings = DeviceSettings.Read(options.DataFolder);
        Identity = DeviceIdentity.Load(options.DataFolder);
        Gallery = new media.GalleryFolders(Path.Combine(options.DataFolder, "Gallery"));
    }

    public PhoneOptions Options { get; }

    public DeviceSettings Settings { get; }

    public DeviceIdentity Identity { get; }

    internal media.GalleryFolders Gallery { get; }

    internal screen.DeviceScreen Screen => screen.DeviceScreen.Instance;

    /// <summary>Sets the phone up on the running engine: the host of its platform, and what every phone has.</summary>
    /// <exception cref="InvalidDataException">The device's settings are unreadable.</exception>
    public static Phone Install(PhoneOptions options)
    {
        var phone = new Phone(options);
        switch (options.Platform)
        {
            case RuntimePlatform.Android:
                android.AndroidHost.Register(phone);
                break;
            case RuntimePlatform.IPhonePlayer:
                ios.IosHost.Register(phone);
                break;
        }

        media.MediaHost.Register(phone);
        return phone;
    }

    /// <summary>Sends a host message to the receiver after <see cref="AnswerFrames"/> frames, as a service that takes a moment.</summary>
    internal void AnswerLater(string method, string message) =>
        Screen.After(AnswerFrames, () => JavaBridge.SendMessage(Receiver, method, message));

    /// <summary>Runs an action on the main thread after a few frames.</summary>
    internal void Later(Action action) => Screen.After(AnswerFrames, action);

    /// <summary>Opens a link in the desktop's browser; without a desktop the link is only logged.</summary>
    internal void OpenLink(string url)
    {
        Screen.Toast("Opening " + url);
        if (!Options.HasDesktop || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Info($"device: open link {url}");
            return;
        }

        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = System.Diagnostics.Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            Log.Warning($"device: cannot open {url}: {error.Message}");
        }
    }
}
