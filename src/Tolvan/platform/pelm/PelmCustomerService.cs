/*
 * Pairs a method name with a PelmCSUserInfo; either may be null.
 */
#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>A customer-service request.</summary>
public sealed class PelmCustomerService
{
    public string? method;
    public PelmCSUserInfo? param;
}
