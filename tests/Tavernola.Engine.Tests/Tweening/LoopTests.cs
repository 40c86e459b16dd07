/*
 * Checks how looping tweens end, move between passes and react to an early completion. Each test
 * starts a linear tween on the shared target, steps the runner by hand with Advance, then compares
 * the target's value with the point the loop type should have reached. xUnit builds a new instance
 * per test case, so runner and target start fresh.
 */
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public class LoopTests
{
    private readonly TweenRunner runner = new();
    private readonly TweenTarget target = new();

    /// <summary>
    /// A single pass goes from 1 to 5. An even yoyo count ends back on 1, while incremental adds
    /// the distance of 4 per pass: 1 + 3 × 4 = 13.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 5f)]
    [InlineData(LoopType.Yoyo, 2, 1f)]
    [InlineData(LoopType.Yoyo, 3, 5f)]
    [InlineData(LoopType.Incremental, 3, 13f)]
    public void Finite_loops_end_on_the_value_of_their_last_pass(LoopType type, int loops, float expected)
    {
        target.Value = 1f;
        var completed = 0;
        runner.TweenValue(target, 5f, 0.5f).SetLoops(loops, type).OnComplete(() => completed++);

        // Stops one frame short of the full length, so an early completion would show.
        runner.Advance((0.5f * loops) - Frame);
        Assert.Equal(0, completed);

        runner.Advance(Frame);
        Assert.Equal(expected, target.Value, Tolerance);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2f)]
    [InlineData(LoopType.Yoyo, 1.25f, 6f)]
    [InlineData(LoopType.Incremental, 1.25f, 10f)]
    public void Second_pass_moves_as_its_loop_type_says(LoopType type, float time, float expected)
    {
        target.Value = 0f;
        runner.TweenValue(target, 8f, 1f).SetLoops(3, type);

        // A quarter into the second pass the distance covered is 2: restart gives 0 + 2, yoyo 8 -
        // 2, incremental 8 + 2.
        runner.Advance(time);

        Assert.Equal(expected, target.Value, Tolerance);
    }

    [Fact]
    public void Endless_yoyo_keeps_swinging_and_never_completes()
    {
        var completed = false;
        var tween = runner.TweenValue(target, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // Steps of 0.25 are exact in binary, so the long run gathers no rounding drift. At 100.5
        // the tween is half way up; at 101.75 it is three quarters down, at 0.25.
        runner.Advance(100.5f, 0.25f);
        Assert.Equal(0.5f, target.Value, Tolerance);
        runner.Advance(1.25f, 0.25f);
        Assert.Equal(0.25f, target.Value, Tolerance);

        Assert.True(tween.IsAlive);
        Assert.False(completed);
    }

    [Fact]
    public void Delay_comes_only_before_the_first_pass()
    {
        target.Value = 0f;
        runner.TweenValue(target, 1f, 1f).SetDelay(1f).SetLoops(2);

        // One second of delay, one full pass and half of the second give 0.5.
        runner.Advance(2.5f, 0.25f);

        Assert.Equal(0.5f, target.Value, Tolerance);
    }

    [Fact]
    public void Completing_an_endless_incremental_tween_ends_its_current_pass()
    {
        target.Value = 0f;
        var tween = runner.TweenValue(target, 2f, 1f).SetLoops(-1, LoopType.Incremental);
        runner.Advance(2.5f, 0.25f);

        // At 2.5 seconds the third pass is running from 4 to 6, so completion lands on 6.
        tween.Complete();

        Assert.Equal(6f, target.Value, Tolerance);
        Assert.False(tween.IsAlive);
    }
}
