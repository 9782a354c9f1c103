using Velto.Lua;

namespace ClientCommon.Http;

/// <summary>The callbacks that share one request of one kind for one address, in the order they came.</summary>
public sealed class LuaHttpRequestBox(string url, float requestTime, GameHttpParam? request = null) : IDisposable
{
    public float RequestTime { get; } = requestTime;

    public float LatestUpdateTime { get; private set; } = requestTime;

    public string url { get; } = url;

    public List<LuaHttpRequestFunc> list { get; } = [];

    public bool isResponsed { get; private set; }

    /// <summary>The one request sent for all of them.</summary>
    internal GameHttpParam? Request { get; set; } = request;

    /// <summary>Adds a callback; one that waits already only has its values replaced.</summary>
    public void AddFunc(LuaFunction? func, object?[] args, float now)
    {
        LatestUpdateTime = now;
        if (func is not null && list.Find(entry => func.Equals(entry.func)) is { } waiting)
        {
            waiting.args = args;
            func.Dispose();
            return;
        }

        list.Add(new LuaHttpRequestFunc(url, now, func, args));
    }

    public void RemoveFunc(LuaFunction func, float now)
    {
        var index = list.FindIndex(entry => func.Equals(entry.func));
        if (index >= 0)
        {
            list[index].Dispose();
            list.RemoveAt(index);
        }

        LatestUpdateTime = now;
    }

    /// <summary>Answers every callback in order; a failing one does not stop the others.</summary>
    public void OnResponse(long responseCode, object result, string? err)
    {
        foreach (var entry in list)
            entry.OnResponse(responseCode, result, err);
        isResponsed = true;
    }

    /// <summary>Releases the Lua functions and forgets the callbacks.</summary>
    public void Dispose()
    {
        foreach (var entry in list)
            entry.Dispose();
        list.Clear();
    }
}
