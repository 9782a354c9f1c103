using System.Text;
using Velto;

namespace ClientCommon.Http;

/// <summary>
/// One HTTP worker: it serves one request at a time with the engine's web request, waiting for it a frame at a
/// time, decodes a compressed body and answers the request's responder. A request that cannot be built or whose
/// answer cannot be decoded ends the worker's routine with that error, which the engine logs; the worker is idle again.
/// </summary>
public sealed class GameHttp : Component
{
    private static readonly Dictionary<string, string> uRequestType = new()
    {
        ["delete"] = "DELETE",
        ["get"] = "GET",
        ["put"] = "PUT",
        ["post"] = "POST",
        ["texture"] = "texture",
    };

    private IGameHttp? mResponser;

    /// <summary>Busy with a request.</summary>
    public bool IsRequest { get; private set; }

    /// <summary>The address of the current request; "" when idle.</summary>
    public string Url { get; private set; } = "";

    /// <summary>The request being served, which its answer belongs to; null when idle.</summary>
    public GameHttpParam? CurrentRequest { get; private set; }

    public bool Request(string url, int timeout, Dictionary<string, string>? headers, string method, object? data,
        IGameHttp? response) => Request(new GameHttpParam(url, timeout, headers, method, data, response));

    /// <summary>Starts serving the request; refused (false) without a responder or an address.</summary>
    public bool Request(GameHttpParam request)
    {
        if (request.response is null || string.IsNullOrEmpty(request.url))
            return false;

        IsRequest = true;
        Url = request.url;
        CurrentRequest = request;
        mResponser = request.response;
        StartRoutine(RealRequest(request));
        return true;
    }

    /// <summary>The pairs as "key=value", joined by "&amp;", in the map's order, without escaping, as UTF-8.</summary>
    public static byte[] SerializeSimpleForm(Dictionary<string, string> form) =>
        Encoding.UTF8.GetBytes(string.Join("&", form.Select(pair => pair.Key + "=" + pair.Value)));

    private IEnumerable<Wait> RealRequest(GameHttpParam request)
    {
        try
        {
            using var web = HttpAnswer.Build(request, uRequestType.GetValueOrDefault(request.method)
                ?? throw new ArgumentException("Unknown request method: " + request.method, nameof(request)));
            web.TimeoutSeconds = request.timeout;
            foreach (var (name, value) in request.headers ?? [])
                web.SetRequestHeader(name, value);
            web.Send();
            yield return Wait.For(web);

            var (result, error) = HttpAnswer.Read(web, request.method);
            mResponser!.OnResponse(this, web.ResponseCode, result, error);
            request.headers?.Clear();
        }
        finally
        {
            Url = "";
            mResponser = null;
            CurrentRequest = null;
            IsRequest = false;
        }
    }
}
