namespace Tavernola.Game.Core;

/// <summary>The symbol odds of one reel barrel: weights by <see cref="SlotType"/> value, in configuration order.</summary>
public sealed class BarrelData
{
    public BarrelType type;
    public OrderedIntMap<int> odds = new();

    private WeightedTable? table;

    /// <summary>Draws one symbol by weight; <see cref="SlotType.None"/> when the table is empty.</summary>
    public SlotType GetSlotType(Func<float, float, float> rangeInclusive) =>
        (SlotType)WeightedDraw.Draw(GetTable(), rangeInclusive, (int)SlotType.None);

    public void AddOdds(SlotType slot, int weight) => odds.Add((int)slot, weight);

    /// <summary>The odds flattened for drawing, built once and again only after they change.</summary>
    public WeightedTable GetTable()
    {
        var current = table;
        if (current == null || !current.Describes(odds))
        {
            // Threads that race here build equal tables; whichever is kept serves them all.
            current = new WeightedTable(odds);
            table = current;
        }

        return current;
    }
}
