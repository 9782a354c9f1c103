using Velto;

namespace Tolvan.Device;

/// <summary>What the phone is made from.</summary>
public sealed record PhoneOptions
{
    /// <summary>The phone's own storage: its ids, its settings and its gallery live here.</summary>
    public required string DataFolder { get; init; }

    public required RuntimePlatform Platform { get; init; }

    /// <summary>Whether there is a desktop to open links on; without one the phone only logs them.</summary>
    public bool HasDesktop { get; init; }
}
