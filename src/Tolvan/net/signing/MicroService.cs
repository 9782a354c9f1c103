using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LobbyCore;
using Velto.Lua;

namespace ClientCommon.MS;

/// <summary>
/// Signs the scripts' requests to the micro-services: HMAC-SHA256, keyed with the secret the script passes, over a
/// canonical text of nine fixed header names, the path, and the query and body parameters sorted by key. The program
/// holds no secret. Main thread only: it reads Lua tables.
/// </summary>
public sealed class MicroService
{
    private static readonly string[] szHeaderName =
    [
        "action", "x-zu-version", "x-zu-business-headers", "x-zu-appid", "x-zu-business-appid", "x-zu-userid",
        "x-zu-token", "x-zu-timestamp", "x-zu-nonce",
    ];

    /// <summary>The signature as 64 upper-case hexadecimal digits.</summary>
    /// <exception cref="ArgumentException">A table or the secret is absent, or two keys of a table have one text.</exception>
    public static string GetMicroServiceSign(string AppSecret, string? path, LuaTable? headers, LuaTable? queries, LuaTable? bodies)
    {
        ArgumentNullException.ThrowIfNull(AppSecret);
        if (headers is null || queries is null || bodies is null)
            throw new ArgumentException("headers is null!");

        return sign(AppSecret, path, ParseLuaTable(headers), ParseLuaTable(queries), ParseLuaTable(bodies));
    }

    /// <summary>
    /// The table's entries as text, ordered by key in the invariant culture, the same on every device whatever its
    /// language. The table is released.
    /// </summary>
    private static SortedDictionary<string, string> ParseLuaTable(LuaTable table)
    {
        var map = new SortedDictionary<string, string>(StringComparer.InvariantCulture);
        using (table)
        {
            foreach (var (key, value) in table.Pairs())
            {
                map.Add(Text(key), Text(value));
                (value as LuaHandle)?.Dispose();
                (key as LuaHandle)?.Dispose();
            }
        }

        return map;
    }

    private static string sign(string secret, string? path, SortedDictionary<string, string> headers,
        SortedDictionary<string, string> queries, SortedDictionary<string, string> bodies) =>
        HmacSHA256(secret, buildHeaders(headers) + buildResource(path, queries, bodies)).ToUpperInvariant();

    private static string buildHeaders(SortedDictionary<string, string> headers)
    {
        var line = new StringBuilder();
        foreach (var name in szHeaderName)
        {
            if (line.Length > 0)
                line.Append('&');
            line.Append(name);
            if (headers.TryGetValue(name, out var value) && value is not "")
                line.Append('=').Append(value);
        }

        return line.Append('\n').ToString();
    }

    private static string buildResource(string? path, SortedDictionary<string, string> queries, SortedDictionary<string, string> bodies)
    {
        var resource = new StringBuilder(path);
        if (queries.Count > 0)
            AppendPairs(resource.Append('?'), queries);
        if (bodies.Count > 0)
            AppendPairs(resource.Append('\n'), bodies);
        return resource.ToString();
    }

    private static void AppendPairs(StringBuilder text, SortedDictionary<string, string> pairs)
    {
        var first = true;
        foreach (var (key, value) in pairs)
        {
            if (!first)
                text.Append('&');
            first = false;
            text.Append(key);
            if (value is not "")
                text.Append('=').Append(value);
        }
    }

    private static string HmacSHA256(string secret, string text) =>
        ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text)));

    /// <summary>Two lower-case hexadecimal digits a byte; "" for no bytes.</summary>
    private static string ToHexString(byte[]? bytes) => bytes is null ? "" : Convert.ToHexStringLower(bytes);

    /// <summary>A Lua value as the text that is signed: numbers in the invariant culture, booleans as Lua writes them.</summary>
    private static string Text(object? value) => value switch
    {
        null => "",
        string text => text,
        bool flag => flag ? "true" : "false",
        double number => number.ToString(CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
