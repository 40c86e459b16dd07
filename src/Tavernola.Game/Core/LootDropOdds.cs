namespace Tavernola.Game.Core;

/// <summary>Loot drop odds by loot drop type (the board's <c>LootDropType</c> value), and the reward texts by reward key.</summary>
public sealed class LootDropOdds
{
    public OrderedIntMap<int> free = new();
    public OrderedIntMap<int> premium = new();
    public OrderedIntMap<string> rewards = new();
}
