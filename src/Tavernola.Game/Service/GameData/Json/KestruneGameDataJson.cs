namespace Tavernola.Game.Service.GameData.Json;

/// <summary>The game data text as the service sends it; each list becomes a catalogue list.</summary>
public sealed class KestruneGameDataJson
{
    public List<CurrencyJson>? currencies;
    public List<ItemJson>? items;
    public List<BundleJson>? bundles;
    public List<ShopTabJson>? shop;
}
