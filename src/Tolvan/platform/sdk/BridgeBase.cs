/*
 * Supplies the default for every SDK operation, so that a caller can use any platform's bridge
 * without asking which one it has. Bridge picks the subclass: AndroidBridge overrides most
 * members, while PCBridge overrides none and so shows exactly the behaviour below. An operation
 * added to one of the interfaces needs a virtual body here, or this class no longer compiles.
 */
using Velto;

namespace Vek;

/// <summary>The SDK as the scripts see it. Each operation does nothing here; each platform's bridge overrides its own.</summary>
public class BridgeBase : IPelm, ILogin, IAD, IPush, IAnalyze, IPay, ISentry, IUserCenter, IMobShare, IFirebase, IAppManager
{
    public virtual void FinishCustomSplash() { }

    public virtual void CustomerService(string param) { }

    public virtual void DoChannelQuickLogin(string channel) { }

    public virtual void DoLogin(bool isAutoLogin) { }

    public virtual void DoMobileLogin() { }

    public virtual void DoPay(VekPayInfo info) { }

    /// <summary>
    /// A separate overload for payment data that is already text; a subclass must override both, as
    /// neither calls the other.
    /// </summary>
    public virtual void DoPay(string info) { }

    public virtual void DoQuickLogin() { }

    public virtual void DoThirdLogout() { }

    /// <summary>
    /// The one default with a real answer: the engine's own identifier, so desktop code still gets
    /// an id without the SDK.
    /// </summary>
    public virtual string? GetDeviceId() => SystemInfo.DeviceUniqueIdentifier;

    /// <summary>
    /// Without an SDK each remote switch reads as off, whatever its name.
    /// </summary>
    public virtual bool getRemoteBoolean(string param) => false;

    /// <summary>
    /// Empty, not null, so a caller can use the text without a null check on the desktop.
    /// </summary>
    public virtual string? getRemoteString(string param) => "";

    public virtual void gotoReview() { }

    public virtual void LogEvent(PelmLogEventInfo logparams) { }

    public virtual void Push(string pushparams) { }

    public virtual void RefreshOAuthToken(string userId) { }

    public virtual void RemoteConfig(PelmRemoteConfig remoteparams) { }

    public virtual void sendEmail(string emailAdress, string subject, string body) { }

    public virtual void SetSharedProperties(string propertyParams) { }

    public virtual void SetSPM(string spm) { }

    public virtual void SetPromoterCode(string promoterCode) { }

    public virtual void ShowAd(PelmADSInfo adparams) { }

    public virtual void ShowAd(string adparams) { }

    public virtual void QuickEvaluate() { }

    public virtual void SetUserInfo(string info) { }

    public virtual void StartService() { }

    public virtual void DoFeatureCodeLogin() { }

    public virtual void ShowWebService(string urlStr) { }

    public virtual void OpenWebLink(string urlStr) { }

    public virtual void SetUserIdentifier(string id) { }

    public virtual void ReportException(string msg, string exception) { }

    public virtual void ShowUserCenterView(string userInfo) { }

    public virtual void MobInit() { }

    public virtual void MobShare(string mobparams) { }

    /// <summary>
    /// Empty stands for "no token" here.
    /// </summary>
    public virtual string? getFirebaseToken() => "";

    public virtual void DoShare(string shareInfo) { }

    public virtual void doShowNoticeView() { }
}
