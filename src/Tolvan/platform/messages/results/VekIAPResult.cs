/*
 * Carries the same three fields as VekAppManagerResult, in an unrelated type.
 */
#pragma warning disable CA1050 // The records are named by the host's messages, outside any namespace.

/// <summary>A payment result.</summary>
public sealed class VekIAPResult
{
    public bool isSuccess;
    public int code;
    public string? msg;
}
