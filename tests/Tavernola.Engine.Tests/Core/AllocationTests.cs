/*
 * Measures the managed bytes that the test thread allocates over a run of frames and expects zero,
 * once with many busy behaviours and once with a routine restarted on a kept handle. Each test
 * first runs a warm-up, because buffers that grow and code that runs for the first time may
 * allocate.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class AllocationTests : EngineTest
{
    [Fact]
    public void Steady_state_frames_allocate_nothing()
    {
        for (var i = 0; i < 100; i++)
        {
            var busy = Add<BusyBehaviour>($"Busy{i}");
            busy.StartWorkload(10);
        }

        Driver.Host.NativeMessages.Post("Nobody", "Warm", null);
        Driver.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Driver.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 100 behaviours with a workload of 10 give 1000, so the zero below was not measured on an
        // idle host.
        Assert.Equal(1000, Driver.Host.RoutineCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_restartable_body_on_a_kept_handle_runs_again_without_allocating()
    {
        var owner = Add<RoutineHost>("Owner");
        var body = new RestartableWait(Wait.ForSeconds(0.05f));
        Routine? kept = null;
        RunTimes(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunTimes(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(23, body.Runs);
        Assert.Equal(0, allocated);

        void RunTimes(int runs)
        {
            for (var i = 0; i < runs; i++)
            {
                body.Rewind();
                owner.StartRoutine(body, ref kept);
                // The 0.05 s wait takes 3 frames at 60 fps, so after 5 the routine has ended and
                // its handle can be reused.
                Driver.RunFrames(5);
            }
        }
    }
}
