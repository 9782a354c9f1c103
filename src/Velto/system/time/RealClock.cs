using System.Diagnostics;

namespace Velto;

/// <summary>Time as it passes. Frames that end early sleep.</summary>
public sealed class RealClock : IClock
{
    private readonly long startedAt = Stopwatch.GetTimestamp();
    private double lastFrameDue = double.NegativeInfinity;

    public double Now => Stopwatch.GetElapsedTime(startedAt).TotalSeconds;

    public void AwaitFrame(int framesPerSecond)
    {
        // Counting from when the last frame was due, not from when it began, keeps late wake-ups from adding up.
        var now = Now;
        lastFrameDue = Math.Max(now, lastFrameDue + (framesPerSecond > 0 ? 1.0 / framesPerSecond : 0));
#pragma warning disable RS0030 // The one sleep of the frame loop.
        if (lastFrameDue > now)
            Thread.Sleep(TimeSpan.FromSeconds(lastFrameDue - now));
#pragma warning restore RS0030
    }
}
