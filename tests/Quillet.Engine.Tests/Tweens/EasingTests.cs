/*
 * Checks the easing function as plain mathematics, without a host or a clock. One test runs every
 * enum value through the shared rule for both ends, one compares chosen curves with points worked
 * out by hand, and one samples the curves that overshoot.
 */
using Quillet.Engine.Tweens;

namespace Quillet.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// The rows come from the enum itself, so a newly added curve is held to the end-point rule
    /// without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsExactlyAtOne(Ease ease)
    {
        // No tolerance is given, since a tween must land on its exact end value. Times outside 0
        // to 1 are clamped, even for curves that overshoot in between: -0.5 gives 0 and 1.5 gives
        // 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The points follow from the formulas. InOutQuad is 2t² in its first half, so 0.25 gives
    /// 0.125, and mirrored in its second, so 0.75 gives 0.875. InSine at 0.5 is 1 - cos(45°), about
    /// 0.29289. Four decimals are compared.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void CurvesPassThroughTheirKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    public void OvershootingCurvesLeaveTheUnitRangeOnTheirSide(Ease ease, bool above)
    {
        // Starts inside the range, so only a sampled value can carry it past 0 or 1. The samples
        // run from 0.01 to 0.99 and leave out the clamped ends.
        float extreme = 0.5f;
        for (int i = 1; i < 100; i++)
        {
            float value = Easing.Evaluate(ease, i / 100f);
            extreme = above ? MathF.Max(extreme, value) : MathF.Min(extreme, value);
        }
        Assert.True(above ? extreme > 1f : extreme < 0f, $"{ease} peaked at {extreme}");
    }
}
