namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>The wallet text; <see cref="offset"/> and <see cref="logic"/> belong to the native half and are not used.</summary>
public sealed class WalletJson
{
    public List<PlayerCurrencyJson>? currencies;
    public long offset;
    public string? logic;
}
