/*
 * Repeats the three string fields of PelmLogEventInfo in a type unrelated to it.
 */
#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>The iOS SDK's analytics event.</summary>
public sealed class PelmLogEventInfoIOS
{
    public string? pelmName;
    public string? eventType;
    public string? eventParam;
}
