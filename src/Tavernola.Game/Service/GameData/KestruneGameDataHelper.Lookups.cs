namespace Tavernola.Game.Service.GameData;

/// <summary>
/// Lookups of the catalogue. Each scans its list in order and returns the first match, or null; the lists
/// are a few dozen entries, so nothing is indexed.
/// </summary>
public sealed partial class KestruneGameDataHelper
{
    public Currency? GetCurrency(int currencyId) => Currencies.Find(currency => currency.id == currencyId);

    public Currency? GetCurrency(string? name) => Currencies.Find(currency => currency.name == name);

    public Item? GetItem(int itemId) => Items.Find(item => item.id == itemId);

    public Item? GetItem(string? name) => Items.Find(item => item.name == name);

    /// <summary>The gacha with that id; an ordinary item with the id is not a gacha and gives null.</summary>
    public Item? GetGacha(int gachaId) => Items.Find(item => item.isGacha && item.id == gachaId);

    public Item? GetGacha(string? name) => Items.Find(item => item.isGacha && item.name == name);

    /// <summary>A new list of every gacha, in catalogue order.</summary>
    public List<Item> GetAllGachas() => Items.FindAll(item => item.isGacha);

    public Bundle? GetBundle(int bundleId) => Bundles.Find(bundle => bundle.Id == bundleId);

    public Bundle? GetBundle(string? name) => Bundles.Find(bundle => bundle.Name == name);
}
