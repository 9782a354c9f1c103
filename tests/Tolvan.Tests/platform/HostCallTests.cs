/*
 * Drives the Android operations from one table, Cases, whose entries hold a delegate, the text of
 * the one host call it should make, the answer expected from it and the empty answer expected when
 * the host fails. Three theories run over the table's names: with the host registered, with
 * nothing registered, and with a host that throws. MakeOps builds the objects under test after any
 * registration, the delegate runs on them, and the result is compared with the entry, along with
 * the recorded calls where a host is registered.
 */
using ClientCommon;
using Pelm;
using Vek;
using Velto.Lua;

namespace Tolvan.Tests.platform;

/// <summary>
/// Every operation of the Android platform object, the plugins and both SDK layers, each reaching one host class
/// and method with the arguments and JSON it must; and the guards' empty answer when the class is missing or
/// throws. The host is a recorder registered in the engine's bridge, as the phone registers its classes.
/// </summary>
public sealed class HostCallTests : EngineTest
{
    /// <summary>
    /// Full names of the host classes the recorder stands in for. The expected calls in Cases use
    /// just the part after the last dot, so "com.tolvan.pelmhelper.AdsHelper" appears there as
    /// "AdsHelper". The whole list is registered for every operation, so a call that went to the
    /// wrong helper would show up under that helper's name in the comparison. An operation that
    /// reaches a new host class needs the class added here.
    /// </summary>
    private static readonly string[] Classes =
    [
        "com.tolvan.app.dummy.AppHelper", "com.tolvan.app.dummy.Utility", "com.tolvan.app.dummy.CustomSplash",
        "java.util.Hashtable", .. new[] { "UserPluginHelper", "IAPPluginHelper", "AdsHelper", "AnalyticsHelper",
            "ServicePluginHelper", "ShareHelper" }.Select(name => "com.tolvan.pelmhelper." + name),
        .. new[] { "OAuthBridgeHelper", "IAPBridgeHelper", "AdsBridgeHelper", "PushBridgeHelper", "AnalyticsBridgeHelper",
            "CustomerBridgeHelper", "RemoteBridgeHelper", "UserBridgeHelper", "CrashBridgeHelper", "MobBridgeHelper",
            "FirebaseBridgeHelper", "AppManagerBridgeHelper" }.Select(name => "com.sarnovick.vek.bridge." + name),
    ];

    /// <summary>
    /// The text the recorder answers, so an entry expecting it shows that the operation passes the
    /// host's string through unchanged.
    /// </summary>
    private const string A = RecordingHost.Text;
    /// <summary>
    /// How the recorder writes the map that the Lua table of MakeOps turns into on its way to the
    /// host. It is spliced into the expected calls, so ads.showAds with 3 must read
    /// AdsHelper.showAds(3, {"k"="v"}).
    /// </summary>
    private const string Map = """{"k"="v"}""";
    /// <summary>
    /// A VekPayInfo with nothing set, as DoPay(record) must send it: unset strings are written as
    /// null rather than left out, numbers as 0 and flags as false. The comparison is on the exact
    /// text, so adding, renaming or reordering a field of the record means changing this constant
    /// too.
    /// </summary>
    private const string PayJson = """{"user_id":null,"token":null,"recharge_id":0,"pay_channel":null,"name":null,"email":null,"telephone":null,"mall_auto_exchange":false,"mall_item_id":0}""";

