namespace Velto;

/// <summary>
/// Makes tweens and ends them by target. A tween made from a value starts there; one made from a getter, or of a
/// transform, starts from what it reads once its delay is over.
/// </summary>
public static class Tweens
{
    private static readonly Func<float, float, float, float> Numbers = float.Lerp;
    private static readonly Func<Vector2, Vector2, float, Vector2> Pairs = System.Numerics.Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> Triples = System.Numerics.Vector3.Lerp;
    private static readonly Func<Color, Color, float, Color> Colors = static (from, to, t) => new Color(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    /// <summary>How fast every tween runs, on top of each one's own <see cref="Tween.TimeScale"/>; 0 holds them all.</summary>
    public static float TimeScale
    {
        get => Engine.Current.Tweens.TimeScale;
        set => Engine.Current.Tweens.TimeScale = value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(TimeScale), $"A time scale is 0 or more, not {value}.");
    }

    public static ValueTween<float> Float(EngineObject target, float from, float to, float duration, Action<float> set) =>
        new(target, from, to, duration, set, Numbers);

    public static ValueTween<float> Float(EngineObject target, Func<float> from, float to, float duration, Action<float> set) =>
        new(target, from, to, duration, set, Numbers);

    public static ValueTween<Vector2> Vector2(EngineObject target, Vector2 from, Vector2 to, float duration, Action<Vector2> set) =>
        new(target, from, to, duration, set, Pairs);

    public static ValueTween<Vector3> Vector3(EngineObject target, Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        new(target, from, to, duration, set, Triples);

    /// <summary>Each channel, alpha included, moves on its own; the colours are not premultiplied.</summary>
    public static ValueTween<Color> Color(EngineObject target, Color from, Color to, float duration, Action<Color> set) =>
        new(target, from, to, duration, set, Colors);

    public static ValueTween<Vector3> Position(Transform transform, Vector3 to, float duration) =>
        new(transform, () => transform.Position, to, duration, value => transform.Position = value, Triples);

    public static ValueTween<Vector3> LocalPosition(Transform transform, Vector3 to, float duration) =>
        new(transform, () => transform.LocalPosition, to, duration, value => transform.LocalPosition = value, Triples);

    public static ValueTween<Vector3> LocalScale(Transform transform, Vector3 to, float duration) =>
        new(transform, () => transform.LocalScale, to, duration, value => transform.LocalScale = value, Triples);

    /// <summary>Turns through the angles in degrees, so that 0 to 360 is a whole turn rather than none.</summary>
    public static ValueTween<Vector3> LocalEulerAngles(Transform transform, Vector3 to, float duration) =>
        new(transform, () => transform.LocalEulerAngles, to, duration, value => transform.LocalEulerAngles = value, Triples);

    /// <summary>Kills the running tweens of a target, or completes them first when <paramref name="complete"/> is set.</summary>
    public static void Kill(EngineObject target, bool complete = false) =>
        Engine.Current.Tweens.End(target, complete ? static tween => tween.Complete() : static tween => tween.Kill());

    /// <summary>Completes the running tweens of a target; without callbacks, none of their events is raised.</summary>
    public static void Complete(EngineObject target, bool withCallbacks = true) =>
        Engine.Current.Tweens.End(target, withCallbacks
            ? static tween => tween.Complete()
            : static tween => tween.Complete(withCallbacks: false));
}
