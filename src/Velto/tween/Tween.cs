namespace Velto;

/// <summary>
/// A change over time that the frame drives after the routines of <c>Update</c>; make one through <see cref="Tweens"/>.
/// Time counts from the frame in which the tween is made: it first moves in the next frame. A tween ends once, by
/// completing or by being killed, and destroying its <see cref="Target"/> kills it before it writes again.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame times are sums of fractions; without it, 30 frames of 1/30 s could fall short of a second.</summary>
    private const double Tolerance = 1e-6;

    private TweenState state;
    private double position;
    private int madeInFrame;

    protected Tween(EngineObject target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), $"A tween lasts 0 seconds or more, not {duration}.");

        (Target, Duration) = (target, duration);
        Begin();
    }

    /// <summary>Raised once, when the delay is over and the tween first writes its value.</summary>
    public event Action? Started;

    /// <summary>Raised after every write, the last one included.</summary>
    public event Action? Updated;

    /// <summary>Raised once, when the end value has been written.</summary>
    public event Action? Completed;

    /// <summary>Raised once, when the tween is killed before its end, also when its target's destruction kills it.</summary>
    public event Action? Killed;

    /// <summary>The object that the tween changes. <see cref="Tweens.Kill"/> and <see cref="Tweens.Complete"/> find tweens by it.</summary>
    public EngineObject Target { get; }

    /// <summary>Seconds from start to end, the delay not included.</summary>
    public float Duration { get; }

    /// <summary>Seconds before the tween starts. Setting it once the tween has started changes nothing.</summary>
    public float Delay { get; set; }

    /// <summary>The shape of the change; <see cref="Ease.Linear"/> unless set.</summary>
    public Ease Ease { get; set; }

    /// <summary>How fast this tween runs; 0 holds it where it stands. It multiplies <see cref="Tweens.TimeScale"/>.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Holds the tween where it stands: neither its delay nor its time moves while it is set.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Runs on real time, so that pausing the game with <see cref="Time.Scale"/> does not stop it.</summary>
    public bool IgnoresTimeScale { get; set; }

    /// <summary>Seconds played since the delay ended, from 0 to <see cref="Duration"/>.</summary>
    public float Elapsed => (float)Math.Clamp(position - Delay, 0, Duration);

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => state is TweenState.Waiting or TweenState.Playing;

    /// <summary>Started, and neither complete nor killed.</summary>
    public bool IsPlaying => state == TweenState.Playing;

    public bool IsComplete => state == TweenState.Complete;

    /// <summary>Whether the runner holds it; it lets go of a tween that has ended at its next pass.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Ends the tween where it stands. Nothing happens to one that has ended already.</summary>
    public void Kill()
    {
        if (!IsActive)
            return;

        state = TweenState.Killed;
        Raise(Killed);
    }

    /// <summary>Writes the end value now and ends the tween; without callbacks, none of its events is raised.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive)
            return;
        if (!Target.IsAlive)
        {
            Kill();
            return;
        }

        if (state == TweenState.Waiting)
        {
            if (!TryStart() || withCallbacks && !Raise(Started))
                return;
        }

        Finish(withCallbacks);
    }

    /// <summary>Plays the tween again from the start, delay included, whether or not it has ended.</summary>
    public void Restart() => Begin();

    public override string ToString() => $"{GetType().Name} of {Target}";

    /// <summary>Reads what the tween starts from, when it starts rather than when it is made.</summary>
    protected abstract void Start();

    /// <summary>Writes the value at an eased progress; 1 is the end value, exactly.</summary>
    protected abstract void Write(float progress);

    internal void Advance(FrameTime time, float globalScale)
    {
        if (!Target.IsAlive)
        {
            Kill();
            return;
        }

        if (IsPaused)
            return;
        if (time.FrameCount > madeInFrame)
            position += (IgnoresTimeScale ? time.UnscaledDelta : time.Delta) * TimeScale * globalScale;
        if (position + Tolerance < Delay)
            return;

        if (state == TweenState.Waiting)
        {
            if (!TryStart() || !Raise(Started))
                return;
        }

        var played = position - Delay;
        if (played + Tolerance >= Duration)
            Finish(withCallbacks: true);
        else if (TryWrite(Easing.Evaluate(Ease, (float)(played / Duration))))
            Raise(Updated);
    }

    private void Begin()
    {
        (state, position, madeInFrame) = (TweenState.Waiting, 0, Engine.Current.Time.FrameCount);
        if (!IsListed)
            Engine.Current.Tweens.Add(this);
    }

    /// <summary>The tween is complete before its last handlers run, so that one that completes it again does nothing.</summary>
    private void Finish(bool withCallbacks)
    {
        if (!TryWrite(1))
            return;

        state = TweenState.Complete;
        if (!withCallbacks)
            return;

        Raise(Updated);
        if (IsComplete)
            Raise(Completed);
    }

    private bool TryStart()
    {
        state = TweenState.Playing;
        try
        {
            Start();
            return IsPlaying;
        }
        catch (Exception error)
        {
            return Fail(error);
        }
    }

    private bool TryWrite(float progress)
    {
        try
        {
            Write(progress);
            return IsPlaying;
        }
        catch (Exception error)
        {
            return Fail(error);
        }
    }

    /// <summary>A read or write that throws would throw every frame: it is logged once, and the tween is killed.</summary>
    private bool Fail(Exception error)
    {
        Log.Exception(error, this);
        Kill();
        return false;
    }

    /// <summary>False when, once the handler is done, the tween no longer plays.</summary>
    private bool Raise(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }

        return IsPlaying;
    }
}

internal enum TweenState
{
    Waiting,
    Playing,
    Complete,
    Killed,
}
