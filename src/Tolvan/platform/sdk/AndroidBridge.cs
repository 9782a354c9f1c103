/*
 * Routes the SDK operations on Android to static helper classes: OAuthAndroidBridge for login,
 * device id and web pages, IAPAndroidBridge for payment and PelmAndroidBridge for the rest. Bridge
 * creates it when the platform is Android and hands it out as Bridge.Instance. It holds no state,
 * so a call's outcome rests on the helper alone. QuickEvaluate, SetUserInfo, StartService and
 * DoShare are not overridden and keep the base's empty bodies.
 */
using Pelm;

namespace Vek;

/// <summary>The SDK on Android: login and payment on their host helpers, everything else through the second layer.</summary>
public class AndroidBridge : BridgeBase
{
    public override void FinishCustomSplash() => PelmAndroidBridge.FinishCustomSplash();

    /// <summary>Not guarded: an empty parameter is the caller's mistake and reaches it.</summary>
    /// <exception cref="ArgumentNullException">The parameter is empty.</exception>
    public override void CustomerService(string param)
    {
        // Null and empty are both refused before anything reaches the host.
        if (string.IsNullOrEmpty(param))
            throw new ArgumentNullException("CustomerService param method is null");
        PelmAndroidBridge.CustomerService(param);
    }

    /// <summary>
    /// Ends in the same Java method name as DoQuickLogin, "doQuickLogin", but with the channel as
    /// its argument.
    /// </summary>
    public override void DoChannelQuickLogin(string channel) => OAuthAndroidBridge.DoChannelQuickLogin(channel);

    public override void DoLogin(bool isAutoLogin) => OAuthAndroidBridge.DoLogin(isAutoLogin);

    /// <summary>
    /// The interface offers no parameter here, so the helper's isAutoLogin flag is fixed at true.
    /// </summary>
    public override void DoMobileLogin() => OAuthAndroidBridge.DoMobileLogin(true);

    /// <summary>
    /// The record is turned into JSON by the helper and sent to the same "doPay" as the text
    /// overload.
    /// </summary>
    public override void DoPay(VekPayInfo info) => IAPAndroidBridge.DoPay(info);

    /// <summary>
    /// The text goes out unchanged; the helper drops null or empty text without a call.
    /// </summary>
    public override void DoPay(string info) => IAPAndroidBridge.DoPay(info);

    public override void DoQuickLogin() => OAuthAndroidBridge.DoQuickLogin();

    public override void DoThirdLogout() => OAuthAndroidBridge.DoThirdLogout();

    /// <summary>
    /// Asks the OAuth helper in place of the base's engine identifier, so the two need not agree,
    /// and the result can be null.
    /// </summary>
    public override string? GetDeviceId() => OAuthAndroidBridge.GetDeviceId();

    /// <summary>
    /// Replaces the base's fixed false with the second layer's answer.
    /// </summary>
    public override bool getRemoteBoolean(string param) => PelmAndroidBridge.getRemoteBoolean(param);

    public override string? getRemoteString(string param) => PelmAndroidBridge.getRemoteString(param);

    public override void gotoReview() => PelmAndroidBridge.gotoReview();

    public override void LogEvent(PelmLogEventInfo logparams) => PelmAndroidBridge.LogEvent(logparams);

    public override void Push(string pushparams) => PelmAndroidBridge.Push(pushparams);

    public override void RefreshOAuthToken(string userId) => OAuthAndroidBridge.RefreshOAuthToken(userId);

    public override void RemoteConfig(PelmRemoteConfig remoteparams) => PelmAndroidBridge.RemoteConfig(remoteparams);

    public override void sendEmail(string emailAdress, string subject, string body) =>
        PelmAndroidBridge.sendEmail(emailAdress, subject, body);

    public override void SetSharedProperties(string propertyParams) => PelmAndroidBridge.SetSharedProperties(propertyParams);

    public override void SetSPM(string spm) => OAuthAndroidBridge.SetSPM(spm);

    public override void SetPromoterCode(string promoterCode) => OAuthAndroidBridge.SetPromoterCode(promoterCode);

    public override void ShowAd(PelmADSInfo adparams) => PelmAndroidBridge.ShowAd(adparams);

    public override void ShowAd(string adparams) => PelmAndroidBridge.ShowAd(adparams);

    public override void DoFeatureCodeLogin() => OAuthAndroidBridge.DoFeatureCodeLogin();

    /// <summary>
    /// Web pages open through the login helper, although the operation is declared in IPelm beside
    /// the second layer's.
    /// </summary>
    public override void ShowWebService(string urlStr) => OAuthAndroidBridge.ShowWebService(urlStr);

    public override void OpenWebLink(string urlStr) => OAuthAndroidBridge.OpenWebLink(urlStr);

    public override void SetUserIdentifier(string id) => PelmAndroidBridge.SetUserIdentifier(id);

    public override void ReportException(string msg, string exception) => PelmAndroidBridge.ReportException(msg, exception);

    /// <summary>
    /// Null or empty user info is dropped silently, unlike CustomerService, which throws for it.
    /// </summary>
    public override void ShowUserCenterView(string userInfo)
    {
        if (!string.IsNullOrEmpty(userInfo))
            PelmAndroidBridge.ShowUserCenterView(userInfo);
    }

    public override void MobInit() => PelmAndroidBridge.MobInit();

    public override void MobShare(string mobparams) => PelmAndroidBridge.MobShare(mobparams);

    /// <summary>
    /// May be null, where the base answers an empty text, so callers should check for both.
    /// </summary>
    public override string? getFirebaseToken() => PelmAndroidBridge.getFirebaseToken();

    public override void doShowNoticeView() => PelmAndroidBridge.doShowNoticeView();
}
