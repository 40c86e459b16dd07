using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>
/// The backend's definition of the economy (currencies, items and gachas, bundles, shop layout), rebuilt
/// whole from every game data text. Objects handed out earlier are not updated.
/// </summary>
public sealed partial class KestruneGameDataHelper
{
    /// <summary>The kinds a type text of the game data can name.</summary>
    public enum GameDataType
    {
        UNKNOWN = 0,
        CURRENCY = 1,
        ITEM = 2,
        GACHA = 3,
        UNIQUEITEM = 4,
        BUNDLE = 5,
        PACKAGE = 6,
        NONE = 7,
    }

    public List<Currency> Currencies { get; } = [];

    public List<Item> Items { get; } = [];

    public List<Bundle> Bundles { get; } = [];

    public Shop Shop { get; private set; } = new();

    /// <summary>The kind named by an upper-case type text; anything else (including other cases) is <see cref="GameDataType.UNKNOWN"/>.</summary>
    public static GameDataType GetGameDataType(string? type) => type switch
    {
        "CURRENCY" => GameDataType.CURRENCY,
        "ITEM" => GameDataType.ITEM,
        "GACHA" => GameDataType.GACHA,
        "UNIQUEITEM" => GameDataType.UNIQUEITEM,
        "BUNDLE" => GameDataType.BUNDLE,
        "PACKAGE" => GameDataType.PACKAGE,
        "NONE" => GameDataType.NONE,
        _ => GameDataType.UNKNOWN,
    };

    /// <summary>
    /// Rebuilds the catalogue from <paramref name="kestruneGameDataString"/>. A null text does nothing; a text
    /// that cannot be read throws (already logged) and leaves the previous catalogue whole.
    /// </summary>
    /// <exception cref="KestruneJsonException">the text is not game data.</exception>
    public void UpdateKestruneGameData(string? kestruneGameDataString)
    {
        if (kestruneGameDataString == null)
        {
            return;
        }

        var data = JsonHelper.getObjectFromJson<KestruneGameDataJson>(kestruneGameDataString);
        if (data == null)
        {
            return;
        }

        var currencies = (data.currencies ?? []).Where(entry => entry != null).Select(entry => new Currency(entry)).ToList();
        var items = (data.items ?? []).Where(entry => entry != null).Select(entry => new Item(entry)).ToList();
        var bundles = (data.bundles ?? []).Where(entry => entry != null).Select(entry => new Bundle(entry)).ToList();
        var shop = new Shop(data.shop ?? []);

        Currencies.Clear();
        Currencies.AddRange(currencies);
        Items.Clear();
        Items.AddRange(items);
        Bundles.Clear();
        Bundles.AddRange(bundles);
        Shop = shop;
    }
}
