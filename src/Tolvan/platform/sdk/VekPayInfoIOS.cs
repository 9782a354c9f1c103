#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>The iOS SDK's payment request, every field a string.</summary>
public sealed class VekPayInfoIOS
{
    public string? user_id;
    public string? token;
    public string? recharge_id;
    public string? pay_channel;
    public string? name;
    public string? email;
    public string? telephone;
}
