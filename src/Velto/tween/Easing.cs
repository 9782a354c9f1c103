/*
 * Turns a tween's linear progress into eased progress, with one formula for each Ease value.
 * Evaluate settles both ends of the range first, then picks the formula by a switch; the bounce
 * eases share one piecewise helper, which they mirror or halve. No state is kept between calls, so
 * a result depends only on the ease and t.
 */
namespace Velto;

/// <summary>The shape of a tween's progress over its duration. Scripts see these as plain numbers.</summary>
public enum Ease
{
    /// <summary>
    /// Linear is 0, hence the default value. Members count up from here, so inserting or moving one
    /// renumbers those after it for scripts.
    /// </summary>
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>
/// The curves behind <see cref="Ease"/>. Each maps 0 to 0 and 1 to 1 exactly; back and elastic curves leave [0, 1] in
/// between, and a tween follows them there.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The larger overshoot makes up for the halved output: InOutBack still dips to about -0.1, as
    /// InBack does.
    /// </summary>
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10 * t, so one full swing takes 0.3 of the duration.
    /// </summary>
    private const float ElasticPeriod = 2 * MathF.PI / 3;
    private const float InOutElasticPeriod = 2 * MathF.PI / 4.5f;
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>The eased progress at <paramref name="t"/>, which is taken to lie in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends bypass the formulas because some only come close: InExpo at 0 would give 2^-10,
        // about 0.001.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;

        // Split curves meet at 0.5 halfway. InOutQuad at 0.75 gives 1 - 0.5² / 2 = 0.875.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Square(2 - 2 * t) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Cube(1 - t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Cube(2 - 2 * t) / 2,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, 10 - 20 * t)) / 2,
            Ease.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1 + (BackOvershoot + 1) * Cube(t - 1) + BackOvershoot * Square(t - 1),
            Ease.InOutBack => t < 0.5f
                ? Square(2 * t) * ((InOutBackOvershoot + 1) * 2 * t - InOutBackOvershoot) / 2
                : (Square(2 * t - 2) * ((InOutBackOvershoot + 1) * (2 * t - 2) + InOutBackOvershoot) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * ElasticPeriod) + 1,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * InOutElasticPeriod)) / 2
                : MathF.Pow(2, 10 - 20 * t) * MathF.Sin((20 * t - 11.125f) * InOutElasticPeriod) / 2 + 1,
            Ease.InBounce => 1 - Bounce(1 - t),
            Ease.OutBounce => Bounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), $"There is no ease {(int)ease}."),
        };
    }

    private static float Square(float x) => x * x;

    /// <summary>
    /// Keeps the sign of x; OutBack needs this, since its t - 1 is negative.
    /// </summary>
    private static float Cube(float x) => x * x * x;

    /// <summary>Four falls, each a parabola, each bounce lower than the one before.</summary>
    private static float Bounce(float t)
    {
        // The strength is the span squared, so this fall reaches exactly 1 at t = 1 / 2.75. The
        // later parabolas dip to 0.75, 0.9375 and 0.984375 and also meet at 1; changing either
        // constant alone would make the curve jump.
        if (t < 1 / BounceSpan)
            return BounceStrength * t * t;
        if (t < 2 / BounceSpan)
            return BounceStrength * Square(t - 1.5f / BounceSpan) + 0.75f;
        if (t < 2.5f / BounceSpan)
            return BounceStrength * Square(t - 2.25f / BounceSpan) + 0.9375f;
        return BounceStrength * Square(t - 2.625f / BounceSpan) + 0.984375f;
    }
}
