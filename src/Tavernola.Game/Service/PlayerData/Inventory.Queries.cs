namespace Tavernola.Game.Service.PlayerData;

/// <summary>Lookups of the cached inventory, first match in order.</summary>
public sealed partial class Inventory
{
    /// <summary>Whether the item is held: present with an amount above 0.</summary>
    public bool InventoryHasItem(int itemId) => GetItem(itemId) is { amount: > 0 };

    public bool InventoryHasItem(string? itemName) => GetItem(itemName) is { amount: > 0 };

    public PlayerItem? GetItem(int itemId) => items.Find(item => item.id == itemId);

    public PlayerItem? GetItem(string? itemName) => items.Find(item => item.name == itemName);

    /// <summary>The amount held, or -1 when the item is absent.</summary>
    public int GetItemAmount(int itemId) => GetItem(itemId)?.amount ?? -1;

    public int GetItemAmount(string? itemName) => GetItem(itemName)?.amount ?? -1;

    public bool InventoryHasUniquePlayerItem(string? uniqueId) => GetUniqueItem(uniqueId) != null;

    public UniquePlayerItem? GetUniqueItem(string? uniqueId) => uniqueItems.Find(item => item.uniqueId == uniqueId);

    /// <summary>A new list of the held gachas (prize boxes), in inventory order.</summary>
    public List<PlayerItem> GetGachas() => items.FindAll(item => item.isGacha);
}
