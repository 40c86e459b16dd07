namespace Tavernola.Game.Service.PlayerData;

/// <summary>The cached wallet, one balance per currency; replaced whole by every update, never edited.</summary>
public sealed partial class Wallet
{
    public List<PlayerCurrency> currencies;

    public Wallet(List<PlayerCurrency> currencies)
    {
        this.currencies = currencies;
    }

    public List<PlayerCurrency> Currencies => currencies;
}
