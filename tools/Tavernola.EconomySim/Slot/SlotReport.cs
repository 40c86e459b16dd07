using System.Globalization;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;

namespace Tavernola.EconomySim.Slot;

/// <summary>
/// The "slot" command: plays spin cycles of every stage with the machine's own rules and scene data (win lines,
/// barrel order) and prints what each stage returns, so the slot balancing can be judged alone.
/// </summary>
public static class SlotReport
{
    public static int Run(long cycles, GameConfig config, string path)
    {
        Console.WriteLine($"{cycles:N0} spin cycles per stage, {SlotSceneData.WinLines.Length} win lines, balancing {path}");
        Console.WriteLine("stage                  cycles/s   coins/spin  A payout  coins/earned spin  spins back  wins   cascades  super    mega");
        var total = 0.0;
        for (var index = 0; index < config.stages.Count; index++)
        {
            var stage = config.stages[index];
            var report = new CycleSimulator(stage, SlotSceneData.WinLines, SlotSceneData.BarrelOrder, seed: 1000 + index).Run(cycles);
            total += report.Seconds;
            var aPayout = stage.payout.TryGetValue((int)SlotType.A, out var a) ? a : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{report.Stage,-22} {report.CyclesPerSecond,9:N0} {report.CoinsPerSpin,11:N1} {aPayout,9:N0} {report.CoinsPerEarnedSpin,18:N1} {report.SpinsBackPerSpin,11:P1} {(double)report.WinningCycles / cycles,6:P1} {(double)report.Cascades / cycles,9:N3} {(double)report.SuperJackpots / cycles,6:P2} {(double)report.MegaJackpots / cycles,7:P3}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cycles * config.stages.Count / total:N0} spin cycles per second overall"));
        return 0;
    }
}
