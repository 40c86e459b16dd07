/*
 * Turns a finished simulation run into report files. Write is the entry point: it computes the
 * figures once through Figures and hands that same table, indexed by profile and then building, to
 * Csv, Markdown and the SVG charts, so the outputs agree with each other. Figures is also used on
 * its own when two runs are compared. The source names, the share arrays and the column headers
 * follow enum order, which keeps values under their headings.
 */
using System.Globalization;
using System.Text;

namespace Tavernola.EconomySim.Journey;

/// <summary>Writes a run as "journey.md", "journey.csv" and four SVG charts into one folder.</summary>
public static class JourneyReport
{
    public const string MarkdownFile = "journey.md";
    public const string CsvFile = "journey.csv";

    /// <summary>
    /// GetNames returns names by ascending value, and IncomeSource runs from 0 without gaps, so
    /// position s here names the coins at index s of IncomeShare. Columns, chart series and
    /// JourneyShares depend on that match.
    /// </summary>
    private static readonly string[] Sources = Enum.GetNames<IncomeSource>();
    private static readonly string[] SpinSources = Enum.GetNames<SpinSource>();

    /// <summary>The upgradable managers, in their order (the timed discount is not a level the player keeps).</summary>
    private static readonly string[] ManagerNames = ["booster time", "spawn timer", "idle", "jackpot"];

    /// <summary>Every profile's figures, building by building.</summary>
    public static BuildingFigures[][] Figures(JourneyRun run)
    {
        // The building count comes from the configuration, not from progress, so a building nobody
        // finished still gets its row, with NaN medians and a finished share of 0.
        var buildings = PlayerSimulation.Buildings(run.Config);
        return run.Profiles
            .Select((profile, p) => Enumerable.Range(0, buildings).Select(b => BuildingFigures.Of(profile.Name, Name(run, b), b, run.Players[p])).ToArray())
            .ToArray();
    }

    /// <summary>
    /// The folder must already exist, since File.WriteAllText doesn't create it; files from an
    /// earlier run are overwritten. At least one profile with one building is needed, because the
    /// chart code reads figures[0] and f[0].
    /// </summary>
    public static void Write(JourneyRun run, string balancing, string folder)
    {
        var figures = Figures(run);
        File.WriteAllText(Path.Combine(folder, CsvFile), Csv(figures));
        File.WriteAllText(Path.Combine(folder, MarkdownFile), Markdown(run, figures, balancing));
        var names = figures[0].Select(f => f.Name).ToArray();
        // DaysMedian is cumulative, so these lines give the time since the journey began, whereas
        // the play-minutes chart below shows the time of each building alone.
        File.WriteAllText(Path.Combine(folder, "days_to_finish.svg"), SvgChart.Lines(
            "Real days until each building is finished (median)", "days since the first session", names,
            figures.Select(f => (f[0].Profile, f.Select(b => b.DaysMedian).ToArray())).ToArray()));
        File.WriteAllText(Path.Combine(folder, "play_minutes.svg"), SvgChart.Lines(
            "Play minutes per building (median)", "minutes of play", names,
            figures.Select(f => (f[0].Profile, f.Select(b => b.PlayMinutesMedian).ToArray())).ToArray()));
        File.WriteAllText(Path.Combine(folder, "income_by_source.svg"), SvgChart.StackedShares(
            "Coins by source, whole journey", run.Profiles.Select(p => p.Name).ToArray(), Sources,
            figures.Select(JourneyShares).ToArray()));
        File.WriteAllText(Path.Combine(folder, "income_by_building.svg"), SvgChart.StackedShares(
            "Coins by source per building, " + figures[0][0].Profile, names, Sources, figures[0].Select(f => f.IncomeShare).ToArray()));
    }

