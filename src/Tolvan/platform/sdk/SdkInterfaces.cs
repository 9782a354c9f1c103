/*
 * Splits the SDK's operations into small interfaces by service, all implemented by BridgeBase and
 * so by each platform's bridge. A new member must get a default in BridgeBase before the platforms
 * can override it.
 */
namespace Vek;

// The services of the maker's SDK, each a small interface; BridgeBase carries all of them.

public interface IPelm
{
    void RemoteConfig(PelmRemoteConfig remoteparams);

    /// <summary>
    /// Nullable: the base answers an empty text, but a platform may answer null.
    /// </summary>
    string? getRemoteString(string param);

    /// <summary>
    /// A plain false can't be told from a missing value.
    /// </summary>
    bool getRemoteBoolean(string param);

    void gotoReview();

    void sendEmail(string emailAdress, string subject, string body);

    void CustomerService(string param);

    void SetUserInfo(string info);

    void StartService();

    void QuickEvaluate();

    void ShowWebService(string urlStr);

    void OpenWebLink(string urlStr);

    void DoShare(string shareInfo);
}

public interface ILogin
{
    void DoLogin(bool isAutoLogin);

    void DoQuickLogin();

    void DoMobileLogin();

    void DoChannelQuickLogin(string channel);

    void DoFeatureCodeLogin();

    void RefreshOAuthToken(string userId);

    /// <summary>
    /// The source depends on the platform: the base uses the engine's identifier, Android asks the
    /// OAuth helper.
    /// </summary>
    string? GetDeviceId();

    void SetSPM(string spm);

    void SetPromoterCode(string promoterCode);

    void DoThirdLogout();
}

public interface IAD
{
    void ShowAd(PelmADSInfo adparams);

    void ShowAd(string adparams);
}

public interface IPush
{
    void Push(string pushparams);
}

public interface IAnalyze
{
    void LogEvent(PelmLogEventInfo logparams);

    void SetSharedProperties(string propertyParams);
}

public interface IPay
{
    /// <summary>
    /// For a typed record; the other overload takes payment data already written as text.
    /// </summary>
    void DoPay(VekPayInfo info);

    void DoPay(string info);
}

public interface ISentry
{
    void SetUserIdentifier(string id);

    void ReportException(string msg, string exception);
}

public interface IUserCenter
{
    void ShowUserCenterView(string userInfo);

    void FinishCustomSplash();
}

public interface IMobShare
{
    void MobInit();

    void MobShare(string mobparams);
}

public interface IFirebase
{
    /// <summary>
    /// Without Firebase on the platform the base gives an empty text, so test for null and empty
    /// alike.
    /// </summary>
    string? getFirebaseToken();
}

public interface IAppManager
{
    void doShowNoticeView();
}
