using Velto;

namespace Tolvan.Device.android;

/// <summary>The host's app helper: texts and flags by method name, and the network listener.</summary>
internal static class AppHelper
{
    private const string ClassName = "com.tolvan.app.dummy.AppHelper";

    /// <summary>The packaged app's suit folder, unless its settings name another.</summary>
    private const string DefaultEntryFolder = "dummy";

    public static HostMethods Make(Phone phone)
    {
        JavaProxy? listener = null;
        return new HostMethods(ClassName)
            .On("getWritablePath", 0, _ => Application.PersistentDataPath)
            .On("getEntryFolder", 0, _ => Application.Settings.Get("entryFolder") ?? DefaultEntryFolder)
            .On("getAppVersion", 0, _ => Application.Version)
            .On("getAppChannel", 0, _ => "release")
            .On("getDeviceId", 0, _ => phone.Identity.Id)
            .On("getUtdid", 0, _ => phone.Identity.Utdid)
            .On("isNetworkAvailable", 0, _ => SystemInfo.Reachability != Reachability.NotReachable)
            .Do("setNetworkChangedListener", 1, args =>
            {
                listener = args[0] as JavaProxy;
                if (listener is not null)
                    NetworkWatch.Follow(() => listener);
            });
    }
}
