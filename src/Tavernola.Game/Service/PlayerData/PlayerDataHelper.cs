using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.PlayerData.Json;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>
/// The cached copy of the player's wallet and inventory. The backend is the authority: both are replaced
/// whole from the texts of every user-data answer, nothing is merged or computed here.
/// </summary>
public sealed partial class PlayerDataHelper
{
    /// <summary>Changes decided and not yet answered, by transaction id.</summary>
    public WalletJournal Journal { get; } = new();

    /// <summary>Null until the first user data arrives.</summary>
    public Wallet? Wallet { get; private set; }

    /// <summary>Null until the first user data arrives.</summary>
    public Inventory? Inventory { get; private set; }

    /// <summary>
    /// Replaces the cache from a wallet text and an inventory text. When either is null (or the JSON null), or
    /// either cannot be read (which throws after its log line), the cache stays as it was: both are read before either is set.
    /// </summary>
    /// <exception cref="KestruneJsonException">a text is not a wallet or an inventory.</exception>
    public void UpdatePlayerData(string? walletString, string? inventoryString)
    {
        if (walletString == null || inventoryString == null)
        {
            return;
        }

        var wallet = JsonHelper.getObjectFromJson<WalletJson>(walletString);
        var inventory = JsonHelper.getObjectFromJson<InventoryJson>(inventoryString);
        if (wallet == null || inventory == null)
        {
            return;
        }

        AddDataToHelper(ToCurrencies(wallet.currencies), ToItems(inventory.items), ToUniqueItems(inventory.uniqueItems));
    }

    /// <summary>Replaces <see cref="Wallet"/> and <see cref="Inventory"/> with new objects holding the three lists.</summary>
    public void AddDataToHelper(List<PlayerCurrency> walletCurrencies, List<PlayerItem> inventoryItems, List<UniquePlayerItem> uniquePlayerItems)
    {
        Wallet = new Wallet(walletCurrencies);
        Inventory = new Inventory(inventoryItems, uniquePlayerItems);
    }

    internal static List<PlayerCurrency> ToCurrencies(List<PlayerCurrencyJson>? entries) =>
        (entries ?? []).Where(entry => entry != null).Select(entry => new PlayerCurrency(entry)).ToList();

    internal static List<PlayerItem> ToItems(List<PlayerItemJson>? entries) =>
        (entries ?? []).Where(entry => entry != null).Select(entry => new PlayerItem(entry)).ToList();

    internal static List<UniquePlayerItem> ToUniqueItems(List<UniquePlayerItemJson>? entries) =>
        (entries ?? []).Where(entry => entry != null).Select(entry => new UniquePlayerItem(entry)).ToList();
}
