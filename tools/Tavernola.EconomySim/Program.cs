using System.Globalization;
using Tavernola.EconomySim.Journey;
using Tavernola.EconomySim.Slot;
using Tavernola.Game.Core;

// "slot [cycles] [balancing.json]": coins per spin cycle per stage.
// "odds [balancing.json]": the odds page's return per spin of every stage against a million further cycles.
// "journey [--players N] [--seed S] [--days D] [--out DIR] [balancing.json]": whole player journeys per profile,
// written as a Markdown report, a CSV and SVG charts.
// "compare A.json B.json [--players N] [--seed S] [--days D]": the journeys of two balancings side by side, printed.
var command = args.Length > 0 ? args[0] : "journey";
var rest = args.Length > 0 ? args[1..] : [];
switch (command)
{
    case "slot":
    {
        var cycles = rest.Length > 0 && long.TryParse(rest[0], CultureInfo.InvariantCulture, out var asked) ? asked : 1_000_000;
        var path = rest.Length > 1 ? rest[1] : FindBalancing();
        return TryRead(path, out var config) ? SlotReport.Run(cycles, config, path) : 1;
    }

    case "odds":
    {
        var path = rest.Length > 0 ? rest[0] : FindBalancing();
        return TryRead(path, out var config) ? OddsCheck.Run(config) : 1;
    }

    case "journey":
    {
        var options = JourneyOptions.Parse(rest);
        var path = options.Balancing ?? FindBalancing();
        if (!TryRead(path, out var config))
        {
            return 1;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var run = JourneyRun.Simulate(config, PlayerProfile.All, options.Players, options.Seed, options.Days, StartingWallet.Read(folder), JourneyFixtures.Read(folder));
        Directory.CreateDirectory(options.Output);
        JourneyReport.Write(run, Path.GetRelativePath(Environment.CurrentDirectory, path), options.Output);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run.Players.Sum(p => p.Length):N0} players, {run.SpinCycles:N0} spin cycles in {run.Seconds:N1} s on {Environment.ProcessorCount} cores; report in {options.Output}"));
        return 0;
    }

    case "compare" when rest.Length >= 2:
    {
        var options = JourneyOptions.Parse(rest[2..]);
        if (!TryRead(rest[0], out var a) || !TryRead(rest[1], out var b))
        {
            return 1;
        }

        JourneyRun Run(GameConfig config, string path)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            return JourneyRun.Simulate(config, PlayerProfile.All, options.Players, options.Seed, options.Days, StartingWallet.Read(folder), JourneyFixtures.Read(folder));
        }

        var rows = CompareRow.Of(Run(a, rest[0]), Run(b, rest[1]));
        Console.Write(CompareReport.Markdown(rest[0], rest[1], rows, options.Players, options.Seed));
        return 0;
    }

    default:
        Console.Error.WriteLine($"Unknown command \"{command}\": use \"slot\", \"odds\", \"journey\" or \"compare A.json B.json\"");
        return 1;
}

static bool TryRead(string path, out GameConfig config)
{
    if (GameConfigReader.TryParse(File.ReadAllText(path), out config, out var error))
    {
        return true;
    }

    Console.Error.WriteLine($"{path}: {error}");
    return false;
}

static string FindBalancing()
{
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
