using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.PlayerData.Json;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>A currency of the player's wallet with its balance and the change of the last update.</summary>
public sealed class PlayerCurrency : Currency
{
    public int currentBalance;
    public int delta;
    public int overflow;

    public PlayerCurrency()
    {
    }

    public PlayerCurrency(PlayerCurrencyJson entry)
        : base(entry)
    {
        currentBalance = entry.currentBalance;
        delta = entry.delta;
        overflow = entry.overflow;
    }

    public int CurrentBalance => currentBalance;

    public int Delta => delta;

    /// <summary>The amount above the currency's limit that was not credited.</summary>
    public int Overflow => overflow;
}
