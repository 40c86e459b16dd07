using System.Globalization;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.EconomySim.Slot;

/// <summary>The odds page's return per spin of every stage against a million further cycles of the machine's own plan.</summary>
internal static class OddsCheck
{
    private const int Cycles = 1_000_000;

    /// <summary>Seeds far from the page's own, so the two estimates are independent.</summary>
    private const int FirstSeed = 1_000_000_000;

    public static int Run(GameConfig config)
    {
        Console.WriteLine("stage                  page coins/spin (se)   1,000,000 cycles (se)   z      page free spins  run free spins");
        foreach (var stage in config.stages)
        {
            var page = SlotReturnCache.Wait(stage);
            var run = SlotReturn.Estimate(stage, SlotSceneData.BarrelOrder, SlotReturn.SceneLines(), FirstSeed, Cycles);
            var z = (page.CoinsPerSpin - run.CoinsPerSpin) / Math.Sqrt((page.StandardError * page.StandardError) + (run.StandardError * run.StandardError));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{stage.id,-22} {page.CoinsPerSpin,12:N2} ({page.StandardError:N2}) {run.CoinsPerSpin,14:N2} ({run.StandardError:N2}) {z,8:N2} {page.FreeSpinChance,12:P2} {run.FreeSpinChance,15:P2}"));
        }

        return 0;
    }
}
