/*
 * Sends session, error and event calls to static methods of the host's analytics helper. Plain
 * values go straight through AndroidBrige.SafaCallStatic, while Lua tables first become Java maps
 * through MapOrNull. The plugin keeps no state of its own beyond what BasePlugin holds.
 */
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>The analytics service, on the host's analytics helper. Its callbacks do not reach Lua.</summary>
public class AnalyticsPlugin : BasePlugin
{
    private static JavaClass? H => AndroidBrige.AnalyticsHelper;

    public void startSession(string s) => AndroidBrige.SafaCallStatic(H, "startSession", s);

    public void stopSession() => AndroidBrige.SafaCallStatic(H, "stopSession");

    public void setSessionContinueMillis(int i) => AndroidBrige.SafaCallStatic(H, "setSessionContinueMillis", i);

    public void setCaptureUncaughtException(bool b) => AndroidBrige.SafaCallStatic(H, "setCaptureUncaughtException", b);

    public override string getSDKVersion() => AndroidBrige.SafaCallStatic<string>(H, "getSDKVersion")!;

    public override string getPluginVersion() => AndroidBrige.SafaCallStatic<string>(H, "getPluginVersion")!;

    public override string getPluginName() => AndroidBrige.SafaCallStatic<string>(H, "getPluginName")!;

    /// <summary>
    /// A fixed answer that doesn't consult the host.
    /// </summary>
    public override string getAccessToken() => "";

    public override void setDebugMode(bool debug) => AndroidBrige.SafaCallStatic(H, "setDebugMode", debug);

    public void logError(string errorId, string message) => AndroidBrige.SafaCallStatic(H, "logError", errorId, message);

    public void logEvent(string eventID) => AndroidBrige.SafaCallStatic(H, "logEvent", eventID);

    public void logEvent(string eventID, string message) => AndroidBrige.SafaCallStatic(H, "logEvent", eventID, message);

    /// <summary>
    /// Static, unlike the other overloads, so C# calls it on the type and not on an instance.
    /// </summary>
    public static void logEvent(string eventId, LuaTable? table)
    {
        // A null table, or a map the host can't make, drops the whole event, not just its
        // parameters. To log an event without parameters, use the overload that takes only the id.
        if (MapOrNull(table) is { } map)
            AndroidBrige.SafaCallStatic(H, "logEvent", eventId, map);
    }

    /// <summary>
    /// The duration goes to the host as a third argument after the map, which selects a different
    /// host overload; its unit isn't checked or converted here.
    /// </summary>
    public void logEvent(string eventId, LuaTable? paramMap, int duration)
    {
        if (MapOrNull(paramMap) is { } map)
            AndroidBrige.SafaCallStatic(H, "logEvent", eventId, map, duration);
    }

    public void logTimedEventBegin(string eventId) => AndroidBrige.SafaCallStatic(H, "logTimedEventBegin", eventId);

    public void logTimedEventEnd(string eventId) => AndroidBrige.SafaCallStatic(H, "logTimedEventEnd", eventId);

    /// <summary>
    /// Asks the host, whereas the inherited isFunctionSupported isn't overridden here and still
    /// answers false.
    /// </summary>
    public bool isSupportFunction(string functinName) => AndroidBrige.SafaCallStatic<bool>(H, "isSupportFunction", functinName);
}
