using BenchmarkDotNet.Attributes;
using Tavernola.LocalService.PlayerData;

namespace Tavernola.Bench.LocalService;

/// <summary>
/// Call to answer of "getHistory" for the most entries one answer carries, from a full history (each entry's cost
/// and payout read from its ledger rows), on the storage worker; the game's main thread only hands the call over.
/// </summary>
[InvocationCount(1)]
[WarmupCount(5)]
[IterationCount(60)]
public class HistoryAnswerBenchmarks
{
    private readonly SemaphoreSlim answered = new(0);
    private BenchService service = null!;

    [GlobalSetup]
    public void Setup()
    {
        service = new BenchService();
        for (var i = 0; i < PlayHistory.Capacity; i++)
        {
            service.Host.Native.Call("processUserDataTransactions", BenchService.TenStepBatch, "SpinFinished", "Machine", null, "cycle-" + i, null,
                """{"kind":"spinCycle","seed":7,"stage":0,"tutorial":false}""");
        }

        service.Host.Drain();
        while (service.Queue.TryTake(out _))
        {
        }

        service.Host.Outbox.Posted += (_, _) => answered.Release();
    }

    [GlobalCleanup]
    public void Cleanup() => service.Dispose();

    [Benchmark]
    public bool FullAnswerCallToAnswer()
    {
        service.Host.Native.Call("getHistory", PlayHistory.MaxAnswer);
        var done = answered.Wait(TimeSpan.FromSeconds(10));
        while (service.Queue.TryTake(out _))
        {
        }

        return done;
    }
}
