/*
 * Takes requests from Lua scripts and passes them to the worker pool. AddRequest reads the table
 * and picks one of two paths: get, texture and delete may join an unanswered request of the same
 * kind and address, while put and post are sent each on their own. Both paths record the callback
 * in a shared collection before Send gives the request to the pool. A LuaHttpMediator and a
 * GameHttpRequest must exist in the scene by then.
 */
using System.Globalization;
using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon.Http;

public sealed partial class LuaHttpMediator
{
    /// <summary>
    /// Starts or joins the request that a Lua table describes: "url", "requestType" ("get", "post", "put", "delete"
    /// or "texture", in any case), "responseType", "timeout" in seconds, "callBack", "headers" and "requestData". A
    /// headers table also asks for "gzip, deflate" unless it names an "accept-encoding" of its own. Any other method
    /// sends nothing.
    /// </summary>
    /// <exception cref="ArgumentException">The table, its address, its method, or a POST's body is missing.</exception>
    public static void AddRequest(LuaTable? request)
    {
        if (request is null)
            throw new ArgumentException("request is null!", nameof(request));

        // The table is released on every way out, exceptions included, so what is needed later is
        // read from it first.
        using (request)
        {
            var url = request["url"] as string ?? "";
            if (url == "")
                throw new ArgumentException("url is null!", nameof(request));
            var kind = (request["requestType"] as string ?? "").ToLowerInvariant();
            if (kind == "")
                throw new ArgumentException("requestType is null!", nameof(request));

            object?[] args = [request["responseType"]];
            // The cast drops the fraction, so 2.9 becomes 2 and 0.5 becomes 0, which waits without
            // a limit.
            var timeout = (int)request.GetNumber("timeout");
            var callback = request["callBack"] as LuaFunction;
            var headers = request["headers"] as LuaTable;
            var data = request["requestData"];
            switch (kind)
            {
                case "put":
                    AddSingleRequest(url, timeout, kind, data, callback, headers, args);
                    break;
                case "get" or "texture" or "delete":
                    AddGetRequest(url, timeout, kind, data, callback, headers, args);
                    break;
                // This case must stand before the plain "post" one. Nothing takes over the headers
                // and the callback here, so they are released before the throw.
                case "post" when data is null:
                    headers?.Dispose();
                    callback?.Dispose();
                    throw new ArgumentException("Value of requestData is NULL!", nameof(request));
                case "post":
                    AddSingleRequest(url, timeout, kind, data is LuaTable form ? ToForm(form) : data, callback, headers, args);
                    break;
                default:
                    headers?.Dispose();
                    callback?.Dispose();
                    break;
            }
        }
    }

    private static void AddGetRequest(string url, int timeout, string kind, object? data, LuaFunction? callback,
        LuaTable? headers, object?[] args)
    {
        // The kind is part of the key, so a get and a delete of one address never share an answer.
        var key = kind + " " + url;
        if (requestDic.TryGetValue(key, out var flying) && !flying.isResponsed)
        {
            // A joining caller adds only its callback and arguments; its own timeout, headers and
            // data are dropped, and the answer is the one to the first caller's request.
            flying.AddFunc(callback, args, Now);
            headers?.Dispose();
            return;
        }

        var box = new LuaHttpRequestBox(url, Now);
        box.AddFunc(callback, args, Now);
        // An entry that reaches this point has been answered but still holds the key, so the new
        // request is refused instead of replacing it.
        if (flying is not null)
        {
            box.Dispose();
            headers?.Dispose();
            throw new InvalidOperationException("!!!ERROR!!! Previous Request Not Finished! url:" + url);
        }

        box.Request = new GameHttpParam(url, timeout, ParseHeaders(headers), kind, data, Responder);
        // The box is recorded before sending, because an idle worker starts on the request at once
        // and its answer is matched by the request object.
        requestDic[key] = box;
        Send(box.Request);
    }

    /// <summary>
    /// Sends every call as a request of its own, even when address and data repeat, since a put or
    /// post may change something on the server.
    /// </summary>
    private static void AddSingleRequest(string url, int timeout, string kind, object? data, LuaFunction? callback,
        LuaTable? headers, object?[] args)
    {
        var request = new GameHttpParam(url, timeout, ParseHeaders(headers), kind, data, Responder);
        formReqeustList.Add(new LuaHttpRequestFunc(url, Now, callback, args) { Request = request });
        Send(request);
    }

    private static IGameHttp Responder =>
        instance ?? throw new InvalidOperationException("HTTP requests need a LuaHttpMediator in the scene.");

    /// <summary>
    /// The pool's result is ignored: false only means that the request is queued until a worker is
    /// free.
    /// </summary>
    private static void Send(GameHttpParam request) =>
        (GameHttpRequest.Instance ?? throw new InvalidOperationException("HTTP requests need a GameHttpRequest in the scene."))
        .Request(request);

    /// <summary>Every entry as a header; the answer may come compressed unless the script says otherwise.</summary>
    private static Dictionary<string, string>? ParseHeaders(LuaTable? headers)
    {
        // Without a headers table no encoding is asked for; an empty table still asks for one.
        if (headers is null)
            return null;

        // Names ignore case, so a script's "Accept-Encoding" keeps the default below from being
        // added, and of two spellings of one name the later value wins. The map is a new one
        // because the worker clears it after the answer.
        var parsed = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using (headers)
        {
            foreach (var (name, value) in Entries(headers))
                parsed[name] = Text(value);
        }

        parsed.TryAdd(AcceptEncoding, AcceptedEncodings);
        return parsed;
    }

    /// <summary>
    /// Takes over the table and releases it. Bytes are added as binary data, since Text would give
    /// only their type name.
    /// </summary>
    private static WebForm ToForm(LuaTable table)
    {
        var form = new WebForm();
        using (table)
        {
            foreach (var (name, value) in Entries(table))
            {
                x.Log(string.Format(CultureInfo.InvariantCulture, "map item, k,v is {0}:{1}", name, value));
                if (value is byte[] bytes)
                    form.AddBinaryData(name, bytes);
                else
                    form.AddField(name, Text(value));
            }
        }

        return form;
    }

    /// <summary>
    /// Copies all pairs into a list at once, so the result no longer depends on the table being
    /// open. Keys become text too: index 1 gives "1".
    /// </summary>
    private static List<(string Name, object? Value)> Entries(LuaTable table) =>
        [.. table.Pairs().Select(pair => (Text(pair.Key), pair.Value))];

    /// <summary>
    /// Booleans are spelled as in Lua, not as .NET's "True", and numbers ignore the machine's
    /// culture: 1.5 gives "1.5", never "1,5". Null gives an empty text.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        bool flag => flag ? "true" : "false",
        double number => number.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
