using Tavernola.Game.Service.GameData.Json;

namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>A currency entry of the wallet text, with the balance.</summary>
public sealed class PlayerCurrencyJson : CurrencyJson
{
    public int currentBalance;
    public int delta;
    public int overflow;
}
