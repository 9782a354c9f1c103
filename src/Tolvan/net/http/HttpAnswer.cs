/*
 * Turns a request description into the engine's web request, and the finished web request into the
 * result and error that a responder hears. The routine of GameHttp calls Build before it sends and
 * Read after its wait, and no state is kept between the two. Build goes by the mapped kind, an
 * upper-case verb or "texture", while Read goes by the lower-case method key. An exception from
 * either one ends the routine before the responder is called.
 */
using System.IO.Compression;
using System.Text;
using Velto;

namespace ClientCommon.Http;

/// <summary>How a worker builds the engine's web request of each kind, and reads its answer.</summary>
internal static class HttpAnswer
{
    private const string DataParseError = "!!!ERROR!!! Data Parse Error!";
    private const int InflateChunk = 4096;

    /// <exception cref="ArgumentException">The body does not fit the kind of request.</exception>
    public static WebRequest Build(GameHttpParam request, string kind)
    {
        var url = request.url;
        switch (kind)
        {
            case "texture":
                return WebRequest.GetTexture(url);
            case "POST":
                // A POST needs text, a text map or a form. For null or another type, such as
                // bytes, WithBody gives null, which becomes the exception here.
                return WithBody(new WebRequest(url, "POST"), request.data)
                    ?? throw new ArgumentException($"unsupport data type:{request.data?.GetType().Name ?? "null"}, url:{url}");
            case "DELETE":
                // No data is legal for a DELETE, which then goes out without a body.
                return request.data is null
                    ? new WebRequest(url, "DELETE")
                    : WithBody(new WebRequest(url, "DELETE"), request.data)
                        ?? throw new ArgumentException($"unsupport data type:{request.data.GetType().Name}, url:{url}");
            case "PUT":
                var put = new WebRequest(url, "PUT");
                switch (request.data)
                {
                    case byte[] bytes:
                        put.SetBody(bytes);
                        break;
                    case string text:
                        put.SetBody(Encoding.UTF8.GetBytes(text));
                        break;
                    // A PUT without data still carries a body, of one zero byte.
                    case null:
                        put.SetBody([0]);
                        break;
                    default:
                        throw new ArgumentException("Unknown data type :" + request.data);
                }

                return put;
            default:
                var get = new WebRequest(url, "GET");
                switch (request.data)
                {
                    case null:
                        return get;
                    case string text:
                        get.SetBody(Encoding.UTF8.GetBytes(text));
                        return get;
                    case Dictionary<string, string>:
                        throw new ArgumentException("unsupport data type:Dictionary<string, string>, url:", url);
                    case WebForm:
                        throw new ArgumentException("unsupport data type:WWWForm, url:" + url);
                    default:
                        throw new ArgumentException("unsupport data type:" + request.data.GetType().Name + "url:" + url);
                }
        }
    }

    /// <summary>The answer as the kind of request gives it to Lua, and the error text, if any.</summary>
    /// <exception cref="InvalidDataException">A compressed body does not inflate.</exception>
    public static (object Result, string? Error) Read(WebRequest web, string method)
    {
        // Only post and put hand on the body of a failed answer, and as it came, without inflating
        // it.
        var sendsBody = method is "post" or "put";
        if (web.Error is { } error && (web.IsNetworkError || web.IsHttpError))
            return (sendsBody ? web.Data : "", error);

        // A missing header counts as "identity", and " GZip " matches "gzip". An encoding other
        // than gzip or deflate leaves the bytes untouched.
        var encoding = web.GetResponseHeader("Content-Encoding")?.Trim().ToLowerInvariant() ?? "identity";
        var body = encoding is "gzip" or "deflate" ? Inflate(web.Data, encoding) : web.Data;
        // A texture becomes an image only when the answer came uncompressed, because the engine
        // decodes the raw body; one that came as gzip is handed on as inflated bytes.
        return method switch
        {
            "delete" => (Encoding.UTF8.GetString(body), null),
            "texture" when encoding is "identity" => ((object?)web.Texture ?? web.Data, null),
            _ => (body, null),
        };
    }

    /// <summary>Inflates a body sent as "gzip", or as "deflate" with or without its zlib wrapping.</summary>
    private static byte[] Inflate(byte[] data, string encoding)
    {
        // The first two bytes settle which kind of "deflate" this is: 0x78 0x9C has low nibble 8
        // and high nibble 7, and 0x789C = 30876 = 31 * 996, so it is read as zlib.
        using var input = new MemoryStream(data, writable: false);
        using Stream reader = encoding == "gzip" ? new GZipStream(input, CompressionMode.Decompress)
            : IsZlib(data) ? new ZLibStream(input, CompressionMode.Decompress)
            : new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        reader.CopyTo(output, InflateChunk);
        // A compressed body that inflates to nothing is an error, even when the stream itself was
        // well formed.
        return output.Length > 0 ? output.ToArray() : throw new InvalidDataException(DataParseError);
    }

    /// <summary>A zlib header: deflate with a window of at most 32 KiB, and a check that divides by 31.</summary>
    private static bool IsZlib(byte[] data) => data.Length >= 2 && (data[0] & 0x0F) == 8 && (data[0] >> 4) <= 7
        && ((data[0] << 8) | data[1]) % 31 == 0;

    /// <summary>
    /// Returns the same request with its body set. For data it cannot carry, it disposes of the
    /// request and returns null, so the caller can throw without releasing anything.
    /// </summary>
    private static WebRequest? WithBody(WebRequest web, object? data)
    {
        switch (data)
        {
            case string text:
                web.SetBody(Encoding.UTF8.GetBytes(text));
                return web;
            case Dictionary<string, string> fields:
                web.SetForm(fields);
                return web;
            case WebForm form:
                web.SetForm(form);
                return web;
            default:
                web.Dispose();
                return null;
        }
    }
}