    public static string Csv(BuildingFigures[][] figures)
    {
        // Header order must match the row built in the loop: fixed columns, one share per coin
        // source, one per spin source, then the remaining fixed columns.
        var text = new StringBuilder("profile,building,name,finished_share,play_minutes_median,play_minutes_p90,days_median,days_p90,sessions_median,coins_per_spin,spins_per_play_hour,"
            + string.Join(',', Sources.Select(s => "share_" + s.ToLowerInvariant())) + ","
            + string.Join(',', SpinSources.Select(s => "spins_" + s.ToLowerInvariant())) + ",coins_earned,coins_spent,longest_wait_hours_median,longest_wait_step,energy_wait_share,booster_share\n");
        foreach (var f in figures.SelectMany(profile => profile))
        {
            // The invariant culture keeps the point in 12.5, so a decimal comma can't split it
            // into two columns. Building is written 0-based, while the step near the end of the
            // row is raised by one: LongestWaitStep 0 is written as 1.
            text.Append(F($"{f.Profile},{f.Building},{f.Name},{f.FinishedShare:0.###},{f.PlayMinutesMedian:0.#},{f.PlayMinutes90:0.#},{f.DaysMedian:0.##},{f.Days90:0.##},{f.SessionsMedian:0},{f.CoinsPerSpin:0.#},{f.SpinsPerPlayHour:0.#},"))
                .Append(string.Join(',', f.IncomeShare.Select(s => F($"{s:0.###}"))))
                .Append(',')
                .Append(string.Join(',', f.SpinShare.Select(s => F($"{s:0.###}"))))
                .Append(F($",{f.CoinsEarned:0},{f.CoinsSpent:0},{f.LongestWaitHoursMedian:0.##},{f.LongestWaitStep + 1},{f.EnergyWaitShare:0.###},{f.BoosterShare:0.###}\n"));
        }

        return text.ToString();
    }

    private static string Markdown(JourneyRun run, BuildingFigures[][] figures, string balancing)
    {
        var text = new StringBuilder();
        // The first profile's player count speaks for all, as JourneyRun.Simulate gives every
        // profile the same number. Backslashes in the balancing path become slashes, so the text
        // doesn't vary with the platform's separator.
        text.Append("# Economy journey\n\n")
            .Append(F($"Balancing `{balancing.Replace('\\', '/')}`, {run.Players[0].Length:N0} players per profile, seed {run.Seed}, at most {run.Days} days. "))
            .Append("Written by `dotnet run -c Release --project tools/Tavernola.EconomySim -- journey`; the same seed writes the same report.\n\n")
            .Append("Medians and 90th percentiles (nearest rank) are over the players who finished the building; days and sessions count from the first session. ")
            .Append("Play minutes are those spent on that building. *Waiting for energy* is the share of its play time spent merging with no spin in hand and the next step unaffordable; ")
            .Append("the *longest wait* is the real time between two purchases of the building (sleep included), and the step it ended with.\n\n")
            .Append("*Booster time* is the share of the play time with a merge booster running; boosters pay no coins of their own, they show in the spins from energy and the play minutes. Coins from purchases are those of bought packages and of bought premium wheel spins; the slot's coins from bought spins count as the slot's.\n\n")
            .Append("Modelled: the tutorial (its merge worth a spin, its cycle with the middle row of A, the top-up to the first step; in no time), spin cycles (`SpinPlan`, the rules of the game's `SpinPlan.Batch`), energy per merge, tile timers, loot drops and their prizes, merge boosters from drops (energy, tile, tile rain, timer; one at a time, ending with the session), ")
            .Append("the managers (bought with diamonds at each session's start, cheapest level first, with the video discount for those who watch videos; the jackpot manager only moves the jackpot test, as in the game), ")
            .Append("upgrade prices, idle reward, login calendar, daily missions (drawn each morning, claimed when done), the basic lucky wheel at each session's start (timed free spin, video spins) and, for the spender, the premium wheel, ")
            .Append("the catalogue's unit rewards (claimed when reached), the spender's purchases, the start wallet. ")
            .Append("Not modelled: gem spins of the basic wheel, the time videos and wheel spins take, the board's nine-cell limit outside tile rain.\n\n")
            .Append("## Profiles\n\n| Profile | Play | Finished all | Days to finish all (median / p90) | Spins per day (median) | Boosters run (median) | Wheel spins (median) | Manager levels at the end (median: ")
            .Append(string.Join(" · ", ManagerNames))
            .Append(") | Diamonds on managers (median) | Spent (median) |\n|---|---|---|---|---|---|---|---|---|---|\n");
        // One summary row per profile, whose cells must stay in step with the ten columns of the
        // header and separator above.
        for (var p = 0; p < run.Profiles.Length; p++)
        {
            var players = run.Players[p];
            // Days count from the first session, so the last building's figures stand for the
            // whole journey.
            var last = figures[p][^1];
            // Unlike the days beside it, taken over finishers, this median covers all players. Max
            // keeps a player with no days played from dividing by zero; 600 cycles in 30 days give
            // 20.
            var spinsPerDay = Percentiles.Of(players.Select(r => (double)r.spinCycles / Math.Max(1, r.daysPlayed)), 50);
            // A manager's position in ManagerNames is its index in managerLevels; a player whose
            // array is shorter counts as level 0.
            var levels = ManagerNames.Select((_, m) => Percentiles.Of(players.Select(r => m < r.managerLevels.Length ? (double)r.managerLevels[m] : 0), 50));
            text.Append(F($"| {run.Profiles[p].Name} | {run.Profiles[p].Description} | {last.FinishedShare:P0} | {last.DaysMedian:0.#} / {last.Days90:0.#} | {spinsPerDay:0} | "))
                .Append(F($"{Percentiles.Of(players.Select(r => (double)r.boosters), 50):0} | {Percentiles.Of(players.Select(r => (double)r.wheelSpins), 50):0} | "))
                .Append(string.Join(" · ", levels.Select(l => F($"{l:0}"))))
                .Append(F($" | {Percentiles.Of(players.Select(r => (double)r.diamondsOnManagers), 50):N0} | {Percentiles.Of(players.Select(r => (double)r.eurosSpent), 50):0.00} € ({Percentiles.Of(players.Select(r => (double)r.purchases), 50):0} purchases) |\n"));
        }

        foreach (var profile in figures)
        {
            text.Append(F($"\n## {profile[0].Profile}\n\n"))
                .Append("| Building | Finished | Play min (median / p90) | Days (median / p90) | Sessions | Coins/spin | Spins/play hour | Coins: ")
                .Append(string.Join(" · ", Sources.Select(Lower)))
                .Append(" | Spins: ")
                .Append(string.Join(" · ", SpinSources.Select(Lower)))
                .Append(" | Earned | Spent | Longest wait (h, at step) | Waiting for energy | Booster time |\n")
                .Append("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|\n");
            foreach (var f in profile)
            {
                // The percentages inside the coin and spin cells follow the order of names in the
                // header, with nothing else to tell them apart.
                text.Append(F($"| {f.Building} {f.Name} | {f.FinishedShare:P0} | {f.PlayMinutesMedian:0} / {f.PlayMinutes90:0} | {f.DaysMedian:0.0} / {f.Days90:0.0} | {f.SessionsMedian:0} | {f.CoinsPerSpin:0} | {f.SpinsPerPlayHour:0} | "))
                    .Append(string.Join(" · ", f.IncomeShare.Select(s => F($"{s:P0}"))))
                    .Append(" | ")
                    .Append(string.Join(" · ", f.SpinShare.Select(s => F($"{s:P0}"))))
                    .Append(F($" | {f.CoinsEarned:N0} | {f.CoinsSpent:N0} | {f.LongestWaitHoursMedian:0.0} (step {f.LongestWaitStep + 1}) | {f.EnergyWaitShare:P0} | {f.BoosterShare:P0} |\n"));
            }
        }

        // These names must match the files that Write creates in the same folder.
        text.Append("\n## Charts\n\n![Days to finish](days_to_finish.svg)\n\n![Play minutes per building](play_minutes.svg)\n\n![Income by source](income_by_source.svg)\n\n![Income by source per building](income_by_building.svg)\n");
        return text.ToString();
    }

