namespace LobbyCore;

/// <summary>The store's answer: the referral's details, or an error with its response code.</summary>
internal sealed record ReferrerDetails
{
    /// <summary>The store's response code for a device or store that has no install referrer.</summary>
    public const int FeatureNotSupported = 2;

    public bool IsError { get; init; }

    public int ResponseCode { get; init; }

    public string? ErrorMessage { get; init; }

    public string? Referrer { get; init; }

    public long? ReferrerClickSeconds { get; init; }

    public long? InstallBeginSeconds { get; init; }

    public long? ReferrerClickServerSeconds { get; init; }

    public long? InstallBeginServerSeconds { get; init; }

    public string? InstallVersion { get; init; }

    public bool? Instant { get; init; }
}
