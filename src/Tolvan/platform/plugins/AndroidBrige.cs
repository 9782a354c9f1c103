/*
 * Keeps one lazily made handle for each Java helper class and wraps calls on Java classes and
 * objects so that failures don't reach the scripts. A plugin reads its handle property, which
 * calls CreateJavaClass when the field is still empty, and passes the result to SafaCallStatic.
 * The call then runs inside HostGuard.Run, where a null handle is rejected by HostGuard.Require.
 * SafaCall does the same for object instances.
 */
using ClientCommon;
using Velto;

/// <summary>
/// The plugin helpers of the maker's Android host, each a class handle made on first use, and the guarded calls on
/// them: a helper that cannot be found makes every call log an error and answer the empty value.
/// </summary>
public static class AndroidBrige
{
    public const string JAVA_AGENTMANAGER = "com.tolvan.pelmhelper.AgentMangerHelper";
    public const string JAVA_USERPLAUGINHELPER = "com.tolvan.pelmhelper.UserPluginHelper";
    public const string JAVA_SHAREHELPER = "com.tolvan.pelmhelper.ShareHelper";
    public const string JAVA_SERVICEPLUGINHELPER = "com.tolvan.pelmhelper.ServicePluginHelper";
    public const string JAVA_IAPPLUGINHELPER = "com.tolvan.pelmhelper.IAPPluginHelper";
    public const string JAVA_ANALYTICSHELPER = "com.tolvan.pelmhelper.AnalyticsHelper";
    public const string JAVA_ADSHELPER = "com.tolvan.pelmhelper.AdsHelper";

    /// <summary>
    /// Null means not made yet or failed last time; the two aren't told apart, and both lead to a
    /// new attempt on the next read.
    /// </summary>
    private static JavaClass? javaAgentManager;
    private static JavaClass? javaUserPluginHelper;
    private static JavaClass? javaShareHelper;
    private static JavaClass? javaServicePluginHelper;
    private static JavaClass? javaIAPPluginHelper;
    private static JavaClass? javaAnalyticsHelper;
    private static JavaClass? javaAdsHelper;

    /// <summary>
    /// A handle on the host's Java class, not the ClientCommon.AgentManager type of the same name.
    /// As ??= stores only what creation returns, a failure isn't remembered: three reads with a
    /// missing class make three attempts and three log entries.
    /// </summary>
    public static JavaClass? AgentManager => javaAgentManager ??= CreateJavaClass(JAVA_AGENTMANAGER);

    public static JavaClass? UserPluginHelper => javaUserPluginHelper ??= CreateJavaClass(JAVA_USERPLAUGINHELPER);

    public static JavaClass? ShareHelper => javaShareHelper ??= CreateJavaClass(JAVA_SHAREHELPER);

    public static JavaClass? ServicePluginHelper => javaServicePluginHelper ??= CreateJavaClass(JAVA_SERVICEPLUGINHELPER);

    public static JavaClass? IAPPluginHelper => javaIAPPluginHelper ??= CreateJavaClass(JAVA_IAPPLUGINHELPER);

    public static JavaClass? AnalyticsHelper => javaAnalyticsHelper ??= CreateJavaClass(JAVA_ANALYTICSHELPER);

    public static JavaClass? AdsHelper => javaAdsHelper ??= CreateJavaClass(JAVA_ADSHELPER);

    /// <summary>A class handle, or null after writing the failure to the engine's error log.</summary>
    public static JavaClass? CreateJavaClass(string javaPath)
    {
        // The catch belongs here because plugins read the handle properties while building the
        // arguments of SafaCallStatic, before HostGuard.Run has started. An exception let through
        // would reach the caller unguarded.
        try
        {
            return new JavaClass(javaPath);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }

    /// <summary>
    /// The null check sits inside the lambda so that a missing object fails under the guard like
    /// any other host error, and isn't thrown at the caller.
    /// </summary>
    public static void SafaCall(JavaObject? javaObject, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaObject, "the host object").Call(methodName, args));

    public static T? SafaCall<T>(JavaObject? javaObject, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaObject, "the host object").Call<T>(methodName, args));

    /// <summary>
    /// Accepts a null class on purpose: the plugins hand over their handle property unchecked and
    /// rely on this guard.
    /// </summary>
    public static void SafaCallStatic(JavaClass? javaclass, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaclass, "the helper class").CallStatic(methodName, args));

    /// <summary>
    /// The result type must be given explicitly, since no argument reveals it. For a value type the
    /// empty answer looks like a real one, such as false or 0.
    /// </summary>
    public static T? SafaCallStatic<T>(JavaClass? javaclass, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaclass, "the helper class").CallStatic<T>(methodName, args));
}
