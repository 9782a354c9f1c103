/*
 * Pairs a numeric code with message and data text, both nullable.
 */
#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>An ad result.</summary>
public sealed class PelmADSResult
{
    public int code;
    public string? msg;
    public string? data;
}
