namespace ClientCommon.Http;

/// <summary>Hears the answer of a request that a <see cref="GameHttp"/> worker served, on the main thread.</summary>
public interface IGameHttp
{
    /// <summary>
    /// One answer: the status (0 without one), the body (bytes, text or an image, by the kind of request) and the
    /// error text, or null. <paramref name="sender"/>'s <see cref="GameHttp.CurrentRequest"/> is the request answered.
    /// </summary>
    void OnResponse(GameHttp sender, long responseCode, object result, string? err);
}
