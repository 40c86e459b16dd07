/*
 * Checks how sequences place child tweens, intervals and callbacks on one timeline, and how
 * looping, stopping, completing and dead targets affect them. Children are created on the same
 * runner and handed to the sequence before they start; the runner is then stepped by hand. Tests
 * compare the values of a and b and the order of names in log, which the completion callbacks and
 * timeline callbacks fill.
 */
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Divides the durations used here evenly, so starts and ends fall on frame boundaries.
    /// </summary>
    private const float Step = 0.05f;

    private readonly TweenRunner runner = new();
    private readonly TweenTarget a = new();
    private readonly TweenTarget b = new();
    private readonly List<string> log = [];

    [Fact]
    public void Append_join_insert_interval_and_callbacks_keep_their_places_on_the_timeline()
    {
        // Resulting timeline in seconds: a 0 to 0.5, b joined at 0 to 0.25, interval to 0.75, a
        // back to 1.25. The insert sits at 0.1 to 0.2 and neither moves the other steps nor
        // lengthens the total.
        var sequence = runner.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(Logged(a, "a", 1f, 0.5f))
            .Join(Logged(b, "b", 1f, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("after interval"))
            .Append(Logged(a, "a back", 0f, 0.5f))
            .Insert(0.1f, Logged(new TweenTarget(), "inserted", 1f, 0.1f))
            .OnComplete(() => log.Add("sequence"));

        Assert.Equal(1.25f, sequence.Duration, Tolerance);

        runner.Advance(0.25f, Step);
        Assert.Equal(0.5f, a.Value, Tolerance);
        Assert.Equal(1f, b.Value, Tolerance);

        runner.Advance(1f, Step);
        Assert.Equal(0f, a.Value, Tolerance);
        // Names appear in order of end time, not of building: inserted at 0.2, b at 0.25, a at
        // 0.5. The sequence reports after its last child.
        Assert.Equal(["begin", "inserted", "b", "a", "after interval", "a back", "sequence"], log);
        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void Timing_of_appended_steps_follows_their_durations_and_delays()
    {
        // The child's delay counts as part of its slot: the second waits from 0.2 to 0.3 and moves
        // until 0.5, so at 0.4 it is half way.
        runner.Sequence()
            .Append(Logged(a, "first", 1f, 0.2f))
            .Append(Logged(b, "second", 1f, 0.2f).SetDelay(0.1f));

        runner.Advance(0.2f, Step);
        Assert.Equal(["first"], log);

        runner.Advance(0.1f, Step);
        Assert.Equal(0f, b.Value, Tolerance);
        runner.Advance(0.1f, Step);
        Assert.Equal(0.5f, b.Value, Tolerance);
    }

    [Fact]
    public void Prepend_moves_everything_later()
    {
        // Each prepend shifts what is already there. After both, b runs from 0.1 to 0.3 and a from
        // 0.3 to 0.5.
        runner.Sequence()
            .Append(Logged(a, "a", 1f, 0.2f))
            .Prepend(Logged(b, "b", 1f, 0.2f))
            .PrependInterval(0.1f);

        runner.Advance(0.3f, Step);
        Assert.Equal(["b"], log);
        Assert.Equal(0f, a.Value, Tolerance);

        runner.Advance(0.2f, Step);
        Assert.Equal(["b", "a"], log);
    }

    [Fact]
    public void Children_read_their_start_when_their_turn_comes()
    {
        runner.Sequence()
            .Append(runner.TweenValue(a, 0.8f, 0.2f))
            .Append(runner.TweenValue(a, 1f, 0.2f));

        runner.Advance(0.3f, Step);

        // The second child starts from the 0.8 left by the first, so half way to 1 is 0.9. A start
        // read at creation would have been 0 and given 0.5.
        Assert.Equal(0.9f, a.Value, Tolerance);
    }

    [Fact]
    public void Looping_sequence_restarts_from_its_start_values_and_repeats_callbacks()
    {
        var passes = 0;
        var completed = false;
        runner.Sequence()
            .AppendInterval(0.2f)
            .Append(runner.TweenValue(a, 10f, 0.2f))
            .Append(runner.TweenValue(a, 4f, 0.2f))
            .AppendCallback(() => passes++)
            .SetLoops(3)
            .OnComplete(() => completed = true);

        // One pass lasts 0.6 seconds, so 0.7 is inside the second pass's opening interval. The
        // value must already be back at 0 there, before any child moves again.
        runner.Advance(0.7f, Step);
        Assert.Equal(1, passes);
        Assert.Equal(0f, a.Value, Tolerance);

        // At 1.1 seconds the second pass is half way from 10 to 4, which is 7. The last advance
        // reaches 1.8, the end of the third pass.
        runner.Advance(0.4f, Step);
        Assert.Equal(7f, a.Value, Tolerance);

        runner.Advance(0.7f, Step);
        Assert.Equal(3, passes);
        Assert.True(completed);
        Assert.Equal(4f, a.Value, Tolerance);
    }

    [Fact]
    public void Endless_sequence_keeps_looping_until_killed_by_id()
    {
        var passes = 0;
        runner.Sequence().AppendInterval(0.1f).AppendCallback(() => passes++).SetLoops(-1).SetId("lock");

        runner.Advance(1f, Step);
        Assert.Equal(10, passes);

        // The id reaches the sequence without a reference to it; the unchanged count after another
        // second shows that it is gone.
        runner.Kill("lock");
        runner.Advance(1f, Step);
        Assert.Equal(10, passes);
    }

    [Fact]
    public void Stopping_a_sequence_stops_its_children_where_they_are()
    {
        var sequence = runner.Sequence().Append(runner.TweenValue(a, 1f, 1f)).Append(Logged(b, "b", 1f, 1f));
        runner.Advance(0.5f, Step);

        sequence.Stop();
        runner.Advance(2f, Step);

        Assert.Equal(0.5f, a.Value, Tolerance);
        Assert.Empty(log);
        // The count covers the children too, so none is left behind in the runner, including b,
        // which had not started.
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void Completing_a_sequence_finishes_every_child_in_order()
    {
        var sequence = runner.Sequence()
            .Append(Logged(a, "a", 1f, 1f))
            .AppendCallback(() => log.Add("callback"))
            .Append(Logged(b, "b", 1f, 1f))
            .OnComplete(() => log.Add("sequence"));
        runner.Advance(0.5f, Step);

        // Called half way through a, so the rest of the timeline is played out at once, with its
        // callback in its place between the children.
        sequence.Complete();

        Assert.Equal(["a", "callback", "b", "sequence"], log);
        Assert.Equal(1f, b.Value);
    }

    [Fact]
    public void A_child_whose_target_died_is_skipped_and_the_rest_plays_on()
    {
        runner.Sequence().Append(Logged(a, "a", 1f, 0.5f)).Append(Logged(b, "b", 1f, 0.5f));
        runner.Advance(0.25f, Step);
        var writes = a.Writes;

        // The target dies half way through its child. That child gets no more writes and no
        // completion, yet the sequence still reaches b.
        a.IsAlive = false;
        runner.Advance(1f, Step);

        Assert.Equal(writes, a.Writes);
        Assert.Equal(["b"], log);
    }

    [Fact]
    public void A_callback_may_kill_its_own_sequence()
    {
        // The variable is assigned before the callback is added, because the lambda captures it to
        // stop the sequence from inside its own update.
        var sequence = runner.Sequence();
        sequence.AppendCallback(() => sequence.Stop()).Append(Logged(a, "a", 1f, 0.1f));

        runner.Advance(0.5f, Step);

        Assert.Empty(log);
        Assert.False(sequence.IsAlive);
    }

    /// <summary>
    /// A sequence needs a child's length when it is added. An endless tween has none, and a
    /// speed-based one depends on a start value not yet read.
    /// </summary>
    [Fact]
    public void Only_unstarted_tweens_of_known_length_can_join()
    {
        var running = runner.TweenValue(a, 1f, 1f);
        runner.Advance(0.1f);

        Assert.Throws<InvalidOperationException>(() => runner.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => runner.Sequence().Append(runner.TweenValue(b, 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => runner.Sequence().Append(runner.TweenValue(b, 1f, 1f).SetSpeedBased()));
    }

    [Fact]
    public void Sequence_delay_and_unscaled_time_apply_to_the_whole_timeline()
    {
        runner.Sequence()
            .InsertCallback(0f, () => log.Add("first"))
            .InsertCallback(0f, () => log.Add("second"))
            .Append(runner.TweenValue(a, 1f, 0.2f))
            .SetDelay(0.1f)
            .SetUnscaledTime();

        // Scaled time stays at 0, so progress comes from unscaled time alone. After four steps,
        // 0.2 seconds, the 0.1 delay is over and the 0.2 second tween is half way. Callbacks at
        // the same time run in the order they were inserted.
        runner.Update(0f, 0.05f);
        Assert.Empty(log);

        for (var i = 0; i < 3; i++)
        {
            runner.Update(0f, Step);
        }

        Assert.Equal(["first", "second"], log);
        Assert.Equal(0.5f, a.Value, Tolerance);
    }

    /// <summary>
    /// Returns the tween unstarted, so a caller can still set a delay or add it to a sequence.
    /// </summary>
    private Tween Logged(TweenTarget target, string name, float end, float duration) =>
        runner.TweenValue(target, end, duration).OnComplete(() => log.Add(name));
}
