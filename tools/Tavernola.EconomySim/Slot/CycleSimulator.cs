using System.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.EconomySim.Slot;

/// <summary>
/// Plays spin cycles of one stage as the machine does, without animation: draw the nine cells, evaluate the win
/// lines, credit their payouts and the free spins, clear the winners and settle, until a grid state wins nothing;
/// then the jackpot test on the booster-free total.
/// </summary>
public sealed class CycleSimulator(StageData stage, IReadOnlyList<WinLineData> lines, BarrelType[] barrelOrder, int seed)
{
    public StageReport Run(long cycles)
    {
        var grid = new SimulatedGrid(stage, barrelOrder, new Random(seed));
        var payouts = new int[8];
        for (var type = 0; type < payouts.Length; type++)
        {
            payouts[type] = stage.payout.TryGetValue(type, out var coins) ? coins : 0;
        }

        var aPayout = payouts[(int)SlotType.A];
        long paid = 0, spinsWon = 0, winning = 0, cascades = 0, super = 0, mega = 0;
        Span<SlotType> line = stackalloc SlotType[3];
        var clock = Stopwatch.StartNew();
        for (long cycle = 0; cycle < cycles; cycle++)
        {
            grid.Spin();
            var cyclePayout = 0;
            var cycleCoins = 0;
            while (true)
            {
                var stepCoins = 0;
                foreach (var winLine in lines)
                {
                    for (var i = 0; i < 3; i++)
                    {
                        line[i] = grid[winLine.SlotNumbers[i] - 1];
                    }

                    var winner = Line.CheckLine(line);
                    if (winner == -1)
                    {
                        continue;
                    }

                    stepCoins += payouts[winner];
                    foreach (var number in winLine.SlotNumbers)
                    {
                        grid.Match(number - 1);
                    }
                }

                var freeSpins = 0;
                for (var cell = 0; cell < 9; cell++)
                {
                    if (grid[cell] == SlotType.FreeSpin)
                    {
                        freeSpins++;
                        grid.Match(cell);
                    }
                }

                spinsWon += SpinManager.FreeSpinsFor(freeSpins);
                cycleCoins += stepCoins;
                cyclePayout += SpinManager.BoostedPayout(stepCoins, 100);
                if (!grid.Settle())
                {
                    break;
                }

                cascades++;
            }

            paid += cycleCoins;
            winning += cycleCoins > 0 ? 1 : 0;
            switch (SpinManager.JackpotFor(cyclePayout, aPayout))
            {
                case JackpotType.MegaMerge:
                    mega++;
                    break;
                case JackpotType.SuperMerge:
                    super++;
                    break;
            }
        }

        return new StageReport(stage.id, cycles, clock.Elapsed.TotalSeconds, paid, spinsWon, winning, cascades, super, mega);
    }
}
