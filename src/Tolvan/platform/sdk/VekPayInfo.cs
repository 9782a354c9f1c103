#pragma warning disable CA1050 // The record is named by the SDK's JSON, outside any namespace.

/// <summary>A payment request, sent to the SDK as JSON with the fields in this order.</summary>
public sealed class VekPayInfo
{
    public string? user_id;

    /// <summary>The player's session token: sent to the SDK, never logged.</summary>
    public string? token;

    public int recharge_id;
    public string? pay_channel;
    public string? name;
    public string? email;
    public string? telephone;
    public bool mall_auto_exchange;
    public int mall_item_id;
}
