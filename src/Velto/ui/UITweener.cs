namespace Velto;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>
/// A component that moves one property of its object from <c>From</c> to <c>To</c> when it is enabled, on the
/// engine's tweens. When a run ends (each lap of a loop included) it calls its on-finished list in order; a callback
/// added as one-shot is removed after its first call.
/// </summary>
public abstract class UITweener : Component
{
    private readonly List<(Action Callback, bool OneShot)> onFinished = [];
    private ValueTween<float>? running;
    private bool forward = true;
    private bool hasStarted;

    [Authored]
    public float Duration { get; set; } = 1;

    [Authored]
    public float Delay { get; set; }

    [Authored]
    public TweenStyle Style { get; set; }

    [Authored]
    public Ease Ease { get; set; }

    /// <summary>Where the run stands, from 0 at From to 1 at To.</summary>
    public float Factor { get; private set; }

    public bool IsPlaying => running is { IsActive: true };

    public void AddOnFinished(Action callback, bool oneShot = false) => onFinished.Add((callback, oneShot));

    public void RemoveOnFinished(Action callback) => onFinished.RemoveAll(entry => entry.Callback == callback);

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Stops and shows the start of the direction it last played in.</summary>
    public void ResetToBeginning()
    {
        running?.Kill();
        Sample(forward ? 0 : 1);
    }

    /// <summary>Shows the property at a factor without playing.</summary>
    public void Sample(float factor)
    {
        Factor = Math.Clamp(factor, 0, 1);
        Apply(Factor);
    }

    /// <summary>Plays from the first frame, so that what a script sets right after adding the component counts.</summary>
    protected internal override void Start()
    {
        hasStarted = true;
        Play(forward);
    }

    protected override void OnEnable()
    {
        if (hasStarted)
            Play(forward);
    }

    protected override void OnDisable() => running?.Kill();

    /// <summary>Writes the property at a factor between From (0) and To (1).</summary>
    protected abstract void Apply(float factor);

    private void Play(bool forward)
    {
        running?.Kill();
        this.forward = forward;
        var target = forward ? 1f : 0f;
        running = Tweens.Float(this, Factor == target ? 1 - target : Factor, target, Duration, Sample);
        (running.Delay, running.Ease) = (Delay, Ease);
        running.Completed += Finished;
    }

    private void Finished()
    {
        switch (Style)
        {
            case TweenStyle.Loop:
                Factor = forward ? 0 : 1;
                Play(forward);
                break;
            case TweenStyle.PingPong:
                Play(!forward);
                break;
        }

        foreach (var (callback, oneShot) in onFinished.ToArray())
        {
            if (oneShot)
                onFinished.Remove((callback, oneShot));
            try
            {
                callback();
            }
            catch (Exception error)
            {
                Log.Exception(error, this);
            }
        }
    }
}
