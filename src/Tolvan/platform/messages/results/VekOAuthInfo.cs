#pragma warning disable CA1050 // The records are named by the host's messages, outside any namespace.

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