    /// <summary>Name: the operation, the one call it makes, what it answers, and what it answers when the host fails.</summary>
    private static readonly Dictionary<string, (Func<Ops, object?> Run, string Call, object? Answer, object? Empty)> Cases = new()
    {
        ["OnInitUnitedPlatform"] = (o => Do(o.Android.OnInitUnitedPlatform), "activity.initUnitedPlatform()", null, null),
        ["OnAchivePlatformUDID"] = (o => o.Android.OnAchivePlatformUDID(), "AppHelper.getUtdid()", A, "1111122222188213D156308B8F112D75"),
        ["GetAppVersion"] = (o => o.Android.GetAppVersion(), "AppHelper.getAppVersion()", A, ""),
        ["OnAchivePlatformDeviceType"] = (o => o.Android.OnAchivePlatformDeviceType(), "activity.AchivePlatformDeviceType()", A, "android"),
        ["OnPlatformOpenApplication"] = (o => Do(() => o.Android.OnPlatformOpenApplication("pkg", "app://x")), "activity.PlatformOpenApplication(\"pkg\", \"app://x\")", null, null),
        ["OnExtractResource"] = (o => Do(o.Android.OnExtractResource), "activity.OnExtractResource()", null, null),
        ["OnCopyAssetsFile"] = (o => Do(() => o.Android.OnCopyAssetsFile("/to", "a/b")), "Utility.copyAssetsFile(\"/to\", \"a/b\")", null, null),
        ["ShowToast"] = (o => Do(() => o.Android.ShowToast("hi")), "activity.ShowToast(\"hi\")", null, null),
        ["OnPlatformExit"] = (o => Do(o.Android.OnPlatformExit), "activity.OnPlatformExit()", null, null),
        ["CaptureScreen"] = (o => Do(() => o.Android.CaptureScreen("/s.png")), "activity.captureScreen(\"/s.png\")", null, null),
        ["ScanFile"] = (o => Do(() => o.Android.ScanFile("/s.png")), "activity.scanFile(\"/s.png\")", null, null),
        ["showWebViewActivity"] = (o => Do(() => o.Android.showWebViewActivity("http://x")), "activity.showWebViewActivity(\"http://x\")", null, null),
        ["AppHelperStringMethod"] = (o => o.Android.AppHelperStringMethod("getThing"), "AppHelper.getThing()", A, ""),
        ["AppHelperStringMethodArg"] = (o => o.Android.AppHelperStringMethodArg("getThing", "x"), "AppHelper.getThing(\"x\")", A, ""),
        ["AppHelperBoolMethod"] = (o => o.Android.AppHelperBoolMethod("isThing"), "AppHelper.isThing()", true, false),
        ["AppHelperBoolMethodArg"] = (o => o.Android.AppHelperBoolMethodArg("isThing", "x"), "AppHelper.isThing(\"x\")", true, false),
        ["getEntryFolder"] = (o => o.Android.getEntryFolder(), "AppHelper.getEntryFolder()", A, ""),
        ["SaveFeatureCode"] = (o => Do(() => o.Android.SaveFeatureCode("c", "ch")), "activity.SaveFeatureCode(\"c\", \"ch\")", null, null),

        ["user.login"] = (o => Do(o.User.login), "UserPluginHelper.login()", null, null),
        ["user.logout"] = (o => Do(o.User.logout), "UserPluginHelper.logout()", null, null),
        ["user.isLoggedIn"] = (o => o.User.isLoggedIn(), "UserPluginHelper.isLoggedIn()", true, false),
        ["user.getUserId"] = (o => o.User.getUserId(), "UserPluginHelper.getUserId()", A, null),
        ["user.startFbGift"] = (o => Do(o.User.startFbGift), "UserPluginHelper.startFbGift()", null, null),
        ["user.goAppStore"] = (o => Do(o.User.goAppStore), "UserPluginHelper.goGooglePlay()", null, null),
        ["user.getPluginName"] = (o => o.User.getPluginName(), "UserPluginHelper.getPluginName()", A, null),
        ["user.getSDKVersion"] = (o => o.User.getSDKVersion(), "UserPluginHelper.getSDKVersion()", A, null),
        ["user.getAccessToken"] = (o => o.User.getAccessToken(), "UserPluginHelper.getAccessToken()", A, null),
        ["user.isFunctionSupported"] = (o => o.User.isFunctionSupported("f"), "UserPluginHelper.isSupportFunction(\"f\")", true, false),
        ["user.setDebugMode"] = (o => Do(() => o.User.setDebugMode(true)), "UserPluginHelper.setDebugMode(true)", null, null),
        ["user.setUserInfo"] = (o => Do(() => o.User.setUserInfo(o.Table)), $"UserPluginHelper.setUserInfo({Map})", null, null),
        ["user.isFBshow"] = (o => o.User.isFBshow(), "UserPluginHelper.isFBshow()", true, false),
        ["user.isFbEffectShow"] = (o => o.User.isFbEffectShow(), "UserPluginHelper.isFbEffectShow()", true, false),
        ["tib.payForProduct"] = (o => Do(() => o.Tib.payForProduct(o.Table)), $"IAPPluginHelper.payForProduct({Map})", null, null),
        ["tib.setDebugMode"] = (o => Do(() => o.Tib.setDebugMode(false)), "IAPPluginHelper.setDebugMode(false)", null, null),
        ["tib.isMorePayShow"] = (o => o.Tib.isMorePayShow(), "IAPPluginHelper.isMorePayShow()", true, false),
        ["tib.openMorePay"] = (o => Do(o.Tib.openMorePay), "IAPPluginHelper.openMorePay()", null, null),
        ["tib.getSDKVersion"] = (o => o.Tib.getSDKVersion(), "IAPPluginHelper.getSDKVersion()", A, null),
        ["tib.getPluginName"] = (o => o.Tib.getPluginName(), "IAPPluginHelper.getPluginName()", A, null),
        ["tib.isSupportFunction"] = (o => o.Tib.isSupportFunction("f"), "IAPPluginHelper.isSupportFunction(\"f\")", true, false),
        ["ads.showAds"] = (o => Do(() => o.Ads.showAds(3, o.Table)), $"AdsHelper.showAds(3, {Map})", null, null),
        ["ads.hideAds"] = (o => Do(o.Ads.hideAds), "AdsHelper.hideAds()", null, null),
        ["ads.destroyAds"] = (o => Do(o.Ads.destroyAds), "AdsHelper.destroyAds()", null, null),
        ["ads.getPluginVersion"] = (o => o.Ads.getPluginVersion(), "AdsHelper.getPluginVersion()", A, null),
        ["ads.setDebugMode"] = (o => Do(() => o.Ads.setDebugMode(true)), "AdsHelper.setDebugMode(true)", null, null),
        ["ads.isSupportFunction"] = (o => o.Ads.isSupportFunction("f"), "AdsHelper.isSupportFunction(\"f\")", true, false),
        ["analytics.startSession"] = (o => Do(() => o.Analytics.startSession("s")), "AnalyticsHelper.startSession(\"s\")", null, null),
        ["analytics.stopSession"] = (o => Do(o.Analytics.stopSession), "AnalyticsHelper.stopSession()", null, null),
        ["analytics.setSessionContinueMillis"] = (o => Do(() => o.Analytics.setSessionContinueMillis(5)), "AnalyticsHelper.setSessionContinueMillis(5)", null, null),
        ["analytics.setCaptureUncaughtException"] = (o => Do(() => o.Analytics.setCaptureUncaughtException(true)), "AnalyticsHelper.setCaptureUncaughtException(true)", null, null),
        ["analytics.logError"] = (o => Do(() => o.Analytics.logError("e", "m")), "AnalyticsHelper.logError(\"e\", \"m\")", null, null),
        ["analytics.logEvent(id)"] = (o => Do(() => o.Analytics.logEvent("e")), "AnalyticsHelper.logEvent(\"e\")", null, null),
        ["analytics.logEvent(id, text)"] = (o => Do(() => o.Analytics.logEvent("e", "m")), "AnalyticsHelper.logEvent(\"e\", \"m\")", null, null),
        ["analytics.logEvent(id, table)"] = (o => Do(() => AnalyticsPlugin.logEvent("e", o.Table)), $"AnalyticsHelper.logEvent(\"e\", {Map})", null, null),
        ["analytics.logEvent(id, table, duration)"] = (o => Do(() => o.Analytics.logEvent("e", o.Table, 4)), $"AnalyticsHelper.logEvent(\"e\", {Map}, 4)", null, null),
        ["analytics.logTimedEventBegin"] = (o => Do(() => o.Analytics.logTimedEventBegin("e")), "AnalyticsHelper.logTimedEventBegin(\"e\")", null, null),
        ["analytics.logTimedEventEnd"] = (o => Do(() => o.Analytics.logTimedEventEnd("e")), "AnalyticsHelper.logTimedEventEnd(\"e\")", null, null),
        ["analytics.isSupportFunction"] = (o => o.Analytics.isSupportFunction("f"), "AnalyticsHelper.isSupportFunction(\"f\")", true, false),
        ["service.start"] = (o => Do(o.Service.start), "ServicePluginHelper.start()", null, null),
        ["service.exit"] = (o => Do(o.Service.exit), "ServicePluginHelper.exit()", null, null),
        ["service.setUserInfo"] = (o => Do(() => o.Service.setUserInfo(o.Table)), $"ServicePluginHelper.setUserInfo({Map})", null, null),
        ["service.openReceiver"] = (o => Do(() => o.Service.openReceiver(true)), "ServicePluginHelper.openReceiver(true)", null, null),
        ["service.openNotification"] = (o => Do(() => o.Service.openNotification(false)), "ServicePluginHelper.openNotification(false)", null, null),
        ["service.getUnreadMsg"] = (o => o.Service.getUnreadMsg(), "ServicePluginHelper.getUnreadMsg()", RecordingHost.Number, 0),
        ["service.isSupportFunction"] = (o => o.Service.isSupportFunction("f"), "ServicePluginHelper.isSupportFunction(\"f\")", true, false),
        ["share.share"] = (o => Do(() => o.Share.share(o.Table)), $"ShareHelper.share({Map})", null, null),

        ["FinishCustomSplash"] = (o => Do(o.Sdk.FinishCustomSplash), "CustomSplash.FinishCustomSplash()", null, null),
        ["CustomerService"] = (o => Do(() => o.Sdk.CustomerService("p")), "CustomerBridgeHelper.customerService(\"p\")", null, null),
        ["DoChannelQuickLogin"] = (o => Do(() => o.Sdk.DoChannelQuickLogin("x")), "OAuthBridgeHelper.doQuickLogin(\"x\")", null, null),
        ["DoLogin"] = (o => Do(() => o.Sdk.DoLogin(true)), "OAuthBridgeHelper.doLogin(true)", null, null),
        ["DoMobileLogin"] = (o => Do(o.Sdk.DoMobileLogin), "OAuthBridgeHelper.doMobileLogin(true)", null, null),
        ["DoPay(record)"] = (o => Do(() => o.Sdk.DoPay(new VekPayInfo())), $"IAPBridgeHelper.doPay(\"{PayJson}\")", null, null),
        ["DoPay(text)"] = (o => Do(() => o.Sdk.DoPay("order")), "IAPBridgeHelper.doPay(\"order\")", null, null),
        ["DoQuickLogin"] = (o => Do(o.Sdk.DoQuickLogin), "OAuthBridgeHelper.doQuickLogin()", null, null),
        ["DoThirdLogout"] = (o => Do(o.Sdk.DoThirdLogout), "OAuthBridgeHelper.thirdLogout()", null, null),
        ["GetDeviceId"] = (o => o.Sdk.GetDeviceId(), "OAuthBridgeHelper.getDeviceId()", A, null),
        ["getRemoteBoolean"] = (o => o.Sdk.getRemoteBoolean("k"), "RemoteBridgeHelper.getBoolean(\"k\")", true, false),
        ["getRemoteString"] = (o => o.Sdk.getRemoteString("k"), "RemoteBridgeHelper.getString(\"k\")", A, null),
        ["gotoReview"] = (o => Do(o.Sdk.gotoReview), "UserBridgeHelper.gotoReview()", null, null),
        ["LogEvent"] = (o => Do(() => o.Sdk.LogEvent(new PelmLogEventInfo { pelmName = "n", eventType = "t", eventParam = "p" })),
            """AnalyticsBridgeHelper.logEvent("{"pelmName":"n","eventType":"t","eventParam":"p"}")""", null, null),
        ["Push"] = (o => Do(() => o.Sdk.Push("")), "PushBridgeHelper.push(\"\")", null, null),
        ["RefreshOAuthToken"] = (o => Do(() => o.Sdk.RefreshOAuthToken("u")), "OAuthBridgeHelper.refreshOAuthToken(\"u\")", null, null),
        ["RemoteConfig"] = (o => Do(() => o.Sdk.RemoteConfig(new PelmRemoteConfig { method = "m", param = "p" })),
            """RemoteBridgeHelper.remoteConfig("{"method":"m","param":"p"}")""", null, null),
        ["sendEmail"] = (o => Do(() => o.Sdk.sendEmail("a@b", "s", "b")), "UserBridgeHelper.sendEmail(\"a@b\", \"s\", \"b\")", null, null),
        ["SetSharedProperties"] = (o => Do(() => o.Sdk.SetSharedProperties("p")), "AnalyticsBridgeHelper.setSharedProperties(\"p\")", null, null),
        ["SetSPM"] = (o => Do(() => o.Sdk.SetSPM("s")), "OAuthBridgeHelper.setSPM(\"s\")", null, null),
        ["SetPromoterCode"] = (o => Do(() => o.Sdk.SetPromoterCode("c")), "OAuthBridgeHelper.setPromoterCode(\"c\")", null, null),
        ["ShowAd(record)"] = (o => Do(() => o.Sdk.ShowAd(new PelmADSInfo { adType = "v" })),
            """AdsBridgeHelper.showAd("{"adType":"v","adId":null,"extra":null,"instanceid":null,"adSource":null}")""", null, null),
        ["ShowAd(text)"] = (o => Do(() => o.Sdk.ShowAd("ad")), "AdsBridgeHelper.showAd(\"ad\")", null, null),
        ["DoFeatureCodeLogin"] = (o => Do(o.Sdk.DoFeatureCodeLogin), "OAuthBridgeHelper.doFeatureCodeLogin()", null, null),
        ["ShowWebService"] = (o => Do(() => o.Sdk.ShowWebService("u")), "OAuthBridgeHelper.ShowWebService(\"u\")", null, null),
        ["OpenWebLink"] = (o => Do(() => o.Sdk.OpenWebLink("u")), "OAuthBridgeHelper.OpenWebLink(\"u\")", null, null),
        ["SetUserIdentifier"] = (o => Do(() => o.Sdk.SetUserIdentifier("i")), "CrashBridgeHelper.setUserIdentifier(\"i\")", null, null),
        ["ReportException"] = (o => Do(() => o.Sdk.ReportException("m", "e")), "CrashBridgeHelper.reportException(\"m\", \"e\")", null, null),
        ["ShowUserCenterView"] = (o => Do(() => o.Sdk.ShowUserCenterView("u")), "UserBridgeHelper.showUserCenterView(\"u\")", null, null),
        ["MobInit"] = (o => Do(o.Sdk.MobInit), "MobBridgeHelper.MobInit()", null, null),
        ["MobShare"] = (o => Do(() => o.Sdk.MobShare("m")), "MobBridgeHelper.MobShare(\"m\")", null, null),
        ["getFirebaseToken"] = (o => o.Sdk.getFirebaseToken(), "FirebaseBridgeHelper.getFirebaseToken()", A, null),
        ["doShowNoticeView"] = (o => Do(o.Sdk.doShowNoticeView), "AppManagerBridgeHelper.DoShowNoticeView()", null, null),
    };

