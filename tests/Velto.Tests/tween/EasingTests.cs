/*
 * Checks the easing curves in two ways: a table pins chosen curves to known values inside the
 * span, and a loop over the whole enum checks both ends. Both call Easing.Evaluate directly, so no
 * engine or frame is involved.
 */
namespace Velto.Tests;

public sealed class EasingTests
{
    /// <summary>
    /// An Out curve is its In curve turned round, 1 - In(1 - t): OutBounce gives 0.765625 at 0.5,
    /// so InBounce gives 0.234375. The InOut rows at 0.25 are half of In at 0.5, as 0.03125 / 2 =
    /// 0.015625 for InOutExpo, except InOutBack, whose overshoot is larger than half of InBack's.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void A_curve_has_its_value_inside_the_span(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0001f);

    /// <summary>A curve that jumps at either end would make every tween of it start or finish with a jerk.</summary>
    [Fact]
    public void Every_curve_leaves_0_and_reaches_1_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The bound of 0.01 for a step of 0.0001 leaves room for a steep curve but not for a
            // jump.
            Assert.True(Math.Abs(Easing.Evaluate(ease, 0.0001f)) < 0.01f, $"{ease} jumps at its start");
            Assert.True(Math.Abs(Easing.Evaluate(ease, 0.9999f) - 1) < 0.01f, $"{ease} jumps at its end");
            // No tolerance here: the ends must come out as exactly 0 and 1.
            Assert.Equal((0f, 1f), (Easing.Evaluate(ease, 0), Easing.Evaluate(ease, 1)));
        }
    }
}
