/*
 * Installs the activity and registers the Java classes that the app calls by name, handing the
 * same phone to those that need it, so that they share its settings, screen, gallery and identity.
 * Small classes are put together here from a method name, an argument count and a body. Larger
 * ones have a type or a Register method of their own.
 */
using Velto;

namespace Tolvan.Device.android;

/// <summary>The maker's Android host as the phone runs it: the activity, its helper classes and the SDK's helpers.</summary>
internal static class AndroidHost
{
    public static void Register(Phone phone)
    {
        JavaBridge.SetCurrentActivity(new Activity(phone));
        JavaBridge.Register(AppHelper.Make(phone));
        JavaBridge.Register(new HostMethods("com.tolvan.app.dummy.Utility")
            .Do("copyAssetsFile", 2, args => AssetCopy.CopyOne(HostMethods.Arg<string>(args, 0, "copyAssetsFile"),
                HostMethods.Arg<string>(args, 1, "copyAssetsFile"))));
        JavaBridge.Register(new WebViewWrapperClass(phone));
        JavaBridge.Register(new HostMethods("com.tolvan.app.dummy.CustomSplash")
            .Do("FinishCustomSplash", 0, _ => Log.Info("device: the custom splash is finished")));
        JavaBridge.Register(new HashtableClass());
        // The paths are the second of the four arguments; the other three are not read.
        JavaBridge.Register(new HostMethods("android.media.MediaScannerConnection")
            .Do("scanFile", 4, args => phone.Gallery.Scan(HostMethods.Arg<string[]>(args, 1, "scanFile"))));
        PluginHelpers.Register(phone);
        SdkHelpers.Register(phone);
        StoreReferrer.Register(phone);
    }
}
