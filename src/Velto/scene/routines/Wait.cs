namespace Velto;

/// <summary>What a <see cref="Routine"/> yields to say when it goes on.</summary>
public readonly struct Wait
{
    /// <summary>Frame times are sums of fractions; without it, 30 frames of 1/30 s could fall short of a second.</summary>
    private const double Tolerance = 1e-6;

    /// <summary>After the next frame's <c>Update</c>.</summary>
    public static Wait NextFrame => new() { AfterFrame = Time.FrameCount };

    /// <summary>After the next fixed step.</summary>
    public static Wait FixedStep => new() { Phase = RoutinePhase.FixedStep, AfterFrame = -1 };

    /// <summary>After this frame has been drawn, or the next when this one already has.</summary>
    public static Wait EndOfFrame => new() { Phase = RoutinePhase.EndOfFrame, AfterFrame = -1 };

    internal RoutinePhase Phase { get; private init; }

    internal IOperation? Operation { get; private init; }

    private int AfterFrame { get; init; }

    private double GameTime { get; init; }

    /// <summary>The first later frame by which this much game time has passed.</summary>
    public static Wait Seconds(double seconds) => NextFrame with { GameTime = Time.Now + seconds - Tolerance };

    /// <summary>The first later frame in which the operation is done. For a routine, the moment it ends.</summary>
    public static Wait For(IOperation operation) => NextFrame with { Operation = operation };

    internal bool IsOver(FrameTime time) =>
        time.FrameCount > AfterFrame && !(time.Now < GameTime) && Operation?.IsDone != false;
}
