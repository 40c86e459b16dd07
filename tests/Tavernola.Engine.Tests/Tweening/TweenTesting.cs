/*
 * Supplies the fixed time step, tolerance, linear tween and comparisons shared by the tween tests.
 * Advance turns a span of seconds into runner updates, and the AssertClose overloads widen their
 * values to Vector4 so that one distance check serves them.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;

namespace Tavernola.Engine.Tests.Tweening;

/// <summary>Helpers that drive a runner the way the frame loop does.</summary>
internal static class TweenTesting
{
    public const float Frame = 1f / 60f;
    public const float Tolerance = 1e-4f;

    /// <summary>Runs whole frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public static void Advance(this TweenRunner runner, float seconds, float step = Frame)
    {
        // Rounds because the division can land just under a whole number, where a plain cast would
        // drop a frame.
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++)
        {
            // Scaled and unscaled time move together here; tests that need them apart call Update
            // directly.
            runner.Update(step, step);
        }
    }

    /// <summary>
    /// Linear easing keeps expected values plain proportions of the time passed.
    /// </summary>
    public static Tween TweenValue(this TweenRunner runner, TweenTarget target, float end, float duration) =>
        runner.To(target, static t => t.Value, static (t, v) => t.Value = v, end, duration).SetEase(Ease.Linear);

    public static void AssertClose(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    public static void AssertClose(Vector2 expected, Vector2 actual) => AssertClose(new Vector4(expected, 0f, 0f), new Vector4(actual, 0f, 0f));

    public static void AssertClose(Vector3 expected, Vector3 actual) => AssertClose(new Vector4(expected, 0f), new Vector4(actual, 0f));

    public static void AssertClose(Color expected, Color actual) =>
        AssertClose(new Vector4(expected.R, expected.G, expected.B, expected.A), new Vector4(actual.R, actual.G, actual.B, actual.A));
}
