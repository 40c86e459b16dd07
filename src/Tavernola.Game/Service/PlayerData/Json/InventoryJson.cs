namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>The inventory text; <see cref="offset"/> and <see cref="logic"/> belong to the native half and are not used.</summary>
public sealed class InventoryJson
{
    public List<PlayerItemJson>? items;
    public List<UniquePlayerItemJson>? uniqueItems;
    public long offset;
    public string? logic;
}
