namespace Tavernola.Game.Core;

/// <summary>One stage of the city with the balancing of its machine.</summary>
public sealed class StageData
{
    /// <summary>The stage's name in tracking events.</summary>
    public string id = "";

    /// <summary>Divisor of the energy a merge yields.</summary>
    public int energyFactor;

    /// <summary>Ordinary tiles spawned between two loot drops.</summary>
    public int lootDropAfter;

    public List<BarrelData> barrelData = [];

    /// <summary>Coins paid per symbol type; the entry for 5 is also the coins of a soft-currency loot drop.</summary>
    public OrderedIntMap<int> payout = new();
}
