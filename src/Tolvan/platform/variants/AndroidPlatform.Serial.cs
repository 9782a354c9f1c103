using System.Text;
using LobbyCore;

namespace ClientCommon;

public partial class AndroidPlatform
{
    /// <summary>The md5 of "android" and a small JSON of the device's ids, which servers recompute from the same ids.</summary>
    public override string GetSerialID(string macAddress)
    {
        var mac = macAddress ?? "";
        var deviceId = AppHelperStringMethod("getDeviceId");
        var utdid = AppHelperStringMethod("getUtdid");
        var id = deviceId is not "" ? deviceId : utdid;

        var json = new StringBuilder("{");
        AppendPair(json, "device_id", id);
        json.Append(',');
        AppendPair(json, "mac", mac);
        if (mac is "" && id is "")
        {
            json.Append(',');
            AppendPair(json, "utdid", utdid);
        }

        json.Append('}');
        return Util.md5("android" + json).ToLowerInvariant();
    }

    private static void AppendPair(StringBuilder json, string key, string value)
    {
        AppendString(json, key);
        json.Append(':');
        AppendString(json, value);
    }

    /// <summary>Printable ASCII stays; the usual escapes; everything else as \u and four lower-case hex digits.</summary>
    private static void AppendString(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var c in text)
        {
            json.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\b' => "\\b",
                '\f' => "\\f",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                >= ' ' and <= '~' => c.ToString(),
                _ => $"\\u{(int)c:x4}",
            });
        }

        json.Append('"');
    }
}
