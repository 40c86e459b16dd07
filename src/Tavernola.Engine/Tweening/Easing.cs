/*
 * Computes curve values from normalised progress with stateless float arithmetic. Evaluate picks a
 * formula by Ease and hands the longer ones to private helpers, while Punch stands apart and gives
 * a signed offset around 0. Back, elastic and bounce code one direction and mirror it as 1 - f(1 -
 * t). Progress is not clamped in general, so callers keep it within 0..1; beyond that the circular
 * curves can take the root of a negative number and give NaN.
 */
namespace Tavernola.Engine.Tweening;

/// <summary>
/// Maps a tween's linear progress (0..1) to its eased progress. Every curve starts at 0 and ends at 1;
/// back and elastic curves overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>The classic back overshoot: about 10% past the target.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// Equals BounceSpan squared, which makes each parabola in OutBounce meet the next at exactly
    /// 1; change both together.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;
    /// <summary>
    /// Radians per unit of 10t, so a swing repeats every 0.3 of progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Only the back curves read overshoot. InOutBack halves its output, so it raises overshoot by
    /// 1.525 to keep the default dip near 10% instead of 5%. An unlisted ease falls back to linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => MathF.Pow(t, 4f),
        Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => MathF.Pow(t, 5f),
        Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExponential => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExponential => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExponential => InOutExponential(t),
        Ease.InCircular => 1f - MathF.Sqrt(1f - (t * t)),
        Ease.OutCircular => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
        Ease.InOutCircular => t < 0.5f
            ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
            : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f,
        Ease.InBack => InBack(t, overshoot),
        Ease.OutBack => 1f - InBack(1f - t, overshoot),
        Ease.InOutBack => t < 0.5f
            ? InBack(2f * t, overshoot * 1.525f) / 2f
            : (2f - InBack(2f - (2f * t), overshoot * 1.525f)) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => 1f - InElastic(1f - t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        _ => t,
    };

    /// <summary>
    /// The offset curve of a punch: oscillates around 0 with a linearly fading amplitude and returns to 0 at the
    /// end. <paramref name="elasticity"/> scales the swings to the opposite side (0 = never past the start).
    /// </summary>
    public static float Punch(float t, float oscillations, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var wave = MathF.Sin(2f * MathF.PI * oscillations * t);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        // With 2 oscillations and elasticity 0.5, t = 0.125 gives 1 * 0.875, and t = 0.375 gives
        // -0.5 * 0.625 = -0.3125.
        return wave * (1f - t);
    }

    /// <summary>
    /// Both halves reach 0.5 at the midpoint for any power: 2^(power - 1) * 0.5^power = 0.5.
    /// </summary>
    private static float InOutPower(float t, int power) => t < 0.5f
        ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power)
        : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    private static float InOutExponential(float t)
    {
        // The formula alone would start at 2^-10 / 2, about 0.0005, rather than 0.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    /// <summary>
    /// Negative until t passes overshoot / (overshoot + 1), about 0.63 by default; zero overshoot
    /// leaves a plain cubic.
    /// </summary>
    private static float InBack(float t, float overshoot) => ((overshoot + 1f) * t * t * t) - (overshoot * t * t);

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // The 10.75 shift puts the sine at -1 when t = 1, so the curve arrives at 1 without a
        // jump.
        return -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod);
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // The 11.125 shift makes the wave -1 at t = 0.5, where both branches then give 0.5.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Recentres t on the middle of this arc, where the value dips to 0.75; the later arcs
            // dip less, to 0.9375 and 0.984375.
            t -= 1.5f / BounceSpan;
            return (BounceStrength * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceStrength * t * t) + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return (BounceStrength * t * t) + 0.984375f;
    }
}
