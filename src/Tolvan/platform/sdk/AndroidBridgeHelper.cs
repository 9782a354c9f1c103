/*
 * Gives the SDK's bridges one entry point for Java calls and passes each on to AndroidBrige
 * unchanged. OAuthAndroidBridge and IAPAndroidBridge get their class handles and make their static
 * calls here.
 */
using ClientCommon;
using Velto;

namespace Vek;

/// <summary>Class handles and guarded calls on the SDK's Android host classes.</summary>
public static class AndroidBridgeHelper
{
    public const string JAVA_VEK_BRIDGEHELPER = "com.sarnovick.vek.bridge.AndroidBridgeHelper";

    private static JavaClass? javaVekBridgeHelper;

    /// <summary>
    /// Only a handle that was found is kept: after a null result the next read tries again.
    /// </summary>
    public static JavaClass? BridgeHelper => javaVekBridgeHelper ??= CreateJavaClass(JAVA_VEK_BRIDGEHELPER);

    // The SDK's helper guards its calls as the plugins' helper does.
    public static JavaClass? CreateJavaClass(string javaPath) => AndroidBrige.CreateJavaClass(javaPath);

    public static void SafaCall(JavaObject? javaObjet, string methodName, params object?[] args) =>
        AndroidBrige.SafaCall(javaObjet, methodName, args);

    public static T? SafaCall<T>(JavaObject? javaObjet, string methodName, params object?[] args) =>
        AndroidBrige.SafaCall<T>(javaObjet, methodName, args);

    public static void SafaCallStatic(JavaClass? javaclass, string methodName, params object?[] args) =>
        AndroidBrige.SafaCallStatic(javaclass, methodName, args);

    /// <summary>
    /// The result can be null, so a caller that caches it with ??= asks again after a failure.
    /// </summary>
    public static T? SafaCallStatic<T>(JavaClass? javaclass, string methodName, params object?[] args) =>
        AndroidBrige.SafaCallStatic<T>(javaclass, methodName, args);
}
