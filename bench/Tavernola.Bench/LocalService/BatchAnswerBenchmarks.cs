using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Columns;

namespace Tavernola.Bench.LocalService;

/// <summary>
/// Call to answer of one "processUserDataTransactions" with ten steps: the queue hand-off, the read-modify-write
/// inside BEGIN IMMEDIATE, the commit with synchronous=FULL (an fsync of the WAL) and the posted answer.
/// One call per measurement, so the median and percentiles are those of single calls. The tagged form also writes
/// its play-history row in the same transaction (a fresh transaction id each call, so none is a replay).
/// </summary>
[Config(typeof(Percentiles))]
[InvocationCount(1)]
[WarmupCount(20)]
[IterationCount(400)]
public class BatchAnswerBenchmarks
{
    private readonly SemaphoreSlim answered = new(0);
    private BenchService service = null!;

    [GlobalSetup]
    public void Setup()
    {
        service = new BenchService();
        service.Host.Outbox.Posted += (_, _) => answered.Release();
    }

    [GlobalCleanup]
    public void Cleanup() => service.Dispose();

    [Benchmark]
    public bool TenStepBatchCallToAnswer()
    {
        service.Host.Native.Call("processUserDataTransactions", BenchService.TenStepBatch, "SpinFinished", "Machine", null, null, null);
        var done = answered.Wait(TimeSpan.FromSeconds(10));
        while (service.Queue.TryTake(out _))
        {
        }

        return done;
    }

    [Benchmark]
    public bool TaggedTenStepBatchCallToAnswer()
    {
        service.Host.Native.Call("processUserDataTransactions", BenchService.TenStepBatch, "SpinFinished", "Machine", null, Guid.NewGuid().ToString("N"), null,
            """{"kind":"spinCycle","seed":7,"stage":0,"tutorial":false}""");
        var done = answered.Wait(TimeSpan.FromSeconds(10));
        while (service.Queue.TryTake(out _))
        {
        }

        return done;
    }

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, new P99Column());
    }
}
