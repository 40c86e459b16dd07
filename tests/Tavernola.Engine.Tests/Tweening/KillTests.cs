/*
 * Covers the ways a tween can end early: by id, by target, by the death of its target or owner,
 * through its handle, or all at once. The tests advance a bare runner by hand and compare values,
 * completion callbacks and the counts returned by Kill. A plain kill leaves the value where it is
 * and skips the callback, while completing moves it to the end and runs the callback once. The
 * later tests call the runner from inside its own callbacks.
 */
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public class KillTests
{
    private readonly TweenRunner runner = new();
    private readonly TweenTarget target = new();

    /// <summary>
    /// The kill comes halfway to 10, so the value stays at 5 without completion and jumps to 10
    /// with it.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_by_id_completes_only_when_asked(bool complete, float expectedValue, int expectedCompletions)
    {
        var completions = 0;
        var other = new TweenTarget();
        runner.TweenValue(target, 10f, 1f).SetId("ScoreTween").OnComplete(() => completions++);
        runner.TweenValue(other, 10f, 1f).SetId("Other");
        runner.Advance(0.5f);

        Assert.Equal(1, runner.Kill("ScoreTween", complete));
        // The extra time shows that the ended tween writes no more and completes no second time.
        runner.Advance(0.25f);

        Assert.Equal(expectedValue, target.Value, Tolerance);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(runner.IsTweening("ScoreTween"));
        Assert.True(runner.IsTweening("Other"));
    }

    [Fact]
    public void Is_tweening_counts_a_tween_still_in_its_delay()
    {
        // Delay and duration make four seconds in all: after one the tween is still waiting but
        // counts as running, after four it is over.
        runner.TweenValue(target, 1f, 1f).SetDelay(3f).SetId("StartSpinning");
        runner.Advance(1f);

        Assert.True(runner.IsTweening("StartSpinning"));
        runner.Advance(3f);
        Assert.False(runner.IsTweening("StartSpinning"));
    }

    [Fact]
    public void Kill_by_target_ends_every_tween_of_that_target_and_no_other()
    {
        var other = new TweenTarget();
        runner.TweenValue(target, 1f, 1f);
        runner.To(target, static t => t.Scale, static (t, v) => t.Scale = v, System.Numerics.Vector3.Zero, 1f);
        runner.TweenValue(other, 1f, 1f);

        Assert.True(runner.IsTweening(target));
        // The two tweens drive different properties but share the target, and Kill returns how
        // many it ended.
        Assert.Equal(2, runner.Kill(target));
        runner.Advance(1f);

        Assert.False(runner.IsTweening(target));
        // The kill came before the first advance, so the value was not moved from 0.
        Assert.Equal(0f, target.Value);
        Assert.Equal(1f, other.Value);
    }

    [Fact]
    public void A_dead_target_ends_its_tween_silently()
    {
        var completed = false;
        var tween = runner.TweenValue(target, 1f, 1f).OnComplete(() => completed = true);
        runner.Advance(0.5f);
        // Counting writes shows that the setter is no longer called at all; comparing values would
        // miss a repeated write of the same one.
        var writes = target.Writes;

        target.IsAlive = false;
        runner.Advance(1f);

        Assert.Equal(writes, target.Writes);
        Assert.False(completed);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void A_closure_tween_stops_with_its_owner()
    {
        var value = 0f;
        var owner = new TweenTarget();
        // A closure has no target to watch, so the owner passed last decides how long the tween
        // lives.
        runner.To(() => value, v => value = v, 1f, 1f, owner).SetEase(Ease.Linear);
        runner.Advance(0.5f);

        owner.IsAlive = false;
        runner.Advance(1f);

        Assert.Equal(0.5f, value, Tolerance);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        var old = runner.TweenValue(target, 1f, 0.1f);
        // The first tween ends after 0.1 seconds and frees its slot, which the next one can take
        // while the old handle still exists.
        runner.Advance(0.2f);
        var other = new TweenTarget();
        var current = runner.TweenValue(other, 1f, 1f);

        old.Stop();
        old.Complete();
        // Calls through a stale handle do nothing but can still be chained. Had they reached the
        // new tween, it would loop without end, carry the id "stale" and throw on completion.
        old.SetLoops(-1).SetId("stale").OnComplete(() => throw new InvalidOperationException());

        Assert.False(old.IsAlive);
        Assert.True(current.IsAlive);
        Assert.False(runner.IsTweening("stale"));
        runner.Advance(1f);
        Assert.Equal(1f, other.Value);
        // A handle that was never given a tween counts as dead too.
        Assert.False(default(Tween).IsAlive);
    }

    [Fact]
    public void A_completion_callback_can_kill_its_own_id_and_start_a_new_tween()
    {
        runner.TweenValue(target, 1f, 0.1f).SetId("EnergyBarFill").OnComplete(() =>
        {
            // The finishing tween still runs its callback here, so this kill must neither upset
            // the runner nor complete the tween again. The replacement reuses the id and must
            // survive the cleanup that follows.
            runner.Kill("EnergyBarFill");
            runner.TweenValue(target, 0f, 0.1f).SetId("EnergyBarFill");
        });

        runner.Advance(0.1f);
        Assert.True(runner.IsTweening("EnergyBarFill"));
        // The replacement needs its own 0.1 seconds to bring the value back from 1 to 0.
        runner.Advance(0.1f);

        Assert.Equal(0f, target.Value);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void Kill_all_stops_everything_without_completion()
    {
        var completed = false;
        runner.TweenValue(target, 1f, 1f).OnComplete(() => completed = true);
        // A tween inside a sequence must go as well, or the active count would not reach 0.
        runner.Sequence().Append(runner.TweenValue(new TweenTarget(), 1f, 1f));

        runner.KillAll();
        runner.Advance(2f);

        Assert.Equal(0, runner.ActiveCount);
        Assert.False(completed);
        Assert.Equal(0f, target.Value);
    }

    [Fact]
    public void Completing_from_inside_the_completion_step_runs_it_once()
    {
        var completions = 0;
        runner.TweenValue(target, 1f, 0.1f).SetId("Clouds").OnComplete(() =>
        {
            completions++;
            // The tween is already completing, so this nested call must be ignored; otherwise the
            // callback would call itself without end.
            runner.Complete("Clouds");
        });

        runner.Complete("Clouds");
        // Passing the planned end of 0.1 seconds shows that the completed tween does not finish a
        // second time.
        runner.Advance(0.2f);

        Assert.Equal(1, completions);
        Assert.False(runner.IsTweening("Clouds"));
    }
}
