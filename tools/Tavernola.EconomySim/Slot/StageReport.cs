namespace Tavernola.EconomySim.Slot;

/// <summary>What spin cycles of one stage paid, per cycle.</summary>
public sealed record StageReport(
    string Stage,
    long Cycles,
    long CoinsPaid,
    long SpinsWon,
    long WinningCycles,
    long Cascades,
    long SuperJackpots,
    long MegaJackpots)
{
    public double CoinsPerSpin => (double)CoinsPaid / Cycles;

    public double SpinsBackPerSpin => (double)SpinsWon / Cycles;

    /// <summary>Coins per spin the player earns from energy, free spins replayed: each earned spin plays 1 / (1 − spins back) cycles.</summary>
    public double CoinsPerEarnedSpin => SpinsBackPerSpin < 1 ? CoinsPerSpin / (1 - SpinsBackPerSpin) : double.PositiveInfinity;
}
