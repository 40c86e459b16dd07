using System.Text.Json.Serialization;
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>A currency entry of the wallet text, with the balance.</summary>
public sealed class PlayerCurrencyJson : CurrencyJson
{
    [JsonConverter(typeof(BalanceConverter))]
    public int currentBalance;
    public int delta;
    public int overflow;
}
