namespace Vek;

/// <summary>One service of the maker's SDK; <see cref="BridgeBase"/> carries all of them.</summary>
public interface ILogin
{
    void DoLogin(bool isAutoLogin);

    void DoQuickLogin();

    void DoMobileLogin();

    void DoChannelQuickLogin(string channel);

    void DoFeatureCodeLogin();

    void RefreshOAuthToken(string userId);

    string? GetDeviceId();

    void SetSPM(string spm);

    void SetPromoterCode(string promoterCode);

    void DoThirdLogout();
}
