#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>A remote-configuration request, sent as JSON.</summary>
public sealed class PelmRemoteConfig
{
    public string? method;
    public string? param;
}
