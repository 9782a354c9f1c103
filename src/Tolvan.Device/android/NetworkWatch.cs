using System.Net.NetworkInformation;
using Velto;

namespace Tolvan.Device.android;

/// <summary>Tells the app's network listener, on a thread of the system's, whenever the machine's network changes.</summary>
internal static class NetworkWatch
{
    private static Func<JavaProxy?>? current;

    public static void Follow(Func<JavaProxy?> listener)
    {
        if (Interlocked.Exchange(ref current, listener) is null)
            NetworkChange.NetworkAvailabilityChanged += OnChanged;
    }

    private static void OnChanged(object? sender, NetworkAvailabilityEventArgs change)
    {
        try
        {
            current?.Invoke()?.Invoke("onNetChanged", [change.IsAvailable ? "CONNECTED" : "DISCONNECTED"]);
        }
        catch (Exception error)
        {
            Log.Exception(error, "device: network listener");
        }
    }
}
