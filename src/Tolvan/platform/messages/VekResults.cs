// The result records of the host's SDK messages. Field names are the JSON keys; the order is the JSON's.
#pragma warning disable CA1050 // The records are named by the host's messages, outside any namespace.

/// <summary>A login result.</summary>
public sealed class VekOAuthResult
{
    public bool isSuccess;
    public VekOAuthInfo? info;
    public int code;
    public string? msg;

    /// <summary>The whole message as the host sent it.</summary>
    public string? data;

    public int type;
}

/// <summary>The account of a successful login.</summary>
public sealed class VekOAuthInfo
{
    public int user_id;
    public string? oauth_token;
    public string? nick_name;
    public string? user_account;
    public string? oauth_token_expire;

    /// <summary>The token stays out of logs and traces.</summary>
    public override string ToString() => $"VekOAuthInfo(user_id={user_id}, nick_name={nick_name})";
}

/// <summary>A payment result.</summary>
public sealed class VekIAPResult
{
    public bool isSuccess;
    public int code;
    public string? msg;
}

/// <summary>An app-manager result.</summary>
public sealed class VekAppManagerResult
{
    public bool isSuccess;
    public int code;
    public string? msg;
}
