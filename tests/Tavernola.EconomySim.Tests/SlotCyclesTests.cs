/*
 * Plays the same slot cycles twice per stage, once through CycleSimulator on a given number of
 * threads and once in the plain loop of Chunked, and expects equal report tables. Both sides use
 * the balancing file, scene lines and barrel order of the game.
 */
using Tavernola.EconomySim.Slot;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using Xunit;

namespace Tavernola.EconomySim.Tests;

public sealed class SlotCyclesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-1)]
    public void The_slot_report_is_the_same_on_any_number_of_threads(int threads)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "balancing.json");
        Assert.True(GameConfigReader.TryParse(File.ReadAllText(path), out var config, out var error), error);
        var simulator = new CycleSimulator(config.stages, SlotReturn.SceneLines(), SlotSceneData.BarrelOrder);

        // Two chunks and a part of a third per stage.
        const long Cycles = 150_000;
        var reference = SlotReport.Table(config, Chunked(config, Cycles));
        Assert.Equal(reference, SlotReport.Table(config, simulator.Run(Cycles, threads).Stages));
    }

    /// <summary>The same cycles played one after another by a single plan per stage.</summary>
    private static StageReport[] Chunked(GameConfig config, long cycles)
    {
        var reports = new StageReport[config.stages.Count];
        var plan = new SpinPlan();
        for (var index = 0; index < reports.Length; index++)
        {
            var stage = config.stages[index];
            plan.Configure(stage, SlotSceneData.BarrelOrder, SlotReturn.SceneLines());
            long coins = 0, spins = 0, winning = 0, cascades = 0, super = 0, mega = 0;
            for (var cycle = 0; cycle < cycles; cycle++)
            {
                // The seed depends only on stage and cycle, so it must match the simulator's or
                // the tables differ. Stage 1 starts at 134,218,728, far beyond stage 0's last seed
                // of 150,999, and unchecked lets later stages wrap around instead of throwing.
                var outcome = plan.Play(unchecked(1000 + (index << 27) + cycle), false);
                // These are integer sums, so the order in which cycles are played cannot change
                // them.
                coins += outcome.Coins;
                spins += outcome.FreeSpins;
                winning += outcome.Coins > 0 ? 1 : 0;
                cascades += outcome.Steps;
                super += outcome.Jackpot == JackpotType.SuperMerge ? 1 : 0;
                mega += outcome.Jackpot == JackpotType.MegaMerge ? 1 : 0;
            }

            reports[index] = new StageReport(stage.id, cycles, coins, spins, winning, cascades, super, mega);
        }

        return reports;
    }
}
