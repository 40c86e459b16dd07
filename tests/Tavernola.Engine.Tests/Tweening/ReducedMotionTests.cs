/*
 * Checks what a TweenRunner does with tweens marked by SetMotion while ReducedMotion is on, and
 * that unmarked tweens carry on. Start builds one of five kinds of motion on the shared target,
 * and time passes only through runner.Advance, so a case samples an exact moment. xUnit makes a
 * new instance for each case, so the runner and the target, which starts at 1, are not carried
 * over.
 */
using Tavernola.Engine.Tweening;
using static Tavernola.Engine.Tests.Tweening.TweenTesting;

namespace Tavernola.Engine.Tests.Tweening;

public class ReducedMotionTests
{
    private readonly TweenRunner runner = new();
    private readonly TweenTarget target = new() { Value = 1f };

    [Theory]
    [InlineData("pulse", 0.3f)] // half way up its first beat
    [InlineData("pulse", 0.75f)] // on its way back down
    [InlineData("pulse", 2.2f)] // several beats in
    [InlineData("hop", 0.2f)] // a sequence: up, then down
    [InlineData("hop", 0.45f)]
    [InlineData("shake", 0.37f)] // a looping sequence, in its first pass
    [InlineData("shake", 1.95f)] // in a later pass
    [InlineData("drift", 1.3f)] // an incremental loop, past its first pass
    [InlineData("punch", 0.033f)]
    public void Motion_running_when_reduced_motion_is_switched_on_rests_at_its_start_in_the_same_call(string kind, float secondsIn)
    {
        var completed = false;
        Start(kind).SetMotion().OnComplete(() => completed = true);
        runner.Advance(secondsIn);
        // Guards the case itself: if the value happened to be 1 at this moment, the check for a
        // return to 1 would prove nothing.
        Assert.NotEqual(1f, target.Value, Tolerance);

        runner.ReducedMotion = true;

        // No Advance comes between, so the setter itself must put the value back and drop the
        // tween, without running OnComplete.
        Assert.Equal(1f, target.Value, Tolerance);
        Assert.Equal(0, runner.ActiveCount);
        runner.Advance(1f);
        Assert.Equal(1f, target.Value, Tolerance);
        Assert.False(completed);
    }

    [Theory]
    [InlineData("pulse")]
    [InlineData("hop")]
    [InlineData("shake")]
    public void Motion_made_while_reduced_never_moves_and_moves_again_once_reduced_motion_is_off(string kind)
    {
        runner.ReducedMotion = true;
        var stilled = Start(kind).SetMotion();
        runner.Advance(0.3f);
        Assert.False(stilled.IsAlive);
        Assert.Equal(1f, target.Value);

        runner.ReducedMotion = false;
        Start(kind).SetMotion();
        runner.Advance(0.3f);
        Assert.NotEqual(1f, target.Value, Tolerance);
    }

    [Fact]
    public void Tweens_not_marked_as_motion_go_on_when_motion_is_reduced()
    {
        runner.TweenValue(target, 3f, 1f);
        runner.Advance(0.5f);

        runner.ReducedMotion = true;
        // Half of the way from 1 to 3: the switch neither resets nor finishes the tween.
        Assert.Equal(2f, target.Value, Tolerance);
        runner.Advance(0.5f);

        Assert.Equal(3f, target.Value, Tolerance);
    }

    /// <summary>
    /// One pass of shake lasts 0.55 s (0.25 + 3 × 0.1), so 1.95 s is 0.3 s into the fourth. At 1.3
    /// s drift is in its second pass, yet must return to 1, not to the 2 where that pass began.
    /// </summary>
    private Tween Start(string kind) => kind switch
    {
        "pulse" => runner.TweenValue(target, 1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo),
        "hop" => runner.Sequence(target)
            .Insert(0.1f, runner.TweenValue(target, 1.5f, 0.2f))
            .Insert(0.3f, runner.TweenValue(target, 1f, 0.2f)),
        "shake" => runner.Sequence(target)
            .AppendInterval(0.25f)
            .Append(runner.TweenValue(target, 1.1f, 0.1f))
            .Append(runner.TweenValue(target, 0.9f, 0.1f))
            .Append(runner.TweenValue(target, 1f, 0.1f))
            .SetLoops(-1),
        "drift" => runner.TweenValue(target, 2f, 1f).SetLoops(-1, LoopType.Incremental),
        _ => runner.Punch(() => target.Value, v => target.Value = v, 0.5f, 0.4f),
    };
}
