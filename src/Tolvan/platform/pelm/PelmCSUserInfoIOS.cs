/*
 * Repeats the six string fields of PelmCSUserInfo as a separate type, so neither can stand in for
 * the other.
 */
#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>The iOS SDK's customer-service user data.</summary>
public sealed class PelmCSUserInfoIOS
{
    public string? userid;
    public string? userAccount;
    public string? gameName;
    public string? gameVersion;
    public string? userAccounts;
    public string? channel;
}
