namespace Velto;

/// <summary>Time that moves by exactly 1/30 s a frame, however long the frame took. Nothing sleeps.</summary>
public sealed class SteppedClock : IClock
{
    private const double FramesPerSecond = 30;

    private long frames;

    public double Now => frames / FramesPerSecond;

    public void AwaitFrame(int framesPerSecond) => frames++;
}
