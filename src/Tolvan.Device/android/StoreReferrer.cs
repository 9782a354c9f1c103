using Velto;

namespace Tolvan.Device.android;

/// <summary>
/// The store's install-referrer library: it answers on a thread of its own, with a made-up referral, or with the
/// store's error when the device's settings say the referrer fails.
/// </summary>
internal static class StoreReferrer
{
    private const int ServiceUnavailable = 1;
    private const int FeatureNotSupported = 2;

    public static void Register(Phone phone) => JavaBridge.Register(new HostMethods("com.tolvan.store.InstallReferrerClient")
        .Do("getInstallReferrer", 1, args =>
        {
            var listener = HostMethods.Arg<JavaProxy>(args, 0, "getInstallReferrer");
            var outcome = phone.Settings.Referrer;
            var installed = File.GetCreationTimeUtc(phone.Options.DataFolder);
            var seconds = new DateTimeOffset(installed).ToUnixTimeSeconds();
            var version = Application.Version;
            new Thread(() => Log.Guard(() =>
            {
                if (outcome == Outcome.Success)
                {
                    listener.Invoke("onInstallReferrerDetails",
                        ["utm_source=simulated&utm_medium=device", seconds, seconds + 30, null, null, version, false]);
                }
                else
                {
                    listener.Invoke("onInstallReferrerError",
                        [outcome == Outcome.Cancel ? ServiceUnavailable : FeatureNotSupported, "the store has no referrer for this device"]);
                }
            }))
            { IsBackground = true, Name = "device store" }.Start();
        }));
}
