
namespace Tavernola.Game.Core;

/// <summary>The symbol odds of one reel barrel: weights by <see cref="SlotType"/> value, in configuration order.</summary>
public sealed class BarrelData
{
    public BarrelType type;
    public OrderedIntMap<int> odds = new();

    /// <summary>Draws one symbol by weight; <see cref="SlotType.None"/> when the table is empty.</summary>
    public SlotType GetSlotType(Func<float, float, float> rangeInclusive) =>
        (SlotType)WeightedDraw.Draw(odds, rangeInclusive, (int)SlotType.None);

    public void AddOdds(SlotType slot, int weight) => odds.Add((int)slot, weight);
}
