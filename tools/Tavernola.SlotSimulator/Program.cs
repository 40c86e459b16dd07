/*
 * Prints one of two console reports about a balancing file and exits with 0, or with 1 when the
 * file does not parse. A first argument of "--odds" hands over to CheckOddsPage, and nothing after
 * that branch runs. Otherwise the arguments are read by position as a cycle count and a path, and
 * each stage is simulated in turn. Both reports use FindBalancing when no path is given.
 */
using System.Globalization;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using Tavernola.SlotSimulator;

// Plays a million spin cycles of every stage of the balancing fixture with the machine's own rules and scene
// data (win lines, barrel order) and prints what each stage returns, so the balancing can be judged.
if (args.Length > 0 && args[0] == "--odds")
{
    return CheckOddsPage(args.Length > 1 ? args[1] : FindBalancing());
}

// Anything that does not parse as a whole number, "1,000" or a path included, silently becomes
// 1,000,000, so a path must come second.
var cycles = args.Length > 0 && long.TryParse(args[0], CultureInfo.InvariantCulture, out var asked) ? asked : 1_000_000;
var path = args.Length > 1 ? args[1] : FindBalancing();
if (!GameConfigReader.TryParse(File.ReadAllText(path), out var config, out var error))
{
    Console.Error.WriteLine($"{path}: {error}");
    return 1;
}

Console.WriteLine($"{cycles:N0} spin cycles per stage, {SlotSceneData.WinLines.Length} win lines, balancing {path}");
Console.WriteLine("stage                  cycles/s   coins/spin  A payout  coins/earned spin  spins back  wins   cascades  super    mega");
var total = 0.0;
for (var index = 0; index < config.stages.Count; index++)
{
    var stage = config.stages[index];
    // The seed follows the stage's position in the list, so reordering stages changes their random
    // draws.
    var report = new CycleSimulator(stage, SlotSceneData.WinLines, SlotSceneData.BarrelOrder, seed: 1000 + index).Run(cycles);
    total += report.Seconds;
    var aPayout = stage.payout.TryGetValue((int)SlotType.A, out var a) ? a : 0;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{report.Stage,-22} {report.CyclesPerSecond,9:N0} {report.CoinsPerSpin,11:N1} {aPayout,9:N0} {report.CoinsPerEarnedSpin,18:N1} {report.SpinsBackPerSpin,11:P1} {(double)report.WinningCycles / cycles,6:P1} {(double)report.Cascades / cycles,9:N3} {(double)report.SuperJackpots / cycles,6:P2} {(double)report.MegaJackpots / cycles,7:P3}"));
}

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cycles * config.stages.Count / total:N0} spin cycles per second overall"));
return 0;

// The odds page's return per spin of every stage against a million further cycles of the machine's own SpinPlan.
static int CheckOddsPage(string path)
{
    if (!GameConfigReader.TryParse(File.ReadAllText(path), out var config, out var error))
    {
        Console.Error.WriteLine($"{path}: {error}");
        return 1;
    }

    const int Cycles = 1_000_000;
    Console.WriteLine("stage                  page coins/spin (se)   1,000,000 cycles (se)   z      page free spins  run free spins");
    foreach (var stage in config.stages)
    {
        var page = SlotReturnCache.Wait(stage);
        var run = SlotReturn.Estimate(stage, SlotSceneData.BarrelOrder, SlotReturn.SceneLines(), 1_000_000_000, Cycles);
        // The difference in units of the combined standard error: 10.0 (0.3) against 9.0 (0.4)
        // gives 1.0 / 0.5 = 2.
        var z = (page.CoinsPerSpin - run.CoinsPerSpin) / Math.Sqrt((page.StandardError * page.StandardError) + (run.StandardError * run.StandardError));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{stage.id,-22} {page.CoinsPerSpin,12:N2} ({page.StandardError:N2}) {run.CoinsPerSpin,14:N2} ({run.StandardError:N2}) {z,8:N2} {page.FreeSpinChance,12:P2} {run.FreeSpinChance,15:P2}"));
    }

    return 0;
}

static string FindBalancing()
{
    // Climbs from the program's own folder, not the working directory, so the nearest match wins;
    // Parent is null above the root, which ends the search.
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
    {
        var candidate = Path.Combine(folder.FullName, "assets", "fixtures", "balancing.json");
        if (File.Exists(candidate))
        {
            return candidate;
        }
    }

    throw new FileNotFoundException("assets/fixtures/balancing.json not found above " + AppContext.BaseDirectory);
}
