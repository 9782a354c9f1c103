using Velto;

namespace ClientCommon;

/// <summary>
/// The one guard around calls into the host: whatever the host throws is written to the engine's log and the call
/// answers its empty value, so that a missing or failing host never reaches the scripts.
/// </summary>
internal static class HostGuard
{
    public static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    public static T? Run<T>(Func<T?> call, T? empty = default)
    {
        try
        {
            return call();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return empty;
        }
    }

    /// <summary>The handle, or the error that a call on a missing handle raises inside the guard.</summary>
    public static T Require<T>(T? handle, string what) where T : class =>
        handle ?? throw new JavaException($"{what} is not available on this host");
}
