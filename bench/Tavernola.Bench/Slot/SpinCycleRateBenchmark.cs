using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Resources;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.Bench.Slot;

/// <summary>
/// Spin cycles of stage 0 of the shipped balancing split over 1, 2, 4 … and all cores, so the time per cycle shows
/// the rate on one core and how it scales: <see cref="PlannedCycles"/> as the economy simulator plays them (one
/// reusable <see cref="SpinPlan"/> per thread, nothing allocated), <see cref="WalletBatches"/> as the game decides
/// them (a new plan and a wallet batch with its transaction id per cycle). Each thread count has its own workers,
/// started once and released together for every invocation, so every worker plays exactly its share.
/// </summary>
[MemoryDiagnoser]
public class SpinCycleRateBenchmark
{
    private const int Cycles = 4_000_000;
    private const int BatchCycles = 400_000;

    private readonly List<int[]> lines = [];
    private StageData stage = new();
    private Thread[] workers = [];
    private Barrier? start;
    private Barrier? done;
    private long[] sums = [];
    private volatile bool batches;
    private volatile bool stopping;

    public static IEnumerable<int> ThreadCounts()
    {
        for (var threads = 1; threads < Environment.ProcessorCount; threads *= 2)
        {
            yield return threads;
        }

        yield return Environment.ProcessorCount;
    }

    [ParamsSource(nameof(ThreadCounts))]
    public int Threads { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        if (!GameConfigReader.TryParse(File.ReadAllText(Path.Combine(assets, "fixtures", "balancing.json")), out var config, out var error))
        {
            throw new InvalidOperationException(error);
        }

        stage = config.stages[0];
        foreach (var line in SlotSceneData.WinLines)
        {
            lines.Add(line.SlotNumbers);
        }

        start = new Barrier(Threads + 1);
        done = new Barrier(Threads + 1);
        sums = new long[Threads];
        workers = new Thread[Threads];
        for (var thread = 0; thread < Threads; thread++)
        {
            var index = thread;
            workers[thread] = new Thread(() => Work(index)) { IsBackground = true, Name = "cycles " + index };
            workers[thread].Start();
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        stopping = true;
        start?.SignalAndWait();
        foreach (var worker in workers)
        {
            worker.Join();
        }
    }

    [Benchmark(OperationsPerInvoke = Cycles)]
    public long PlannedCycles() => RunWorkers(batchesWanted: false);

    [Benchmark(OperationsPerInvoke = BatchCycles)]
    public long WalletBatches() => RunWorkers(batchesWanted: true);

    private long RunWorkers(bool batchesWanted)
    {
        batches = batchesWanted;
        start!.SignalAndWait();
        done!.SignalAndWait();
        return sums.Sum();
    }

    private void Work(int thread)
    {
        var plan = new SpinPlan();
        plan.Configure(stage, SlotSceneData.BarrelOrder, lines);
        while (true)
        {
            start!.SignalAndWait();
            if (stopping)
            {
                return;
            }

            var sum = 0L;
            if (batches)
            {
                for (var seed = thread; seed < BatchCycles; seed += Threads)
                {
                    sum += SpinPlan.Batch(seed, false, stage, SlotSceneData.BarrelOrder, lines).transactions.Count;
                }
            }
            else
            {
                for (var seed = thread; seed < Cycles; seed += Threads)
                {
                    sum += plan.Play(seed, false).Coins;
                }
            }

            sums[thread] = sum;
            done!.SignalAndWait();
        }
    }
}
