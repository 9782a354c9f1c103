/*
 * Repeats the five string fields of PelmADSInfo in a separate type, with no conversion between
 * them.
 */
#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>The iOS SDK's ad request.</summary>
public sealed class PelmADSInfoIOS
{
    public string? adType;
    public string? adId;
    public string? extra;
    public string? instanceid;
    public string? adSource;
}
