/*
 * Checks the easing curves as plain functions of time from 0 to 1, with no engine or frames
 * involved. One test covers every value of the Ease enum and the others pick curves with a known
 * shape.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The rows come from the enum itself, so a newly added curve is tested without any change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_continuously_from_0_at_the_start_to_1_at_the_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Close to the ends the curve is close to the end values: the exact end points hide no jump.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    public void An_in_out_curve_is_halfway_at_half_time(Ease ease) =>
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);

    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InOutBack, true, true)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.OutCubic, false, false)]
    public void Back_and_elastic_curves_leave_the_range_on_the_way(Ease ease, bool dipsBelow, bool overshoots)
    {
        // Samples the curve at 0.001 to 0.999, leaving out the ends, where the values are exactly
        // 0 and 1. OutCubic is the counterexample that must stay within the range.
        var values = Enumerable.Range(1, 999).Select(i => Easing.Evaluate(ease, i / 1000f)).ToArray();
        Assert.Equal(dipsBelow, values.Min() < 0f);
        Assert.Equal(overshoots, values.Max() > 1f);
    }
}
