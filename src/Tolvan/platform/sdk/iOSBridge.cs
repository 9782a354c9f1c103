namespace Vek;

/// <summary>The SDK on iOS, over the native functions of the iOS host app.</summary>
public class iOSBridge : BridgeBase
{
    public override void CustomerService(string param) => PelmIOSBridge.SetUserInfoIOS(param);

    public override void DoChannelQuickLogin(string channel) => OAuthIOSBridge.DoChannelQuickLoginIOS(channel);

    /// <summary>The iOS SDK logs in interactively whatever the argument says.</summary>
    public override void DoLogin(bool isAutoLogin) => OAuthIOSBridge.DoLoginIOS(false);

    public override void DoMobileLogin() => OAuthIOSBridge.DoMobileLoginIOS();

    public override void DoPay(VekPayInfo info) => TibIOSBridge.DoPayIOS(Velto.PlainJson.ToJson(info));

    public override void DoPay(string info) => TibIOSBridge.DoPayIOS(info);

    public override void DoQuickLogin() => OAuthIOSBridge.DoQuickLoginIOS();

    public override void DoThirdLogout() => OAuthIOSBridge.DoThirdLogoutIOS();

    public override string? GetDeviceId() => OAuthIOSBridge.GetDeviceIdIOS();

    public override bool getRemoteBoolean(string param) => false;

    public override string? getRemoteString(string param) => "";

    public override void gotoReview() => PelmIOSBridge.QuickEvaluateIOS();

    public override void LogEvent(PelmLogEventInfo logparams) => PelmIOSBridge.LogEventIOS(Velto.PlainJson.ToJson(logparams));

    public override void Push(string pushparams) { }

    public override void RefreshOAuthToken(string userId) => OAuthIOSBridge.RefreshOAuthTokenIOS(userId);

    public override void RemoteConfig(PelmRemoteConfig remoteparams) { }

    public override void sendEmail(string emailAdress, string subject, string body) { }

    public override void SetSharedProperties(string propertyParams) { }

    public override void SetSPM(string spm) => OAuthIOSBridge.SetSPMIOS(spm);

    public override void ShowAd(PelmADSInfo adparams) => PelmIOSBridge.ShowAdsIOS(Velto.PlainJson.ToJson(adparams));

    public override void ShowAd(string adparams) => PelmIOSBridge.ShowAdsIOS(adparams);

    public override void QuickEvaluate() => PelmIOSBridge.QuickEvaluateIOS();

    public override void SetUserInfo(string info) => PelmIOSBridge.SetUserInfoIOS(info);

    public override void StartService() => PelmIOSBridge.StartServiceIOS();

    public override void DoFeatureCodeLogin() => OAuthIOSBridge.DoFeatureCodeLoginIOS();

    public override void ShowWebService(string urlStr) => OAuthIOSBridge.ShowWebServiceIOS(urlStr);

    public override void OpenWebLink(string urlStr) => OAuthIOSBridge.OpenWebLinkIOS(urlStr);

    public override void SetUserIdentifier(string id) => PelmIOSBridge.SetUserIdentifierIOS(id);

    public override void ReportException(string msg, string exception) => PelmIOSBridge.ReportExceptionIOS(msg, exception);

    public override void ShowUserCenterView(string userInfo)
    {
        if (!string.IsNullOrEmpty(userInfo))
            PelmIOSBridge.ShowUserCenterViewIOS(userInfo);
    }

    public override string? getFirebaseToken() => PelmIOSBridge.GetPushToken();

    public override void DoShare(string shareInfo)
    {
        if (!string.IsNullOrEmpty(shareInfo))
            PelmIOSBridge.doShare(shareInfo);
    }

    public override void doShowNoticeView() => PelmIOSBridge.DoShowNoticeView();
}
