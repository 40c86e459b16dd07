/*
 * Adds per-copy fields to the catalogue fields inherited from ItemJson; uniqueId tells apart
 * copies sharing an item id, and amount is read through BalanceConverter.
 */
using System.Text.Json.Serialization;
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>A unique item entry of the inventory text.</summary>
public sealed class UniquePlayerItemJson : ItemJson
{
    public string? uniqueId;
    [JsonConverter(typeof(BalanceConverter))]
    public int amount;
    public int delta;
    public string? status;
    public Dictionary<string, object?>? uniqueProperties;
}