    /// <summary>
    /// C# runs field initialisers before the base constructor, so this state and the recorder exist
    /// before EngineTest's constructor runs. The state's one use is to make the table argument in
    /// MakeOps.
    /// </summary>
    private readonly LuaState lua = new(new LuaFileUtils());
    /// <summary>
    /// Collects the calls as text. Creating it changes nothing for the engine: it takes effect once
    /// a test calls Register and RegisterActivity, and the test for a missing class relies on
    /// leaving both out.
    /// </summary>
    private readonly RecordingHost host = new();

    /// <summary>
    /// The operations under test are those of the Android host, so the engine is started as that
    /// platform; the with expression leaves the remaining options as the base set them.
    /// </summary>
    public HostCallTests() : base(options => options with { Platform = RuntimePlatform.Android }) { }

    /// <summary>
    /// Hands xunit the names alone and lets the tests look the entry up again. A string can be
    /// shown in the test's name and passed about by the runner, which a delegate cannot. Since the
    /// three theories share this source, a new entry in Cases is run with a working, a missing and
    /// a throwing host without further code.
    /// </summary>
    public static TheoryData<string> Operations => [.. Cases.Keys];

    /// <summary>
    /// Covers the working host. The call is matched as text, class, method and arguments together,
    /// so CaptureScreen has to give exactly activity.captureScreen("/s.png"); a changed letter case
    /// in the method name or a swapped argument fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_makes_its_one_host_call_and_answers_what_the_host_answers(string operation)
    {
        // Both registrations come before MakeOps, so the host is in place whether an object looks
        // its class up when it is made or at the call. The activity is registered apart from the
        // classes because it is not in the list; its calls are recorded under "activity".
        host.Register(Classes);
        host.RegisterActivity();
        var (run, call, answer, _) = Cases[operation];

        var result = run(MakeOps());

        // Comparing the whole list, and not just looking for the call in it, also fails an
        // operation that calls the host twice or makes an extra call on the way.
        Assert.Equal([call], host.Calls);
        // Operations without a result come through Do and give null, so for them this line holds
        // trivially and the call list above is the real check.
        Assert.Equal(answer, result);
        TakeErrors(); // setUserInfo writes its line at error level on purpose
    }

