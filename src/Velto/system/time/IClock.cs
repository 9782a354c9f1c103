namespace Velto;

/// <summary>Where the frame loop gets its time from.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was made.</summary>
    double Now { get; }

    /// <summary>Returns when the next frame is due, at the given rate. A rate of 0 or less does not wait.</summary>
    void AwaitFrame(int framesPerSecond);
}
