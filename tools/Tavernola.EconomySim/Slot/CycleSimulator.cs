using System.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.EconomySim.Slot;

/// <summary>
/// Plays spin cycles of every stage with the machine's own <see cref="SpinPlan"/>, on every core: the cycles are cut
/// into chunks, each thread keeps one plan and plays whole chunks, and each chunk's counts land in its own slot.
/// A cycle's seed is fixed by its stage and number alone, and the counts are whole numbers summed in chunk order,
/// so the report is the same whatever the number of threads.
/// </summary>
public sealed class CycleSimulator(IReadOnlyList<StageData> stages, IReadOnlyList<int[]> lines, BarrelType[] barrelOrder)
{
    private const int ChunkCycles = 1 << 16;

    /// <summary>Seeds of a stage start this far apart, so stages of fewer cycles share none.</summary>
    private const int StageSeedStride = 1 << 27;

    private const int FirstSeed = 1000;

    /// <summary>Plays <paramref name="cycles"/> cycles per stage on at most <paramref name="threads"/> threads (−1: all cores).</summary>
    public (StageReport[] Stages, double Seconds) Run(long cycles, int threads = -1)
    {
        var chunksPerStage = (int)((cycles + ChunkCycles - 1) / ChunkCycles);
        var tallies = new CycleTally[stages.Count * chunksPerStage];
        var clock = Stopwatch.StartNew();
        Parallel.For(
            0,
            tallies.Length,
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            static () => new SpinPlan(),
            (chunk, _, plan) =>
            {
                var (stage, index) = Math.DivRem(chunk, chunksPerStage);
                var first = (long)index * ChunkCycles;
                tallies[chunk] = Play(plan, stage, first, Math.Min(cycles, first + ChunkCycles));
                return plan;
            },
            static _ => { });
        var seconds = clock.Elapsed.TotalSeconds;

        var reports = new StageReport[stages.Count];
        for (var stage = 0; stage < stages.Count; stage++)
        {
            var total = default(CycleTally);
            for (var index = 0; index < chunksPerStage; index++)
            {
                total = total.Add(tallies[(stage * chunksPerStage) + index]);
            }

            reports[stage] = new StageReport(stages[stage].id, cycles, total.Coins, total.SpinsWon, total.Winning, total.Cascades, total.Super, total.Mega);
        }

        return (reports, seconds);
    }

    private CycleTally Play(SpinPlan plan, int stage, long first, long end)
    {
        plan.Configure(stages[stage], barrelOrder, lines);
        var firstSeed = unchecked(FirstSeed + (stage * StageSeedStride));
        var tally = default(CycleTally);
        for (var cycle = first; cycle < end; cycle++)
        {
            var outcome = plan.Play(unchecked(firstSeed + (int)cycle), false);
            tally.Coins += outcome.Coins;
            tally.SpinsWon += outcome.FreeSpins;
            tally.Winning += outcome.Coins > 0 ? 1 : 0;
            tally.Cascades += outcome.Steps;
            tally.Super += outcome.Jackpot == JackpotType.SuperMerge ? 1 : 0;
            tally.Mega += outcome.Jackpot == JackpotType.MegaMerge ? 1 : 0;
        }

        return tally;
    }
}
