namespace Velto;

/// <summary>A tween of one value from a start to an end, written through a setter each frame.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private Func<T>? readStart;
    private readonly Func<T, T, float, T> interpolate;
    private readonly Action<T> write;

    internal ValueTween(EngineObject target, T from, T to, float duration, Action<T> write, Func<T, T, float, T> interpolate)
        : this(target, to, duration, write, interpolate) => From = from;

    /// <summary>A tween that reads where it starts from when its delay is over.</summary>
    internal ValueTween(EngineObject target, Func<T> from, T to, float duration, Action<T> write,
        Func<T, T, float, T> interpolate)
        : this(target, to, duration, write, interpolate) => readStart = from;

    private ValueTween(EngineObject target, T to, float duration, Action<T> write, Func<T, T, float, T> interpolate)
        : base(target, duration) => (To, this.write, this.interpolate) = (to, write, interpolate);

    /// <summary>The start value; for a tween that reads it, the value read when it first started, which a restart keeps.</summary>
    public T From { get; private set; }

    public T To { get; }

    protected override void Start()
    {
        if (readStart is null)
            return;

        From = readStart();
        readStart = null;
    }

    protected override void Write(float progress) => write(progress == 1 ? To : interpolate(From, To, progress));
}
