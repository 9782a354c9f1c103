/*
 * Drives the web view through its Java wrapper against a local HTTP server. The constructor
 * installs the phone, attaches the listener and shows the view, so each test starts with an empty
 * history. Pages load in the background, so the tests step frames until the expected listener
 * calls are queued.
 */
using System.Text;

namespace Tolvan.Device.Tests;

/// <summary>The phone's web view: it fetches each address on a thread of its own, keeps a history and tells its listener.</summary>
public sealed class WebViewTests : PhoneTest
{
    private readonly LoopbackServer server = new();
    private readonly Listener listener = new("com.tolvan.webview.IWebViewVeltoListener");
    private readonly JavaObject view;

    public WebViewTests()
    {
        Install();
        view = new JavaClass("com.tolvan.app.dummy.WebViewWrapper").CallStatic<JavaObject>("getInstance")!;
        view.Call("setWebViewListener", listener);
        view.Call("showWebView", 100, 80, 600, 400);
    }

    [Fact]
    public void A_page_is_fetched_and_its_start_and_end_are_told_with_its_address()
    {
        server.Serve("news", Encoding.UTF8.GetBytes("<html><title>Lobby &amp; news</title></html>"));

        view.Call("loadUrl", server.Url("news"));
        StepUntil(() => listener.Calls.Count == 2);

        Assert.Equal([("onPageStarted", server.Url("news")), ("onPageFinished", server.Url("news"))],
            listener.Calls.Select(call => (call.Method, (string)call.Args[0]!)));
        // Runs one more frame before the label is read, as the listener's calls alone do not show
        // that the screen has been brought up to date.
        Step();
        var title = SceneObject.Find("DeviceScreen/WebView/title")!.GetComponent<Label>()!;
        Assert.Equal("Lobby & news", title.Text);
    }

    [Fact]
    public void A_page_that_fails_is_told_as_an_error_with_the_failing_address()
    {
        server.Handler = _ => new Reply(404, Encoding.UTF8.GetBytes("gone"));

        view.Call("loadUrl", server.Url("gone"));
        StepUntil(() => listener.Calls.Count == 2);

        // The first of the two calls is the page's start, so the error is the last one. Its second
        // argument holds the message with the status and its third the address.
        var (method, args) = listener.Calls.Last();
        Assert.Equal("onReceivedError", method);
        Assert.Equal(server.Url("gone"), args[2]);
        Assert.Contains("404", (string)args[1]!, StringComparison.Ordinal);
    }

    [Fact]
    public void The_history_goes_back_and_forward_over_the_pages_loaded()
    {
        server.Serve("a", Encoding.UTF8.GetBytes("<title>a</title>"));
        server.Serve("b", Encoding.UTF8.GetBytes("<title>b</title>"));

        Assert.False(view.Call<bool>("canGoBack"));
        view.Call("loadUrl", server.Url("a"));
        view.Call("loadUrl", server.Url("b"));
        // No frame is stepped since loadUrl, so the history must count a page as soon as it is
        // asked for. With a and b loaded the view stands on b: back is possible, forward is not.
        Assert.True(view.Call<bool>("canGoBack"));
        Assert.False(view.Call<bool>("canGoForward"));
        view.Call("goBack");
        Assert.True(view.Call<bool>("canGoForward"));
        StepUntil(() => listener.Calls.Any(call => call.Method == "onPageFinished" && (string)call.Args[0]! == server.Url("a")));
    }

    public override void Dispose()
    {
        // Closes the server before the base class takes down the engine that the view runs on.
        server.Dispose();
        base.Dispose();
    }
}
