/*
 * Checks the life of a single tween: reading its start, delay, easing towards its end, callbacks,
 * stopping, completing and removal from the runner. Tests create tweens on a fresh runner and step
 * it with Advance, or call Update directly when scaled and unscaled time must differ or one update
 * is the point. Later tests cover what happens when a callback or setter throws, or when a
 * duration is not usable.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly TweenRunner runner = new();
    private readonly TweenTarget target = new();

    [Fact]
    public void Tween_moves_from_the_current_value_to_the_end_over_its_duration()
    {
        target.Value = 2f;
        runner.TweenValue(target, 4f, 1f);

        runner.Advance(0.5f);
        Assert.Equal(3f, target.Value, Tolerance);

        runner.Advance(0.5f);
        // The end is compared exactly, since the last write must be the end value itself and not
        // an interpolated neighbour.
        Assert.Equal(4f, target.Value);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void Vectors_and_colours_tween_every_component()
    {
        runner.To(target, static t => t.Position, static (t, v) => t.Position = v, new Vector2(10f, -10f), 1f).SetEase(Ease.Linear);
        runner.To(target, static t => t.Scale, static (t, v) => t.Scale = v, new Vector3(3f, 3f, 1f), 1f).SetEase(Ease.Linear);
        // This tween goes through plain closures, while the two above pass the target to static
        // lambdas. White to transparent black also shows that alpha is tweened.
        runner.To(() => target.Tint, v => target.Tint = v, Color.Black.WithAlpha(0f), 1f).SetEase(Ease.Linear);

        runner.Advance(0.5f);
        AssertClose(new Vector2(5f, -5f), target.Position);
        AssertClose(new Vector3(2f, 2f, 1f), target.Scale);
        AssertClose(new Color(0.5f, 0.5f, 0.5f, 0.5f), target.Tint);

        runner.Advance(0.5f);
        Assert.Equal(new Vector3(3f, 3f, 1f), target.Scale);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), target.Tint);
    }

    [Fact]
    public void Unsupported_value_types_are_refused_at_creation()
    {
        var value = 0.0;
        // The exception must come from the call to To, not from a later update.
        Assert.Throws<NotSupportedException>(() => runner.To(() => value, v => value = v, 1.0, 1f));
    }

    [Fact]
    public void Delay_holds_the_value_and_reads_the_start_only_when_it_is_over()
    {
        target.Value = 0f;
        runner.TweenValue(target, 10f, 1f).SetDelay(0.5f);

        runner.Advance(0.25f);
        // Changed during the delay on purpose. The tween then runs from 6 to 10 and is at 8 half
        // way; a start read at creation would give 5.
        target.Value = 6f;
        runner.Advance(0.25f);
        Assert.Equal(6f, target.Value, Tolerance);

        runner.Advance(0.5f);
        Assert.Equal(8f, target.Value, Tolerance);
        runner.Advance(0.5f);
        Assert.Equal(10f, target.Value);
    }

    [Fact]
    public void Callbacks_run_in_order_start_updates_complete()
    {
        runner.TweenValue(target, 1f, 0.1f).SetDelay(0.05f)
            .OnStart(() => target.Events.Add("start"))
            .OnUpdate(() => target.Events.Add("update"))
            .OnComplete(target, static t => t.Events.Add("complete"));

        // Two frames of a three-frame delay, so not even the start callback may have run.
        runner.Advance(0.05f - Frame);
        Assert.Empty(target.Events);

        runner.Advance(1f);
        Assert.Equal("start", target.Events[0]);
        Assert.Equal("complete", target.Events[^1]);
        Assert.Equal(1, target.Events.Count(e => e == "complete"));
        // Whatever lies between the first and last entry has to be an update, which rules out a
        // repeated start.
        Assert.All(target.Events.Skip(1).SkipLast(1), e => Assert.Equal("update", e));
    }

    [Fact]
    public void Stop_leaves_the_value_where_it_is_and_skips_completion()
    {
        var completed = false;
        var tween = runner.TweenValue(target, 10f, 1f).OnComplete(() => completed = true);
        runner.Advance(0.5f);

        tween.Stop();
        runner.Advance(1f);

        // Half way from 0 to 10; the extra second of updates after the stop must not move it.
        Assert.Equal(5f, target.Value, Tolerance);
        Assert.False(completed);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_completion_even_during_the_delay()
    {
        var completed = 0;
        var tween = runner.TweenValue(target, 10f, 1f).SetDelay(5f).OnComplete(() => completed++);

        // No update has run yet, so the end value and the callback come from this call. The
        // advance after it shows that completion is not repeated.
        tween.Complete();
        runner.Advance(1f);

        Assert.Equal(10f, target.Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        target.Value = 3f;
        // The end argument becomes an offset: 3 + 2 = 5.
        runner.TweenValue(target, 2f, 1f).SetRelative();

        runner.Advance(1f);

        Assert.Equal(5f, target.Value, Tolerance);
    }

    [Fact]
    public void Speed_based_duration_is_distance_over_speed()
    {
        target.Position = Vector2.Zero;
        var completed = false;
        // With SetSpeedBased the last argument is read as units per second. The distance from the
        // origin to (30, 40) is 50, so at 25 per second the tween takes two seconds and is half
        // way after one.
        runner.To(target, static t => t.Position, static (t, v) => t.Position = v, new Vector2(30f, 40f), 25f)
            .SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => completed = true);

        runner.Advance(1f);
        AssertClose(new Vector2(15f, 20f), target.Position);
        Assert.False(completed);

        runner.Advance(1f);
        Assert.True(completed);
    }

    [Fact]
    public void Unscaled_tweens_move_while_scaled_time_stands_still()
    {
        var paused = new TweenTarget();
        runner.TweenValue(target, 1f, 1f).SetUnscaledTime();
        runner.TweenValue(paused, 1f, 1f);

        // Thirty frames of unscaled time make half a second, while scaled time gets 0 each frame.
        for (var i = 0; i < 30; i++)
        {
            runner.Update(0f, Frame);
        }

        Assert.Equal(0.5f, target.Value, Tolerance);
        Assert.Equal(0f, paused.Value);
    }

    [Fact]
    public void From_to_starts_at_the_given_value_without_reading()
    {
        var values = new List<float>();
        // The setter records each write. Two steps give 6 and 7; the start value 5 is not written
        // on its own.
        runner.FromTo(values.Add, 5f, 7f, 0.5f).SetEase(Ease.Linear);

        runner.Advance(0.5f, 0.25f);

        Assert.Equal([6f, 7f], values);
    }

    [Fact]
    public void A_waiting_tween_completes_after_its_time()
    {
        var done = false;
        // Has no value to move; it serves as a timer whose completion is the result.
        runner.Delay(0.5f).OnComplete(() => done = true);

        runner.Advance(0.5f - Frame);
        Assert.False(done);
        runner.Advance(Frame);
        Assert.True(done);
    }

    [Fact]
    public void Tweens_created_in_a_callback_start_on_the_next_update()
    {
        var second = new TweenTarget();
        runner.TweenValue(target, 1f, 0.1f).OnComplete(() => runner.TweenValue(second, 1f, 0.1f));

        // The new tween is born in the last of these updates and must not move within it, so it
        // needs a full 0.1 seconds more to finish.
        runner.Advance(0.1f);
        Assert.Equal(0f, second.Value);

        runner.Advance(0.1f);
        Assert.Equal(1f, second.Value);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_other_tweens()
    {
        var other = new TweenTarget();
        runner.TweenValue(target, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        runner.TweenValue(other, 1f, 0.2f);

        // The exception must not escape from Advance, and the count of 0 shows that the throwing
        // tween is removed as well.
        runner.Advance(0.2f);

        Assert.Equal(1f, other.Value);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_broken_duration_or_delay_finishes_at_once_on_the_end_value(float seconds)
    {
        var completed = false;
        // The same bad number goes in as duration and delay, and a single update must be enough to
        // finish, even for infinity.
        runner.TweenValue(target, 3f, seconds).SetDelay(seconds).OnComplete(() => completed = true);

        runner.Update(Frame, Frame);

        Assert.Equal(3f, target.Value);
        Assert.True(completed);
    }

    [Fact]
    public void A_throwing_setter_ends_only_its_own_tween()
    {
        var other = new TweenTarget();
        // Fails on its first write. That tween is ended, while the other one runs on to its end in
        // the same updates.
        var broken = runner.FromTo<float>(_ => throw new InvalidOperationException("gone"), 0f, 1f, 1f);
        runner.TweenValue(other, 1f, 0.5f);

        runner.Advance(0.5f);

        Assert.False(broken.IsAlive);
        Assert.Equal(1f, other.Value);
    }
}
