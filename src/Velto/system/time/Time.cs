namespace Velto;

/// <summary>The frame's time, in seconds.</summary>
public static class Time
{
    public const float FixedDeltaTime = (float)FrameTime.FixedStep;

    /// <summary>The number of the running frame, from 1.</summary>
    public static int FrameCount => Engine.Current.Time.FrameCount;

    /// <summary>Game time at the start of this frame. It follows <see cref="Scale"/>.</summary>
    public static double Now => Engine.Current.Time.Now;

    /// <summary>Real time since start-up, at this instant.</summary>
    public static double RealTime => Engine.Current.Options.Clock.Now;

    /// <summary>Game seconds since the running scene was loaded.</summary>
    public static float TimeSinceSceneLoad => (float)(Engine.Current.Time.Now - Engine.Current.Scene.LoadedAt);

    public static float DeltaTime => (float)Engine.Current.Time.Delta;

    public static float UnscaledDeltaTime => (float)Engine.Current.Time.UnscaledDelta;

    /// <summary>How fast game time runs, from the next frame on; 0 pauses it.</summary>
    public static float Scale
    {
        get => Engine.Current.Time.Scale;
        set => Engine.Current.Time.Scale = value is >= 0 and <= 100
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Scale), $"The time scale is 0 to 100, not {value}.");
    }
}

internal sealed class FrameTime(IClock clock)
{
    public const double FixedStep = 0.02;

    /// <summary>After a stall, game time goes on from where it was instead of catching up in one leap.</summary>
    private const double LongestFrame = 1.0 / 3;

    private double frameStart = clock.Now;
    private long fixedSteps;

    public int FrameCount { get; private set; }

    public double Now { get; private set; }

    public double Delta { get; private set; }

    public double UnscaledDelta { get; private set; }

    public float Scale { get; set; } = 1;

    public void BeginFrame(int framesPerSecond)
    {
        clock.AwaitFrame(framesPerSecond);
        var now = clock.Now;
        UnscaledDelta = now - frameStart;
        frameStart = now;
        Delta = Math.Min(UnscaledDelta, LongestFrame) * Scale;
        Now += Delta;
        FrameCount++;
    }

    public bool TakeFixedStep()
    {
        if ((fixedSteps + 1) * FixedStep > Now + 1e-9)
            return false;

        fixedSteps++;
        return true;
    }
}
