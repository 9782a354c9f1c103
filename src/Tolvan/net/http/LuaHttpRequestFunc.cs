using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon.Http;

/// <summary>One Lua callback waiting for an answer, with the values handed back to it.</summary>
public sealed class LuaHttpRequestFunc(string url, float requestTime, LuaFunction? func, object?[] args) : IDisposable
{
    public float RequestTime { get; } = requestTime;

    public LuaFunction? func { get; private set; } = func;

    /// <summary>What the callback receives last: one element, the request's "responseType".</summary>
    public object?[] args { get; set; } = args;

    public string url { get; } = url;

    public bool isResponsed { get; private set; }

    /// <summary>The request that this entry waits for, when it waits alone.</summary>
    internal GameHttpParam? Request { get; set; }

    /// <summary>
    /// Calls the callback with (code, body, error, args). A Lua error, or a body of a kind Lua cannot take, is
    /// logged, and the entry stays unanswered.
    /// </summary>
    public void OnResponse(long responseCode, object result, string? err)
    {
        if (func is null)
        {
            isResponsed = true;
            return;
        }

        try
        {
            if (result is not (byte[] or string or Texture))
                throw new InvalidOperationException("Unhandled type of return value:" + result.GetType());
            func.Call((double)responseCode, result, err, args);
            isResponsed = true;
        }
        catch (Exception error)
        {
            x.LogError("OnResponce ERROR!!!", error);
        }
    }

    public void Dispose()
    {
        func?.Dispose();
        func = null;
        args = [];
    }
}
