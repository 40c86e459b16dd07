namespace Tavernola.Game.Service.PlayerData;

/// <summary>
/// The cached player-data inventory (stackable and unique items); replaced whole by every update. Not the
/// game's currency facade, which keeps local counters of its own.
/// </summary>
public sealed partial class Inventory
{
    public List<PlayerItem> items;
    public List<UniquePlayerItem> uniqueItems;

    public Inventory(List<PlayerItem> items, List<UniquePlayerItem> uniqueItems)
    {
        this.items = items;
        this.uniqueItems = uniqueItems;
    }

    public List<PlayerItem> Items => items;

    public List<UniquePlayerItem> UniqueItems => uniqueItems;
}
