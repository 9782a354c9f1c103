// What the scripts reach of the platform objects, the host messages, the plugins and the SDK bridges, the web
// views, the camera, gallery and share sheet, screenshots and the install referrer. One line a class.
using ClientCommon;
using ClientCommon.Device;
using ClientCommon.Media;
using ClientCommon.VekToLua;
using ClientCommon.Web;
using LobbyCore;
using Pelm;
using Vek;
using Velto.Lua;

[assembly: LuaExport(typeof(AndroidPlatform))]
[assembly: LuaExport(typeof(iOSPlatform))]
[assembly: LuaExport(typeof(WindowsPlatform), "New", nameof(WindowsPlatform.GetSerialID), nameof(WindowsPlatform.OnGetBundleIdentifier))]
[assembly: LuaExport(typeof(BatteryInfo))]

[assembly: LuaExport(typeof(JavaCallVelto),
    nameof(JavaCallVelto.java_Log), nameof(JavaCallVelto.java_Error), nameof(JavaCallVelto.java_DispatchMessage),
    nameof(JavaCallVelto.java_PelmMessage), nameof(JavaCallVelto.java_VekOAuthMessage),
    nameof(JavaCallVelto.oc_VekOAuthMessage), nameof(JavaCallVelto.java_VekIAPMessage),
    nameof(JavaCallVelto.oc_VekTibMessage), nameof(JavaCallVelto.java_PelmADSMessage),
    nameof(JavaCallVelto.oc_PelmADSMessage), nameof(JavaCallVelto.java_VekAPPMessage),
    nameof(JavaCallVelto.oc_VekAppManagerMessage), nameof(JavaCallVelto.oc_VekUserMessage),
    nameof(JavaCallVelto.oc_PelmShareMessage), nameof(JavaCallVelto.oc_PelmToolMessage),
    nameof(JavaCallVelto.ExtractResourceFinished), nameof(JavaCallVelto.OnVekOAuthEvent),
    nameof(JavaCallVelto.OnVekIAPEvent), nameof(JavaCallVelto.OnPelmADSEvent), nameof(JavaCallVelto.OnVekAPPEvent))]
[assembly: LuaExport(typeof(VekOAuthEventHandler))]
[assembly: LuaExport(typeof(VekIAPEventHandler))]
[assembly: LuaExport(typeof(PelmADSEventHandler))]
[assembly: LuaExport(typeof(VekIAPPventHandler))]
[assembly: LuaExport(typeof(VekOAuthResult))]
[assembly: LuaExport(typeof(VekOAuthInfo), "New", nameof(VekOAuthInfo.user_id), nameof(VekOAuthInfo.oauth_token),
    nameof(VekOAuthInfo.nick_name), nameof(VekOAuthInfo.user_account), nameof(VekOAuthInfo.oauth_token_expire))]
[assembly: LuaExport(typeof(VekIAPResult))]
[assembly: LuaExport(typeof(LuaRelay), nameof(LuaRelay.RegisterCallback), nameof(LuaRelay.RemoveCallback),
    nameof(LuaRelay.RemoveEventListener), nameof(LuaRelay.Dispose))]
[assembly: LuaExport(typeof(LoginEventHandler))]
[assembly: LuaExport(typeof(IAPEventHandler))]
[assembly: LuaExport(typeof(ADSEventHandler))]
[assembly: LuaExport(typeof(APPEventHandler))]

[assembly: LuaExport(typeof(BasePlugin),
    "New", nameof(BasePlugin.getPluginName), nameof(BasePlugin.getSDKVersion), nameof(BasePlugin.getPluginVersion),
    nameof(BasePlugin.getAccessToken), nameof(BasePlugin.setDebugMode), nameof(BasePlugin.getLuaCallBack),
    nameof(BasePlugin.setCallback), nameof(BasePlugin.unregisterCallBack), nameof(BasePlugin.loadAllPlugins),
    nameof(BasePlugin.callFuncWithParam), nameof(BasePlugin.onCallback), nameof(BasePlugin.setUserInfo),
    nameof(BasePlugin.isFunctionSupported), nameof(BasePlugin.callBoolFuncWithParam), nameof(BasePlugin.LuatableToMap),
    nameof(BasePlugin.luaCallBack), nameof(BasePlugin.traceable))]
[assembly: LuaExport(typeof(UserPlugin))]
[assembly: LuaExport(typeof(TibPlugin))]
[assembly: LuaExport(typeof(AdsPlugin))]
[assembly: LuaExport(typeof(AnalyticsPlugin))]
[assembly: LuaExport(typeof(ServicePlugin))]
[assembly: LuaExport(typeof(SharePlugin))]
[assembly: LuaExport(typeof(LbsPlugin))]
[assembly: LuaExport(typeof(CrashPlugin))]
[assembly: LuaExport(typeof(CustomPlugin))]
[assembly: LuaExport(typeof(SocialPlugin))]
[assembly: LuaExport(typeof(VoicePlugin))]
[assembly: LuaExport(typeof(AgentManager))]
[assembly: LuaExport(typeof(AdsCode))]

[assembly: LuaExport(typeof(BridgeBase))]
[assembly: LuaExport(typeof(AndroidBridge))]
[assembly: LuaExport(typeof(iOSBridge))]
[assembly: LuaExport(typeof(PCBridge))]
[assembly: LuaExport(typeof(Bridge), nameof(Bridge.Instance))]
[assembly: LuaExport(typeof(OAuthAndroidBridge))]
[assembly: LuaExport(typeof(IAPAndroidBridge))]
[assembly: LuaExport(typeof(AndroidBridgeHelper))]
[assembly: LuaExport(typeof(VekPayInfo))]

[assembly: LuaExport(typeof(PelmAndroidBridge))]
[assembly: LuaExport(typeof(PelmADSInfo))]
[assembly: LuaExport(typeof(PelmLogEventInfo))]
[assembly: LuaExport(typeof(PelmRemoteConfig))]
[assembly: LuaExport(typeof(PelmCustomerService))]
[assembly: LuaExport(typeof(PelmCSUserInfo))]
[assembly: LuaExport(typeof(PelmADSResult))]

[assembly: LuaExport(typeof(WebView))]
[assembly: LuaExport(typeof(WebViewBase),
    nameof(WebViewBase.OnClose), nameof(WebViewBase.OnGoBack), nameof(WebViewBase.OnGoForward),
    nameof(WebViewBase.OnReload), nameof(WebViewBase.OnStop), nameof(WebViewBase.OnShare), nameof(WebViewBase.LoadUrl),
    nameof(WebViewBase.SetOnDidFailLoading), nameof(WebViewBase.SetOnDidFinishLoading),
    nameof(WebViewBase.SetOnShouldStartLoading), nameof(WebViewBase.OnExit), nameof(WebViewBase.CanGoBack),
    nameof(WebViewBase.CanGoForward), nameof(WebViewBase.SetBackgroudColor), nameof(WebViewBase.SetPositionDefault),
    nameof(WebViewBase.SetPosition))]
[assembly: LuaExport(typeof(AndroidWebView))]
[assembly: LuaExport(typeof(iOSWebView))]
[assembly: LuaExport(typeof(WindowsWebView))]

[assembly: LuaExport(typeof(MediaHelper))]
[assembly: LuaExport(typeof(NativeShareHelper))]
[assembly: LuaExport(typeof(InstallReferrerHelper))]
