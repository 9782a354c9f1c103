using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// The platform object on Android: each operation is one call on the maker's Android host, through the Java bridge
/// and under the guard, so that a host without a method answers the operation's empty value.
/// </summary>
public partial class AndroidPlatform : PlatformBase
{
    private const string UtilityClass = "com.tolvan.app.dummy.Utility";
    private const string AppHelperClass = "com.tolvan.app.dummy.AppHelper";

    private static JavaObject? mVeltoPlayer;
    private static JavaClass? mUtility;
    private static JavaClass? mAppHelper;

    private NetworkListener? mNetworkListener;

    /// <summary>The host's current activity, or null while the host has none.</summary>
    public static JavaObject? VeltoPlayer
    {
        get
        {
            if (mVeltoPlayer is not null)
                return mVeltoPlayer;
            try
            {
                mVeltoPlayer = JavaBridge.CurrentActivity;
                LogHelper.Log("AndroidPlatform.VeltoPlayer=" + mVeltoPlayer);
            }
            catch (Exception error)
            {
                LogHelper.Log(string.Format("AndroidPlatform.VeltoPlayer error:{0}", error));
            }

            return mVeltoPlayer;
        }
    }

    public static JavaClass? Utility
    {
        get
        {
            if (mUtility is not null)
                return mUtility;
            try
            {
                mUtility = new JavaClass(UtilityClass);
                LogHelper.Log("AndroidPlatform.Utility=" + mUtility);
            }
            catch (Exception error)
            {
                LogHelper.Log(string.Format("AndroidPlatform.Utility error:{0}", error));
            }

            return mUtility;
        }
    }

    public static JavaClass? AppHelper
    {
        get
        {
            if (mAppHelper is not null)
                return mAppHelper;
            try
            {
                mAppHelper = new JavaClass(AppHelperClass);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }

            return mAppHelper;
        }
    }

    private static JavaObject Activity => HostGuard.Require(VeltoPlayer, "the current activity");

    private static JavaClass Helper => HostGuard.Require(AppHelper, AppHelperClass);

    public override void OnInitUnitedPlatform() => HostGuard.Run(() => Activity.Call("initUnitedPlatform"));

    public override string OnAchivePlatformUDID() =>
        AppHelperStringMethod("getUtdid") is { Length: > 0 } utdid ? utdid : base.OnAchivePlatformUDID();

    public override string GetAppVersion() => AppHelperStringMethod("getAppVersion");

    /// <summary>Whatever the host answers, null included; only a failed call gives the default.</summary>
    public override string OnAchivePlatformDeviceType()
    {
        try
        {
            return Activity.Call<string>("AchivePlatformDeviceType")!;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return base.OnAchivePlatformDeviceType();
        }
    }

    public override bool OnPlatformCanOpenApplication(string pkg) => false;

    public override void OnPlatformOpenApplication(string pkg, string pkg_url) =>
        HostGuard.Run(() => Activity.Call("PlatformOpenApplication", pkg, pkg_url));

    public override void OnExtractResource() => HostGuard.Run(() => Activity.Call("OnExtractResource"));

    public override void OnCopyAssetsFile(string destPath, string filePathInAssets) =>
        HostGuard.Run(() => HostGuard.Require(Utility, UtilityClass).CallStatic("copyAssetsFile", destPath, filePathInAssets));

    public override void ShowToast(string msg) => HostGuard.Run(() => Activity.Call("ShowToast", msg));

    public override void OnPlatformExit() => HostGuard.Run(() => Activity.Call("OnPlatformExit"));

    public override void CaptureScreen(string imagePath) => HostGuard.Run(() => Activity.Call("captureScreen", imagePath));

    public override void ScanFile(string scanPath) => HostGuard.Run(() => Activity.Call("scanFile", scanPath));

    public void showWebViewActivity(string url) => HostGuard.Run(() => Activity.Call("showWebViewActivity", url));

    public override string AppHelperStringMethod(string methodName) =>
        HostGuard.Run(() => Helper.CallStatic<string>(methodName) ?? "", "")!;

    public override string AppHelperStringMethodArg(string methodName, string arg) =>
        HostGuard.Run(() => Helper.CallStatic<string>(methodName, arg) ?? "", "")!;

    public override bool AppHelperBoolMethod(string methodName) => HostGuard.Run(() => Helper.CallStatic<bool>(methodName));

    public override bool AppHelperBoolMethodArg(string methodName, string arg) =>
        HostGuard.Run(() => Helper.CallStatic<bool>(methodName, arg));

    /// <summary>Asked of the process-wide platform object, so that a script's own Android object names the same suit.</summary>
    public override string getEntryFolder() =>
        PlatformInterface.Instance.CrossPlatFormInstance.AppHelperStringMethod("getEntryFolder");

    public override void SaveFeatureCode(string code, string channel) => HostGuard.Run(() =>
    {
        ArgumentException.ThrowIfNullOrEmpty(code, nameof(code));
        ArgumentException.ThrowIfNullOrEmpty(channel, nameof(channel));
        Activity.Call("SaveFeatureCode", code, channel);
    });

    /// <summary>Registers a listener for a live function, or clears it. Not guarded: a host failure reaches the caller.</summary>
    public override void SetNetworkChangedCallback(LuaFunction? func)
    {
        if (func is { IsAlive: true })
        {
            mNetworkListener = new NetworkListener(func);
            HostGuard.Require(AppHelper, AppHelperClass).CallStatic("setNetworkChangedListener", mNetworkListener);
            return;
        }

        mNetworkListener = null;
        HostGuard.Require(AppHelper, AppHelperClass).CallStatic("setNetworkChangedListener", null);
    }
}
