namespace Vek;

/// <summary>One service of the maker's SDK; <see cref="BridgeBase"/> carries all of them.</summary>
public interface IPelm
{
    void RemoteConfig(PelmRemoteConfig remoteparams);

    string? getRemoteString(string param);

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
