/*
 * Holds an outcome as a success flag, a number and an optional message.
 */
#pragma warning disable CA1050 // The records are named by the host's messages, outside any namespace.

/// <summary>An app-manager result.</summary>
public sealed class VekAppManagerResult
{
    public bool isSuccess;
    public int code;
    public string? msg;
}
