using Velto;
using Velto.Lua;

namespace ClientCommon.Http;

/// <summary>
/// Lua's HTTP requests. GET, texture and DELETE requests of one kind for an address already being fetched join the
/// request in flight, and its answer serves all their callbacks in order; POST and PUT requests go alone. Every
/// answer goes to the callbacks of the request that caused it. A callback not answered within 40 seconds of its
/// request is dropped without a call. Main thread only.
/// </summary>
public sealed partial class LuaHttpMediator : Component, IGameHttp
{
    private const double ExpirySeconds = 40.0;
    private const string AcceptEncoding = "accept-encoding";
    private const string AcceptedEncodings = "gzip, deflate";

    /// <summary>The GET-like requests in flight, under their kind and address.</summary>
    public static readonly Dictionary<string, LuaHttpRequestBox> requestDic = [];

    /// <summary>The POST and PUT requests in flight, in the order made.</summary>
    public static readonly List<LuaHttpRequestFunc> formReqeustList = [];

    public static LuaHttpMediator? instance;

    /// <summary>For scripts to keep; the mediator does not call it.</summary>
    public Action<string, long, object, string>? onResponseAction;

    public static LuaHttpMediator? Instance => instance;

    private static float Now => (float)Time.RealTime;

    /// <summary>Whether a GET-like request for the address is in flight and unanswered.</summary>
    public static bool isUrlRequesting(string url) => requestDic.Values.Any(box => box.url == url && !box.isResponsed);

    /// <summary>Releases the callbacks waiting for the address; its request goes on, and its answer serves nobody.</summary>
    public static void Dispose(string url)
    {
        foreach (var box in requestDic.Values.Where(box => box.url == url && !box.isResponsed))
            box.Dispose();
    }

    /// <summary>Answers the callbacks of the request that the worker served; an answer that finds none is dropped.</summary>
    public void OnResponse(GameHttp sender, long responseCode, object result, string? err)
    {
        var request = sender.CurrentRequest;
        if (request is null)
            return;

        foreach (var (key, box) in requestDic)
        {
            if (box.Request != request)
                continue;
            requestDic.Remove(key);
            box.OnResponse(responseCode, result, err);
            box.Dispose();
            return;
        }

        formReqeustList.Find(entry => entry.Request == request && !entry.isResponsed)?.OnResponse(responseCode, result, err);
    }

    protected override void Awake() => instance = this;

    /// <summary>At most one answered or expired box, and one such entry, go each frame.</summary>
    protected override void LateUpdate()
    {
        var now = Now;
        foreach (var (key, box) in requestDic)
        {
            if (!box.isResponsed && now - box.RequestTime <= ExpirySeconds)
                continue;
            requestDic.Remove(key);
            box.Dispose();
            break;
        }

        var index = formReqeustList.FindIndex(entry => entry.isResponsed || now - entry.RequestTime > ExpirySeconds);
        if (index < 0)
            return;
        formReqeustList[index].Dispose();
        formReqeustList.RemoveAt(index);
    }

    protected override void OnDestroy()
    {
        foreach (var box in requestDic.Values)
            box.Dispose();
        requestDic.Clear();
        foreach (var entry in formReqeustList)
            entry.Dispose();
        formReqeustList.Clear();
        if (instance == this)
            instance = null;
    }
}
