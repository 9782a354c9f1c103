using Velto;

namespace Vek;

/// <summary>Payment on the SDK's Android IAP helper. Results come back as "java_VekIAPMessage".</summary>
public static class IAPAndroidBridge
{
    public const string JAVA_VEK_IAPBRIDGEHELPER = "com.sarnovick.vek.bridge.IAPBridgeHelper";

    private static JavaClass? iapJavaClass;
    private static JavaObject? iapJavaObject;

    /// <summary>The helper's IAP object, kept after the first success.</summary>
    public static JavaObject? IAPInstance =>
        iapJavaObject ??= AndroidBridgeHelper.SafaCallStatic<JavaObject>(Class, "getIAPInstance");

    private static JavaClass? Class => iapJavaClass ??= AndroidBridgeHelper.CreateJavaClass(JAVA_VEK_IAPBRIDGEHELPER);

    /// <summary>Sends the record as JSON, even with every field at its default.</summary>
    public static void DoPay(VekPayInfo info) => AndroidBridgeHelper.SafaCallStatic(Class, "doPay", PlainJson.ToJson(info));

    public static void DoPay(string strInfo)
    {
        if (!string.IsNullOrEmpty(strInfo))
            AndroidBridgeHelper.SafaCallStatic(Class, "doPay", strInfo);
    }
}