    /// <summary>A profile's income shares over the whole journey, weighted by each building's coins.</summary>
    private static double[] JourneyShares(BuildingFigures[] profile)
    {
        // CoinsEarned is the average per player, so share times coins restores the average coins
        // of a source. Slot shares of 80% of 100 coins and 40% of 300 give 80 + 120 = 200 of 400,
        // or 50%, where a plain mean of the shares would say 60%.
        var totals = new double[Sources.Length];
        foreach (var f in profile)
        {
            for (var s = 0; s < totals.Length; s++)
            {
                totals[s] += f.IncomeShare[s] * f.CoinsEarned;
            }
        }

        var sum = totals.Sum();
        return sum <= 0 ? totals : totals.Select(v => v / sum).ToArray();
    }

    /// <summary>
    /// Falls back to the stage's id when levelNames has no entry for the building.
    /// </summary>
    private static string Name(JourneyRun run, int building) =>
        building < run.Config.levelNames.Length ? run.Config.levelNames[building] : run.Config.stages[building].id;

    /// <summary>
    /// Shortens one spin source; income names pass through too, and none of them is called
    /// FreeSpins.
    /// </summary>
    private static string Lower(string name) => name == nameof(SpinSource.FreeSpins) ? "free" : name.ToLowerInvariant();

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
