#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>An ad request, sent as JSON.</summary>
public sealed class PelmADSInfo
{
    public string? adType;
    public string? adId;
    public string? extra;
    public string? instanceid;
    public string? adSource;
}
