using BenchmarkDotNet.Attributes;

namespace Tavernola.Bench.LocalService;

/// <summary>
/// What the game's main thread pays for a native call: argument checks and the queue hand-off, never the
/// store. The worker is drained between iterations so the backlog stays small.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(256)]
public class CallerThreadBenchmarks
{
    private BenchService service = null!;

    [GlobalSetup]
    public void Setup() => service = new BenchService();

    [GlobalCleanup]
    public void Cleanup() => service.Dispose();

    [IterationCleanup]
    public void DrainWorker()
    {
        service.Host.Drain();
        while (service.Queue.TryTake(out _))
        {
        }
    }

    [Benchmark]
    public string? TenStepBatchCall() =>
        service.Host.Native.Call("processUserDataTransactions", BenchService.TenStepBatch, "SpinFinished", "Machine", null, null, null);

    [Benchmark]
    public string? SetPrivateGameStateCall() =>
        service.Host.Native.Call("setPrivateGameState", "{\"loginBonus\":{\"hasClaimedToday\":0,\"dayStreak\":3},\"tutorialDone\":true}");

    [Benchmark]
    public string? GetPrivateGameStateCall() => service.Host.Native.Call("getPrivateGameState");
}