    /// <summary>
    /// Covers a host without the class: nothing is registered, not even the activity. The fallback
    /// depends on the layer. Text operations of the Android platform object answer a string, such
    /// as "" for GetAppVersion or "android" for the device type, while those of the plugins and the
    /// SDK bridge answer null. Flags fall back to false and getUnreadMsg to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Without_the_host_class_an_operation_logs_and_answers_its_empty_value(string operation)
    {
        var (run, _, _, empty) = Cases[operation];

        // An exception that got past an operation's guard would surface here and fail the test,
        // since neither Do nor the test catches anything.
        var result = run(MakeOps());

        // For an operation without a result the expected value is null whether or not it reached a
        // host, so the logged error checked next is what shows that the failure was noticed.
        Assert.Equal(empty, result);
        // At least one error is required, but neither its wording nor the number of errors is
        // fixed here.
        Assert.NotEmpty(TakeErrors());
    }

    /// <summary>
    /// Covers a host class that is there but fails in the call. The empty answers are the same ones
    /// as for a missing class, so callers cannot tell the two cases apart by the result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void When_the_host_throws_an_operation_logs_and_answers_its_empty_value(string operation)
    {
        host.Register(Classes);
        host.RegisterActivity();
        // Set after the registrations and before MakeOps, so the operation's own call is sure to
        // meet it.
        host.Throws = true;
        var (run, call, _, empty) = Cases[operation];

        var result = run(MakeOps());

        // The recorder notes a call before it throws, so the list still holds the one call. This
        // shows that the operation did get as far as the host, and that it does not try again
        // after the failure.
        Assert.Equal([call], host.Calls);
        Assert.Equal(empty, result);
        Assert.NotEmpty(TakeErrors());
    }

