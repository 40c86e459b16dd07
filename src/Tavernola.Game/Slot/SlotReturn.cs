using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// What a stage's machine returns, estimated by deciding many spin cycles with the machine's own
/// <see cref="SpinPlan"/> (seeds <c>firstSeed</c>, <c>firstSeed + 1</c>, …): the mean coins paid per spin with its
/// standard error, and the share of spins that earn free spins or reach a jackpot tier (on the booster-free total).
/// </summary>
public sealed record SlotReturn(long Cycles, double CoinsPerSpin, double StandardError, double FreeSpinChance, double SpinsBackPerSpin, double SuperChance, double MegaChance)
{
    /// <summary>Cycles the odds page decides: a standard error of about half a per cent of the return.</summary>
    public const int PageCycles = 200_000;

    /// <summary>The seed of the page's first cycle.</summary>
    public const int PageFirstSeed = 1;

    public static SlotReturn Estimate(StageData? stage, BarrelType[] barrelOrder, IReadOnlyList<int[]> lines, int firstSeed, int cycles)
    {
        double sum = 0, squares = 0;
        long freeSpinCycles = 0, spinsBack = 0, super = 0, mega = 0;
        var plan = new SpinPlan();
        plan.Configure(stage, barrelOrder, lines);
        for (var i = 0; i < cycles; i++)
        {
            var outcome = plan.Play(unchecked(firstSeed + i), false);
            var coins = outcome.Coins;
            var spins = outcome.FreeSpins;
            sum += coins;
            squares += (double)coins * coins;
            freeSpinCycles += spins > 0 ? 1 : 0;
            spinsBack += spins;
            // The jackpot the machine would celebrate: its test sums each cascade step's coins cut to whole hundreds.
            switch (outcome.Jackpot)
            {
                case JackpotType.MegaMerge:
                    mega++;
                    break;
                case JackpotType.SuperMerge:
                    super++;
                    break;
            }
        }

        if (cycles <= 1)
        {
            return new SlotReturn(cycles, sum, 0, freeSpinCycles, spinsBack, super, mega);
        }

        var mean = sum / cycles;
        var variance = Math.Max(0, (squares - (cycles * mean * mean)) / (cycles - 1));
        return new SlotReturn(cycles, mean, Math.Sqrt(variance / cycles), (double)freeSpinCycles / cycles, (double)spinsBack / cycles, (double)super / cycles, (double)mega / cycles);
    }

    /// <summary>The 1-based cell numbers of the scene's win lines, as <see cref="SpinPlan.Batch"/> takes them.</summary>
    public static IReadOnlyList<int[]> SceneLines() => Array.ConvertAll(SlotSceneData.WinLines, static line => line.SlotNumbers);
}
