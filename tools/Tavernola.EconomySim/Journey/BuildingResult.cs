namespace Tavernola.EconomySim.Journey;

/// <summary>
/// One player's building: when it was finished (cumulative play minutes, real minutes since the first session,
/// sessions), what was earned and spent on it, and the longest wait between two of its upgrade steps.
/// </summary>
public sealed class BuildingResult
{
    public bool finished;
    public double playMinutes;
    public double realMinutes;
    public int sessions;
    public long spinCycles;
    public long coinsSpent;
    public readonly long[] coinsBySource = new long[Enum.GetValues<IncomeSource>().Length];
    public readonly long[] spinsBySource = new long[Enum.GetValues<SpinSource>().Length];

    /// <summary>Real minutes of the longest gap between two purchases of this building (or its start and the first).</summary>
    public double longestWaitMinutes;

    /// <summary>The step (0-based) that the longest wait ended with.</summary>
    public int longestWaitStep;

    /// <summary>Play minutes spent merging with no spin in hand while the next step was unaffordable.</summary>
    public double energyWaitMinutes;

    /// <summary>Play minutes with a merge booster running.</summary>
    public double boosterMinutes;
}
