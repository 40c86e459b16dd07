/*
 * Checks the easing functions as pure calculations, without a runner. All curves must start at 0
 * and end at 1, chosen points between must match known formula values, and the overshoot and punch
 * parameters must have their effect. Comparisons mostly allow a small tolerance because the
 * formulas work in single precision.
 */
using Tavernola.Engine.Tweening;

namespace Tavernola.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The list comes from the enum itself, so a newly added curve is tested for its end points
    /// without a change here.
    /// </summary>
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    /// <summary>
    /// The values can be worked out by hand: OutCubic at 0.5 is 1 - 0.5 cubed = 0.875, InOutQuad at
    /// 0.25 is 2 * 0.0625 = 0.125, and InExponential at 0.5 is 2 to the power -5 = 0.03125. InBack
    /// and OutBack leave the range from 0 to 1 and use the default overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InCircular, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCircular, 0.5f, 0.86602540f)]
    [InlineData(Ease.InOutCircular, 0.25f, 0.06698730f)]
    [InlineData(Ease.InOutCircular, 0.75f, 0.93301270f)]
    [InlineData(Ease.InExponential, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    public void Curves_match_their_formulas_in_between(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Back_overshoot_sets_how_far_the_curve_swings_past_its_end()
    {
        // Without overshoot the back curve is a plain cubic, and 0.5 cubed is 0.125.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, overshoot: 0f), 1e-6f);

        var gentle = MaxOf(Ease.OutBack, 0.5f);
        var strong = MaxOf(Ease.OutBack, 3f);
        // By the usual formula the peak is about 1.008 for an overshoot of 0.5 and 1.25 for 3, so
        // both limits leave room for sampling.
        Assert.InRange(gentle, 1f, 1.02f);
        Assert.True(strong > gentle + 0.1f, $"overshoot 3 peaks at {strong}, 0.5 at {gentle}");
    }

    [Fact]
    public void Punch_curve_is_still_at_both_ends_and_fades_out()
    {
        Assert.Equal(0f, Easing.Punch(0f, 2f, 1f));
        Assert.Equal(0f, Easing.Punch(1f, 2f, 1f));
        // These points fit one sine wave that fades by 1 - t: 1 * 0.75 at a quarter and -1 * 0.25
        // at three quarters. The last argument scales the swing below zero, so 0 removes it.
        Assert.Equal(0.75f, Easing.Punch(0.25f, 1f, 1f), 1e-5f);
        Assert.Equal(-0.25f, Easing.Punch(0.75f, 1f, 1f), 1e-5f);
        Assert.Equal(0f, Easing.Punch(0.75f, 1f, 0f), 1e-5f);
    }

    /// <summary>
    /// Samples 101 evenly spaced points including both ends, so the result can lie slightly under
    /// the true peak.
    /// </summary>
    private static float MaxOf(Ease ease, float overshoot)
    {
        var max = float.MinValue;
        for (var i = 0; i <= 100; i++)
        {
            max = MathF.Max(max, Easing.Evaluate(ease, i / 100f, overshoot));
        }

        return max;
    }
}
