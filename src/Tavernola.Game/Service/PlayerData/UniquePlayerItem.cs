/*
 * Combines an item definition, read by the base constructor, with the state of one owned copy.
 * UniquePlayerItemData.From later reads both halves to write a transaction.
 */
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.PlayerData.Json;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>An item the player owns as a one-off, told apart by <see cref="uniqueId"/>.</summary>
public sealed class UniquePlayerItem : Item
{
    public string? uniqueId;
    public int amount;
    public int delta;
    public string? status;
    /// <summary>
    /// Keep this non-null: UniquePlayerItemData.From copies it with the Dictionary constructor,
    /// which throws on null.
    /// </summary>
    public Dictionary<string, object?> uniqueProperties = [];

    public UniquePlayerItem()
    {
    }

    public UniquePlayerItem(UniquePlayerItemJson entry)
        : base(entry)
    {
        uniqueId = entry.uniqueId;
        amount = entry.amount;
        delta = entry.delta;
        status = entry.status;
        uniqueProperties = PlainJson.ToMap(entry.uniqueProperties);
    }
}
