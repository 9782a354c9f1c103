namespace Velto;

/// <summary>
/// The way between the app and the Android host: classes by name, the current activity, and messages back. The
/// host fills it in; the app reaches it through <see cref="JavaClass"/>, <see cref="JavaObject"/> and
/// <see cref="JavaProxy"/>.
/// </summary>
public static class JavaBridge
{
    /// <summary>The host's current activity.</summary>
    /// <exception cref="JavaException">The host has no activity (it is not an Android host).</exception>
    public static JavaObject CurrentActivity
    {
        get
        {
            _ = Activity;
            return JavaObject.Activity;
        }
    }

    /// <summary>Makes a class reachable by its name. The host calls this while it sets itself up.</summary>
    public static void Register(HostClass hostClass) => Bridge.Classes[hostClass.Name] = hostClass;

    /// <summary>Sets the object that <see cref="CurrentActivity"/> answers.</summary>
    public static void SetCurrentActivity(HostObject activity) => Bridge.Activity = activity;

    /// <summary>
    /// Sends a message to a method of the receiver on a named scene object. Any thread may send; the message is
    /// delivered on the main thread at the start of the next frame, after those sent before it.
    /// </summary>
    public static void SendMessage(string objectName, string method, string message) =>
        Engine.CurrentOrNull?.Bridge.Messages.Enqueue(new HostMessage(objectName, method, message));

    /// <exception cref="JavaException">The host has no activity (it is not an Android host).</exception>
    internal static HostObject Activity =>
        Bridge.Activity ?? throw new JavaException("NoClassDefFoundError: there is no current activity on this host");

    internal static HostClass FindClass(string className) =>
        Bridge.Classes.TryGetValue(className, out var found) ? found : throw JavaException.NoClass(className);

    private static HostBridge Bridge => Engine.Current.Bridge;
}
