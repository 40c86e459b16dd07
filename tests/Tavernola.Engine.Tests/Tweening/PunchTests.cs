/*
 * Checks punch tweens, which swing a value away from its start and bring it back. Each test starts
 * a punch on its own TweenRunner and moves time forward by hand. Since a finished punch leaves no
 * trace in the value, OnUpdate callbacks record how far it swung.
 */
using System.Numerics;
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public class PunchTests
{
    private readonly TweenRunner runner = new();
    private readonly TweenTarget target = new();

    [Fact]
    public void Punch_swings_within_its_strength_and_returns_exactly_to_its_start()
    {
        target.Scale = new Vector3(1.5f);
        var largest = 0f;
        var completed = false;
        runner.Punch(target, static t => t.Scale, static (t, v) => t.Scale = v, new Vector3(0.5f), 0.2f, vibrato: 10, elasticity: 1f)
            .OnUpdate(() => largest = MathF.Max(largest, MathF.Abs(target.Scale.X - 1.5f)))
            .OnComplete(() => completed = true);

        runner.Advance(0.2f, 0.005f);

        Assert.True(completed);
        Assert.Equal(new Vector3(1.5f), target.Scale);
        // The lower bound proves that it moved at all; the upper one is the punch's strength.
        Assert.InRange(largest, 0.2f, 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.1f, 0.25f)]
    public void Punch_amount_scales_every_swing_and_the_punch_still_runs_its_time_and_completes(float amount, float least, float most)
    {
        // The amount multiplies the strength: 0.5 times 0.5 allows swings up to 0.25, and 0 allows
        // none.
        runner.PunchAmount = amount;
        target.Value = 1f;
        var largest = 0f;
        var completed = false;
        runner.Punch(() => target.Value, v => target.Value = v, 0.5f, 0.2f)
            .OnUpdate(() => largest = MathF.Max(largest, MathF.Abs(target.Value - 1f)))
            .OnComplete(() => completed = true);

        // Stops just short of the 0.2 duration, so a punch with amount 0 is shown not to finish
        // early.
        runner.Advance(0.19f, 0.005f);
        Assert.False(completed);
        runner.Advance(0.01f, 0.005f);

        Assert.True(completed);
        Assert.Equal(1f, target.Value);
        Assert.InRange(largest, least, most);
    }

    [Fact]
    public void Zero_elasticity_never_swings_past_the_start()
    {
        target.Value = 1f;
        var lowest = float.MaxValue;
        runner.Punch(() => target.Value, v => target.Value = v, 0.3f, 0.4f, vibrato: 10, elasticity: 0f)
            .OnUpdate(() => lowest = MathF.Min(lowest, target.Value));

        runner.Advance(0.4f, 0.005f);

        // With elasticity 0 the value stays on the side of the punch, at or above 1 within
        // rounding.
        Assert.True(lowest >= 1f - Tolerance, $"went down to {lowest}");
        Assert.Equal(1f, target.Value);
    }

    [Fact]
    public void Killing_and_completing_a_punch_midway()
    {
        target.Value = 1f;
        var stopped = runner.Punch(() => target.Value, v => target.Value = v, 1f, 1f);
        runner.Advance(0.1f);

        // Stop leaves the value where it is, so the next punch starts from heldAt and not from 1.
        stopped.Stop();
        var heldAt = target.Value;
        Assert.NotEqual(1f, heldAt);

        var completed = runner.Punch(() => target.Value, v => target.Value = v, 1f, 1f);
        runner.Advance(0.1f);
        completed.Complete();

        // Complete jumps to the punch's end, which is its own start value, without adding the
        // strength.
        Assert.Equal(heldAt, target.Value, Tolerance);
    }
}
