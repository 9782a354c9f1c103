namespace ClientCommon.MS;

/// <summary>The positions of the signed header names in <see cref="MicroService"/>'s fixed list.</summary>
public enum HeadersTemplate
{
    HT_ACTION = 0,
    HT_VERSION = 1,
    HT_BUSINESS_HEADERS = 2,
    HT_APPID = 3,
    HT_BUSINESS_APPID = 4,
    HT_USERID = 5,
    HT_SESSION_KEY = 6,
    HT_TIMESTAMP = 7,
    HT_NONCE = 8,
    HT_COUNT = 9,
}
