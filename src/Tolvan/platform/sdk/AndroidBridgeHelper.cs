using ClientCommon;
using Velto;

namespace Vek;

/// <summary>Class handles and guarded calls on the SDK's Android host classes.</summary>
public static class AndroidBridgeHelper
{
    public const string JAVA_VEK_BRIDGEHELPER = "com.sarnovick.vek.bridge.AndroidBridgeHelper";

    private static JavaClass? javaVekBridgeHelper;

    public static JavaClass? BridgeHelper => javaVekBridgeHelper ??= CreateJavaClass(JAVA_VEK_BRIDGEHELPER);

    /// <summary>A class handle, or null after writing the failure to the engine's error log.</summary>
    public static JavaClass? CreateJavaClass(string javaPath)
    {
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

    public static void SafaCall(JavaObject? javaObjet, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaObjet, "the host object").Call(methodName, args));

    public static T? SafaCall<T>(JavaObject? javaObjet, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaObjet, "the host object").Call<T>(methodName, args));

    public static void SafaCallStatic(JavaClass? javaclass, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaclass, "the SDK class").CallStatic(methodName, args));

    public static T? SafaCallStatic<T>(JavaClass? javaclass, string methodName, params object?[] args) =>
        HostGuard.Run(() => HostGuard.Require(javaclass, "the SDK class").CallStatic<T>(methodName, args));
}
