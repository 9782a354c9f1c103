namespace Tolvan.Device;

/// <summary>How a simulated service answers a request.</summary>
public enum Outcome
{
    Success,
    Failure,
    Cancel,
}
