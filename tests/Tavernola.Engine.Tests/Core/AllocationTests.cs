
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

        Assert.Equal(1000, Driver.Host.RoutineCount);
        Assert.Equal(0, allocated);
    }
}
