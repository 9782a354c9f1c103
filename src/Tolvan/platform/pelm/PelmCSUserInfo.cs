/*
 * Groups six nullable strings as the user part of a customer-service request; PelmCustomerService
 * carries one in its param field.
 */
#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>The player's data in a customer-service request.</summary>
public sealed class PelmCSUserInfo
{
    public string? userid;
    public string? userAccount;
    public string? gameName;
    public string? gameVersion;
    public string? userAccounts;
    public string? channel;
}
