using BenchmarkDotNet.Attributes;
using Tavernola.Engine.Resources;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.Bench.Slot;

/// <summary>
/// Spin cycles of stage 0 of the shipped balancing split over 1, 2, 4 … and all cores, so the time per cycle shows
/// the rate on one core and how it scales: <see cref="PlannedCycles"/> as the economy simulator plays them (one
/// reusable <see cref="SpinPlan"/> per thread, nothing allocated), <see cref="WalletBatches"/> as the game decides
/// them (a new plan and a wallet batch with its transaction id per cycle).
/// </summary>
[MemoryDiagnoser]
public class SpinCycleRateBenchmark
{
    private const int Cycles = 2_000_000;
    private const int BatchCycles = 200_000;

    private readonly List<int[]> lines = [];
    private StageData stage = new();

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
    }

    [Benchmark(OperationsPerInvoke = Cycles)]
    public long PlannedCycles()
    {
        var coins = 0L;
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, () => 0L, (thread, _, sum) =>
        {
            var plan = new SpinPlan();
            plan.Configure(stage, SlotSceneData.BarrelOrder, lines);
            for (var seed = thread; seed < Cycles; seed += Threads)
            {
                sum += plan.Play(seed, false).Coins;
            }

            return sum;
        }, sum => Interlocked.Add(ref coins, sum));
        return coins;
    }

    [Benchmark(OperationsPerInvoke = BatchCycles)]
    public long WalletBatches()
    {
        var transactions = 0L;
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, () => 0L, (thread, _, count) =>
        {
            for (var seed = thread; seed < BatchCycles; seed += Threads)
            {
                count += SpinPlan.Batch(seed, false, stage, SlotSceneData.BarrelOrder, lines).transactions.Count;
            }

            return count;
        }, count => Interlocked.Add(ref transactions, count));
        return transactions;
    }
}
