/*
 * Sums whole-number counts of spin cycles: CycleSimulator fills one tally per chunk, then folds a
 * stage's chunks with Add from a zero default, with no rounding.
 */
namespace Tavernola.EconomySim.Slot;

/// <summary>Counts of a run of spin cycles.</summary>
public struct CycleTally
{
    public long Coins;
    public long SpinsWon;
    public long Winning;
    public long Cascades;
    public long Super;
    public long Mega;

    public readonly CycleTally Add(CycleTally other) => new()
    {
        Coins = Coins + other.Coins,
        SpinsWon = SpinsWon + other.SpinsWon,
        Winning = Winning + other.Winning,
        Cascades = Cascades + other.Cascades,
        Super = Super + other.Super,
        Mega = Mega + other.Mega,
    };
}
