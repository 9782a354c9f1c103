using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon.Web;

public partial class AndroidWebView
{
    /// <summary>
    /// The host's listener of page events. The host calls it on its own threads; each call only posts to the main
    /// thread, where the diagnostic line is written and the script's function, if any, runs.
    /// </summary>
    public sealed class WebViewListener : JavaProxy, IDisposable
    {
        private const string Tag = "WebViewListener";

        public LuaFunction? m_OnDidFailLoading;
        public LuaFunction? m_OnDidFinishLoading;

        public WebViewListener() : base("com.tolvan.webview.IWebViewVeltoListener") => LogHelper.Log("IWebViewVeltoListener", Tag);

        /// <summary>Keeps the function; one kept earlier is dropped without being disposed.</summary>
        public void setOnDidFinishLoading(LuaFunction func) => m_OnDidFinishLoading = func;

        public void setOnDidFailLoading(LuaFunction func) => m_OnDidFailLoading = func;

        public void Dispose()
        {
            if (m_OnDidFailLoading is { IsAlive: true })
                m_OnDidFailLoading.Dispose();
            if (m_OnDidFinishLoading is { IsAlive: true })
                m_OnDidFinishLoading.Dispose();
            m_OnDidFailLoading = null;
            m_OnDidFinishLoading = null;
        }

        public override object? Invoke(string method, object?[] args)
        {
            switch (method, args)
            {
                case ("onPageStarted", [string url]):
                    Post(() => LogHelper.Log(string.Format("WebViewListener.onPageStarted:{0}", url), Tag));
                    return null;
                case ("onPageFinished", [string url]):
                    Post(() =>
                    {
                        LogHelper.Log(string.Format("WebViewListener.onPageFinished:{0}", url), Tag);
                        if (m_OnDidFinishLoading is { IsAlive: true } finished)
                            finished.Call(url);
                    });
                    return null;
                case ("onReceivedError", [int, string, string failingUrl]):
                    // The fail callback hears of a page that did not load, with the page's address.
                    Post(() =>
                    {
                        LogHelper.Log(string.Format("WebViewListener.onReceivedError:{0}", failingUrl), Tag);
                        if (m_OnDidFailLoading is { IsAlive: true } failed)
                            failed.Call(failingUrl);
                    });
                    return null;
                case ("shouldOverrideUrlLoading", [string url]):
                    Post(() => LogHelper.Log(string.Format("WebViewListener.shouldOverrideUrlLoading:{0}", url), Tag));
                    return true;
                case ("startPayInIAP" or "backToClient" or "iapCallback", [string data]):
                    Post(() => LogHelper.Log(string.Format("WebViewListener.{0}:{1}", method, data), Tag));
                    return null;
                default:
                    throw NoMethod(method, args);
            }
        }

        private static void Post(Action action) => MainThread.Post(action);
    }
}
