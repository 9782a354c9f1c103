namespace ClientCommon.Http;

/// <summary>
/// One request for the worker pool. Each is an object of its own, so an answer is known by the request it answers,
/// not by its address.
/// </summary>
public sealed class GameHttpParam(string url, int timeout, Dictionary<string, string>? headers, string method, object? data,
    IGameHttp? response)
{
    public string url { get; } = url;

    /// <summary>Seconds; 0 waits for as long as the server takes.</summary>
    public int timeout { get; } = timeout;

    public Dictionary<string, string>? headers { get; } = headers;

    /// <summary>The lower-case method key: "get", "post", "put", "delete" or "texture".</summary>
    public string method { get; } = method;

    /// <summary>The body: text, bytes, a map of text to text, a form, or null.</summary>
    public object? data { get; } = data;

    public IGameHttp? response { get; } = response;
}
