using System.Text.Json.Serialization;
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>A stackable item entry of the inventory text.</summary>
public sealed class PlayerItemJson : ItemJson
{
    [JsonConverter(typeof(BalanceConverter))]
    public int amount;
    public int delta;
    public int value;
    public int overflow;
}
