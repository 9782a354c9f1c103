using Velto.Lua;

namespace ClientCommon.Web;

/// <summary>A native web view over the game screen.</summary>
public interface IWebView
{
    void OnClose();

    void OnGoBack();

    void OnGoForward();

    void OnReload();

    void OnStop();

    void OnShare();

    void LoadUrl(string url);

    void SetOnDidFailLoading(LuaFunction callback);

    void SetOnDidFinishLoading(LuaFunction callback);

    void SetOnShouldStartLoading(LuaFunction callback);

    void OnExit();
}
