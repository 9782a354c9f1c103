#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>An analytics event, sent as JSON.</summary>
public sealed class PelmLogEventInfo
{
    public string? pelmName;
    public string? eventType;
    public string? eventParam;
}
