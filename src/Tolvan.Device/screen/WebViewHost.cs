using System.Text.RegularExpressions;
using Velto;

namespace Tolvan.Device.screen;

/// <summary>
/// A web view on the phone: it fetches each address on a thread of its own, keeps a history, draws its frame with
/// the address, the page's title and what came back, and tells its listener from that thread. It renders no page.
/// </summary>
internal sealed partial class WebViewHost(Phone phone) : HostObject
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    private readonly List<string> history = [];
    private int current = -1;
    private WebViewFrame? frame;
    private JavaProxy? listener;
    private CancellationTokenSource? loading;

    public override string ClassName => "com.tolvan.app.dummy.WebViewWrapper";

    private WebViewFrame Frame => frame ??= new WebViewFrame(phone.Screen);

    public override object? Call(string method, object?[] args)
    {
        switch (method, args.Length)
        {
            case ("showWebView", 4):
                var (centre, size) = phone.Screen.FromPixels(Int(args, 0, method), Int(args, 1, method), Int(args, 2, method), Int(args, 3, method));
                Frame.Place(centre, size);
                return null;
            case ("loadUrl", 1):
                var url = HostMethods.Arg<string>(args, 0, method);
                history.RemoveRange(current + 1, history.Count - current - 1);
                history.Add(url);
                current = history.Count - 1;
                Load(url);
                return null;
            case ("removeWebView", 0):
                Frame.Remove();
                return null;
            case ("canGoBack", 0):
                return current > 0;
            case ("canGoForward", 0):
                return current < history.Count - 1;
            case ("goBack", 0):
                if (current > 0)
                    Load(history[--current]);
                return null;
            case ("goForward", 0):
                if (current < history.Count - 1)
                    Load(history[++current]);
                return null;
            case ("reload", 0):
                if (current >= 0)
                    Load(history[current]);
                return null;
            case ("stopLoading", 0):
                loading?.Cancel();
                return null;
            case ("onShare", 0):
                if (current >= 0)
                    phone.Screen.Toast("Shared " + history[current]);
                return null;
            case ("onExit", 0):
                Frame.Remove();
                return null;
            case ("setBackgroundColor", 1):
                var argb = Int(args, 0, method);
                Frame.SetBackground(new Color(((argb >> 16) & 0xFF) / 255f, ((argb >> 8) & 0xFF) / 255f, (argb & 0xFF) / 255f, ((argb >> 24) & 0xFF) / 255f));
                return null;
            case ("setWebViewListener", 1):
                listener = args[0] as JavaProxy;
                return null;
            default:
                return base.Call(method, args);
        }
    }

    private static int Int(object?[] args, int index, string method) => args[index] switch
    {
        int value => value,
        double value when value == Math.Floor(value) => (int)value,
        _ => HostMethods.Arg<int>(args, index, method),
    };

    private void Load(string url)
    {
        loading?.Cancel();
        var cancel = loading = new CancellationTokenSource();
        Frame.Show(url, "Loading…", "");
        _ = Task.Run(() => Fetch(url, cancel.Token));
    }

    /// <summary>On a thread of the web view's: the listener hears of the start, then of the end or the error.</summary>
    private async Task Fetch(string url, CancellationToken cancel)
    {
        Tell("onPageStarted", url);
        try
        {
            var (status, kind, body) = await Get(url, cancel);
            var title = TitleOf(body) ?? url;
            var details = $"{status}{(kind is null ? "" : " · " + kind)} · {body.Length:N0} characters\n\n" +
                "This phone fetches pages but does not render them.";
            MainThread.Post(() => Frame.Show(url, title, details));
            Tell("onPageFinished", url);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
        }
        catch (Exception error) when (error is HttpRequestException or IOException or UriFormatException
            or OperationCanceledException or NotSupportedException or InvalidOperationException)
        {
            MainThread.Post(() => Frame.Show(url, "The page did not load", error.Message));
            Tell("onReceivedError", -2, error.Message, url);
        }
    }

    private static async Task<(string Status, string? Kind, string Body)> Get(string url, CancellationToken cancel)
    {
        var uri = new Uri(url);
        if (uri.IsFile)
            return ("file", null, await File.ReadAllTextAsync(uri.LocalPath, cancel));
        if (uri.Scheme is not ("http" or "https"))
            throw new NotSupportedException($"the web view does not open {uri.Scheme}: addresses");

        using var response = await Http.GetAsync(uri, cancel);
        var body = await response.Content.ReadAsStringAsync(cancel);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        return ($"HTTP {(int)response.StatusCode}", response.Content.Headers.ContentType?.MediaType, body);
    }

    private void Tell(string method, params object?[] args)
    {
        try
        {
            listener?.Invoke(method, args);
        }
        catch (Exception error)
        {
            Log.Exception(error, "device: web view listener");
        }
    }

    private static string? TitleOf(string html) =>
        Title().Match(html) is { Success: true } match ? System.Net.WebUtility.HtmlDecode(match.Groups[1].Value).Trim() : null;

    [GeneratedRegex("<title[^>]*>(.*?)</title>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Title();
}
