/*
 * Condenses one profile's simulated players into the statistics of a single building. Of first
 * sets apart the players who finished the building, then sums coins and spins over the whole
 * group, and finally turns those sums into shares and rates. Play time, days and waits come from
 * finishers only, while income, spending and coins per spin also count the players who did not
 * finish.
 */
namespace Tavernola.EconomySim.Journey;

/// <summary>One profile's figures for one building over all its players (medians and 90th percentiles over those who finished it).</summary>
public sealed record BuildingFigures(
    string Profile,
    int Building,
    string Name,
    double FinishedShare,
    double PlayMinutesMedian,
    double PlayMinutes90,
    double DaysMedian,
    double Days90,
    double SessionsMedian,
    double CoinsPerSpin,
    double SpinsPerPlayHour,
    double[] IncomeShare,
    double[] SpinShare,
    double CoinsEarned,
    double CoinsSpent,
    double LongestWaitHoursMedian,
    int LongestWaitStep,
    double EnergyWaitShare,
    double BoosterShare)
{
    /// <summary>Figures of building <paramref name="b"/> of one profile's <paramref name="players"/>.</summary>
    public static BuildingFigures Of(string profile, string name, int b, PlayerResult[] players)
    {
        var finished = players.Where(p => p.buildings[b].finished).ToArray();
        // playMinutes is cumulative over the journey, so the previous building's total is
        // subtracted: 200 minutes at the end of building 2 and 140 at the end of building 1 leave
        // 60. Building 0 has nothing before it.
        double Previous(PlayerResult p, Func<BuildingResult, double> value) => b == 0 ? 0 : value(p.buildings[b - 1]);
        var play = finished.Select(p => p.buildings[b].playMinutes - Previous(p, r => r.playMinutes)).ToArray();
        // Days stay cumulative from the first session, unlike play, which is per building.
        var days = finished.Select(p => p.buildings[b].realMinutes / (24 * 60)).ToArray();
        var sources = Enum.GetValues<IncomeSource>().Length;
        var income = new double[sources];
        foreach (var player in players)
        {
            for (var s = 0; s < sources; s++)
            {
                income[s] += player.buildings[b].coinsBySource[s];
            }
        }

        var earned = income.Sum();
        var spinSources = Enum.GetValues<SpinSource>().Length;
        var spinsWon = new double[spinSources];
        foreach (var player in players)
        {
            for (var s = 0; s < spinSources; s++)
            {
                spinsWon[s] += player.buildings[b].spinsBySource[s];
            }
        }

        var spinTotal = spinsWon.Sum();
        var cycles = players.Sum(p => p.buildings[b].spinCycles);
        var playTotal = finished.Sum(p => p.buildings[b].playMinutes - Previous(p, r => r.playMinutes));
        var waitTotal = finished.Sum(p => p.buildings[b].energyWaitMinutes);
        var boosterTotal = finished.Sum(p => p.buildings[b].boosterMinutes);
        // The most frequent step wins and a tie goes to the lower one; with no finishers there is
        // no group and the step falls back to 0.
        var steps = finished.GroupBy(p => p.buildings[b].longestWaitStep).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).FirstOrDefault()?.Key ?? 0;
        // With no finishers the percentiles are NaN, while ratios whose divisor is zero are
        // reported as 0. Spins per play hour divides finishers' cycles by finishers' minutes: 600
        // cycles in 120 minutes make 300.
        return new BuildingFigures(
            profile,
            b,
            name,
            players.Length == 0 ? 0 : (double)finished.Length / players.Length,
            Percentiles.Of(play, 50),
            Percentiles.Of(play, 90),
            Percentiles.Of(days, 50),
            Percentiles.Of(days, 90),
            Percentiles.Of(finished.Select(p => (double)p.buildings[b].sessions), 50),
            cycles == 0 ? 0 : income[(int)IncomeSource.Slot] / cycles,
            playTotal <= 0 ? 0 : finished.Sum(p => p.buildings[b].spinCycles) / (playTotal / 60),
            earned <= 0 ? income : income.Select(v => v / earned).ToArray(),
            spinTotal <= 0 ? spinsWon : spinsWon.Select(v => v / spinTotal).ToArray(),
            players.Length == 0 ? 0 : earned / players.Length,
            players.Length == 0 ? 0 : players.Average(p => (double)p.buildings[b].coinsSpent),
            Percentiles.Of(finished.Select(p => p.buildings[b].longestWaitMinutes / 60), 50),
            steps,
            playTotal <= 0 ? 0 : waitTotal / playTotal,
            playTotal <= 0 ? 0 : boosterTotal / playTotal);
    }
}
