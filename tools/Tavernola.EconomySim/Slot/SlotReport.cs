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
        var (stages, seconds) = new CycleSimulator(config.stages, SlotReturn.SceneLines(), SlotSceneData.BarrelOrder).Run(cycles);
        Console.Write(Table(config, stages));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cycles * config.stages.Count / seconds:N0} spin cycles per second on {Environment.ProcessorCount} cores"));
        return 0;
    }

    /// <summary>The per-stage table: the same cycles give the same text.</summary>
    public static string Table(GameConfig config, StageReport[] stages)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("stage                  coins/spin  A payout  coins/earned spin  spins back  wins   cascades  super    mega");
        for (var index = 0; index < stages.Length; index++)
        {
            var report = stages[index];
            var cycles = report.Cycles;
            var aPayout = config.stages[index].payout.TryGetValue((int)SlotType.A, out var a) ? a : 0;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{report.Stage,-22} {report.CoinsPerSpin,11:N1} {aPayout,9:N0} {report.CoinsPerEarnedSpin,18:N1} {report.SpinsBackPerSpin,11:P1} {(double)report.WinningCycles / cycles,6:P1} {(double)report.Cascades / cycles,9:N3} {(double)report.SuperJackpots / cycles,6:P2} {(double)report.MegaJackpots / cycles,7:P3}"));
        }

        return text.ToString();
    }
}
