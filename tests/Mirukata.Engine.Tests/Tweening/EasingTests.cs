/*
 * Pins the easing curves as numbers: Easing.Evaluate maps progress to the share of the way from
 * start to target. One theory checks chosen points, the other checks both ends of each member of
 * Ease. Results are compared to five decimals.
 */
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The expected values follow from the usual formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125,
    /// and InExpo at 0.5 is 2^(10 × 0.5 − 10) = 0.03125.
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
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]   // pulls back before going
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]   // overshoots before settling
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.Shake, 0.25f, 1f)]
    [InlineData(Ease.Shake, 0.5f, 0f)]
    [InlineData(Ease.Shake, 0.75f, -1f)]
    [InlineData(Ease.Punch, 0.1f, 1f)]             // reaches the punch target first
    [InlineData(Ease.Punch, 0.3f, -0.7777778f)]    // then swings back past the start, ever less
    public void Curve_points(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself means a newly added curve is tested without a new row; one that
        // ends at its start must also join the exception below.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one_except_the_swings_that_end_where_they_began(Ease ease)
    {
        float end = ease is Ease.Shake or Ease.Punch ? 0f : 1f;
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(end, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(end, Easing.Evaluate(ease, 1.5f), 5); // progress past the end is held at the end
    }
}