    /// <summary>
    /// xunit calls this after each case, so a Lua state lives for one operation. It is closed
    /// first, before the base takes its own things down.
    /// </summary>
    public override void Dispose()
    {
        lua.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Fits an operation without a result to the delegate type of Cases, which must return
    /// something. The null it gives is why such entries have null both as answer and as empty
    /// value. Exceptions are let through on purpose, so a missing guard is not hidden.
    /// </summary>
    private static object? Do(Action action)
    {
        action();
        return null;
    }

    /// <summary>
    /// Builds the objects under test for one run. It must be called after the host has been
    /// registered or set to throw, as the tests do, so that the objects meet the host in the state
    /// the test wants.
    /// </summary>
    private Ops MakeOps()
    {
        // One key is enough and keeps the expected text fixed: with two, the order in which the
        // map is written could matter. DoString returns an array, and the table is its first item.
        var table = (LuaTable)lua.DoString("return { k = 'v' }", results: 1)[0]!;
        var agents = AgentManager.getInstance();
        // The agents are asked for through the manager, as a caller would, and cast to their
        // concrete classes. If the manager handed out a different class for a plugin, the cast
        // would throw and the cases would fail here, before a host call.
        return new Ops(new AndroidPlatform(), (UserPlugin)agents.getUserPlugin(), (TibPlugin)agents.getTibPlugin(),
            (AdsPlugin)agents.getAdsPlugin(), (AnalyticsPlugin)agents.getAnalyticsPlugin(),
            (ServicePlugin)agents.getServicePlugin(), (SharePlugin)agents.getSharePlugin(), Bridge.Instance!, table);
    }

    /// <summary>
    /// What the delegates in Cases work on. Cases is static while these objects and the Lua table
    /// belong to one test, so they are handed in at the call and not captured. A new layer to be
    /// tested needs a member here and a value in MakeOps.
    /// </summary>
    private sealed record Ops(AndroidPlatform Android, UserPlugin User, TibPlugin Tib, AdsPlugin Ads, AnalyticsPlugin Analytics,
        ServicePlugin Service, SharePlugin Share, AndroidBridge Sdk, LuaTable Table);
}
