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
