/*
 * Tests routines: when they resume after each kind of wait, what ends them, and when a kept handle
 * may be reused. Each test starts bodies on a RoutineHost, runs a known number of frames at 60 fps
 * and checks the frame numbers noted by the body or whether the handle is alive. Frame 0 is the
 * time before the first driver frame, since StartRoutine runs a body up to its first yield at
 * once.
 */
using System.Collections;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    private readonly RoutineHost owner;

    /// <summary>
    /// The base constructor has already made the driver that Add needs. xUnit builds a new instance
    /// for each test, so no owner is shared.
    /// </summary>
    public RoutineTests() => owner = Add<RoutineHost>("Owner");

    /// <summary>
    /// A scaled wait of 1 s takes 60 frames divided by the time scale, so 120 at 0.5 and 30 at 2.
    /// The real-time wait ignores the scale and stays at 60.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0.5f, true, 60)]
    [InlineData(2f, false, 30)]
    public void Timed_waits_follow_scaled_or_real_time(float timeScale, bool realtime, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        // Stays at -1 if the body never resumes; the 200 frames below leave room for the longest
        // case of 120.
        var resumedAt = -1;
        owner.StartRoutine(WaitOneSecond());

        Driver.RunFrames(200);

        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator WaitOneSecond()
        {
            yield return realtime ? Wait.ForSecondsRealtime(1f) : Wait.ForSeconds(1f);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero()
    {
        Time.TimeScale = 0f;
        var routine = owner.StartRoutine(Seconds(0.1f));

        // At scale zero these frames add nothing to the wait, so the full 0.1 s, or 6 frames, is
        // still due once the scale is back at 1.
        Driver.RunFrames(100);

        Assert.True(routine.IsAlive);
        Time.TimeScale = 1f;
        Driver.RunFrames(6);
        Assert.False(routine.IsAlive);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_the_next_frame()
    {
        var steps = new List<int>();
        owner.StartRoutine(Frames());
        Assert.Equal([0], steps);

        Driver.RunFrames(3);
        // A plain null and Wait.NextFrame each cost exactly one frame, and the third frame finds
        // nothing left to run.
        Assert.Equal([0, 1, 2], steps);

        IEnumerator Frames()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
            yield return Wait.NextFrame;
            steps.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_LateUpdate_of_the_same_frame()
    {
        Add<EndOfFrameProbe>("Probe", p => p.Record = Record);

        Driver.RunFrames(2);

        // The routine begins inside Update of frame 1 and resumes after that frame's LateUpdate.
        // The null that follows brings it back in frame 2, between Update and LateUpdate.
        Assert.Equal(["Update1", "begin1", "LateUpdate1", "endOfFrame1", "Update2", "next2", "LateUpdate2"], Record.Lines);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_return_to_it()
    {
        var steps = new List<string>();
        var routine = owner.StartRoutine(Outer());

        Driver.RunFrames(5);

        // Inner starts in the same frame as its parent, and when it ends in frame 2 the parent
        // goes on in that frame too. The routine started next needs two more frames, so the wait
        // on it is over in frame 4.
        Assert.Equal(["outer0", "inner0", "inner2", "outer2", "waited4"], steps);
        Assert.False(routine.IsAlive);

        IEnumerator Outer()
        {
            steps.Add($"outer{Time.FrameCount}");
            // A bare enumerator runs as a part of this routine, while the later yield waits on a
            // routine started separately with its own handle.
            yield return Inner();
            steps.Add($"outer{Time.FrameCount}");
            yield return owner.StartRoutine(Inner2());
            steps.Add($"waited{Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            steps.Add($"inner{Time.FrameCount}");
            yield return null;
            yield return null;
            steps.Add($"inner{Time.FrameCount}");
        }

        IEnumerator Inner2()
        {
            yield return null;
            yield return null;
        }
    }

    [Fact]
    public void Until_and_While_check_their_condition_each_frame()
    {
        var flag = false;
        var until = owner.StartRoutine(WaitFor(Wait.Until(() => flag)));
        // The condition is negated, so both routines wait for the same change of the flag.
        var whileRoutine = owner.StartRoutine(WaitFor(Wait.While(() => !flag)));

        Driver.RunFrames(10);
        Assert.True(until.IsAlive);
        Assert.True(whileRoutine.IsAlive);

        flag = true;
        Driver.RunFrame();
        Assert.False(until.IsAlive);
        Assert.False(whileRoutine.IsAlive);
    }

    [Fact]
    public void Stopping_one_routine_or_all_of_an_owner_ends_them()
    {
        var first = owner.StartRoutine(Forever());
        var second = owner.StartRoutine(Forever());
        var third = owner.StartRoutine(Forever());
        var ended = 0;
        // Ended must also fire for a routine that is stopped from outside, and only once.
        third.Ended += _ => ended++;

        owner.StopRoutine(first);
        Driver.RunFrame();
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);

        owner.StopAllRoutines();
        Assert.False(second.IsAlive);
        Assert.False(third.IsAlive);
        Assert.Equal(1, ended);
        // Handles are dead as soon as the stop returns, but the host's count is read only after
        // another frame.
        Driver.RunFrame();
        Assert.Equal(0, Driver.Host.RoutineCount);
    }

    [Fact]
    public void Routines_die_with_their_owner_and_with_its_object_deactivation_but_not_when_disabled()
    {
        var disabledOwner = Add<RoutineHost>("Disabled");
        var keeps = disabledOwner.StartRoutine(Forever());
        // Disabling the behaviour leaves its object active, and that is enough for the routine to
        // go on.
        disabledOwner.Enabled = false;
        var deactivatedOwner = Add<RoutineHost>("Deactivated");
        var stopsOnDeactivate = deactivatedOwner.StartRoutine(Forever());
        var stopsOnDestroy = owner.StartRoutine(Forever());

        deactivatedOwner.GameObject.SetActive(false);
        GameObject.Destroy(owner.GameObject);
        Driver.RunFrames(2);

        Assert.True(keeps.IsAlive);
        Assert.False(stopsOnDeactivate.IsAlive);
        Assert.False(stopsOnDestroy.IsAlive);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        owner.GameObject.SetActive(false);

        // The refused start is logged rather than thrown, and the caller still gets a handle, one
        // that is already dead.
        var routine = owner.StartRoutine(Forever());

        Assert.False(routine.IsAlive);
        Assert.Equal(1, Logged.Count("not started"));
    }

    [Fact]
    public void A_throwing_routine_ends_logged_and_the_others_go_on()
    {
        Logged.ExpectError("Routine of RoutineHost on \"Owner\" threw");
        var healthy = owner.StartRoutine(Forever());
        var broken = owner.StartRoutine(ThrowsOnSecondStep());

        Driver.RunFrames(3);

        Assert.False(broken.IsAlive);
        Assert.True(healthy.IsAlive);
        // The body throws when it resumes in the first frame. A count of 1 after three frames
        // shows that it was not resumed again.
        Assert.Equal(1, Logged.Count("Routine of RoutineHost on \"Owner\" threw InvalidOperationException"));

        static IEnumerator ThrowsOnSecondStep()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    [Fact]
    public void A_kept_handle_runs_again_only_once_its_routine_has_ended()
    {
        Routine? kept = null;
        var first = owner.StartRoutine(Seconds(0.1f), ref kept);
        // The kept handle is still running, so this call makes a new one and stores it in kept,
        // leaving the first to finish by itself.
        var overlapping = owner.StartRoutine(Seconds(0.1f), ref kept);

        Assert.NotSame(first, overlapping);
        Assert.True(first.IsAlive);
        Driver.RunFrames(10);
        // Ten frames outlast the 6 that 0.1 s needs, so the handle in kept has ended and the same
        // object is started again.
        var again = owner.StartRoutine(Seconds(0.1f), ref kept);

        Assert.Same(overlapping, again);
        Assert.True(again.IsAlive);
        Driver.RunFrames(10);
        Assert.False(again.IsAlive);
    }

    [Fact]
    public void A_kept_handle_another_routine_waited_on_is_not_run_again_under_it()
    {
        Routine? kept = null;
        var awaited = owner.StartRoutine(Forever(), ref kept);
        var waiter = owner.StartRoutine(WaitFor(awaited));

        // The waiter has not run since this stop and still holds the ended handle. Were that
        // handle restarted with a body that never ends, the waiter would see it alive and wait
        // forever, so a new handle must be made.
        awaited.Stop();
        var restarted = owner.StartRoutine(Forever(), ref kept);
        Driver.RunFrames(2);

        Assert.NotSame(awaited, restarted);
        Assert.False(waiter.IsAlive);
    }

    /// <summary>
    /// Never ends by itself, so a dead handle can only come from a stop, its owner or a refused
    /// start.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Seconds(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
    }

    /// <summary>
    /// Hands any wait object to the host, be it a condition or the handle of another routine.
    /// </summary>
    private static IEnumerator WaitFor(object wait)
    {
        yield return wait;
    }
}
