/*
 * Tests delayed and repeating calls scheduled on a behaviour, with frame numbers as the clock.
 * Note stores Time.FrameCount at each call, and the expected values rest on 60 frames per second,
 * so 0.5 seconds is 30 frames.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class TimerTests : EngineTest
{
    private readonly RoutineHost owner;
    private readonly List<int> calls = [];

    public TimerTests() => owner = Add<RoutineHost>("Owner");

    [Fact]
    public void Invoke_calls_once_after_the_delay()
    {
        var timer = owner.Invoke(Note, 0.5f);

        Driver.RunFrames(100);

        Assert.Equal([30], calls);
        Assert.False(timer.IsAlive);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_keeps_its_rhythm_until_cancelled()
    {
        owner.InvokeRepeating(Note, 1f, 0.5f);

        Driver.RunFrames(150);
        // The first call comes after 1 second, at frame 60, and the others follow every 30 frames.
        Assert.Equal([60, 90, 120, 150], calls);

        owner.CancelInvoke(Note);
        Driver.RunFrames(60);
        Assert.Equal(4, calls.Count);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void Timers_keep_running_while_deactivated_and_end_with_their_owner()
    {
        owner.InvokeRepeating(Note, 0f, 1f);
        owner.GameObject.SetActive(false);
        // With no delay and a period of 60 frames, 61 frames are enough for two calls, despite the
        // deactivation.
        Driver.RunFrames(61);
        Assert.Equal(2, calls.Count);

        GameObject.Destroy(owner.GameObject);
        Driver.RunFrames(120);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_throwing_timer_is_logged_and_keeps_repeating()
    {
        Logged.ExpectError("tick failed");
        owner.InvokeRepeating(() => throw new InvalidOperationException("tick failed"), 0f, 0.25f);

        Driver.RunFrames(60);

        // Sixty frames make 1 second, which holds calls at 0, 0.25, 0.5, 0.75 and 1.
        Assert.Equal(5, Logged.Count("Timer of RoutineHost"));
    }

    private void Note() => calls.Add(Time.FrameCount);
}
