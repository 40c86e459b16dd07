/*
 * Turns the game-data JSON into typed definitions once, in the constructor, and then answers
 * lookups by id. A missing list counts as empty, and a missing or wrongly typed field becomes 0,
 * false or empty text, but a list entry that is not an object throws. Each definition keeps its
 * source entry, which still belongs to the game-data tree and must be cloned before it goes into
 * another.
 */
using System.Text.Json.Nodes;

namespace Tavernola.LocalService.Fixtures;

/// <summary>The currencies and items of the game data, indexed for the wallet, inventory and gacha rules.</summary>
public sealed class GameDataCatalog
{
    private readonly Dictionary<int, CurrencyDefinition> currencies = [];
    private readonly Dictionary<int, ItemDefinition> items = [];

    public GameDataCatalog(JsonObject gameData)
    {
        foreach (var node in gameData["currencies"]?.AsArray() ?? [])
        {
            var entry = node!.AsObject();
            var currency = new CurrencyDefinition(IntOf(entry, "id"), TextOf(entry, "name"), IntOf(entry, "initialValue"), IntOf(entry, "limit"), entry);
            // For a repeated id the first entry stays in the index, while CurrencyOrder receives
            // every entry.
            currencies.TryAdd(currency.Id, currency);
            CurrencyOrder.Add(currency);
        }

        foreach (var node in gameData["items"]?.AsArray() ?? [])
        {
            var entry = node!.AsObject();
            // Content that is absent or not an array gives an empty prize list, never null.
            var prizes = (entry["content"] as JsonArray ?? []).Select(p => p!.AsObject()).Select(p => new GachaPrize(
                IntOf(p, "id"), TextOf(p, "type"), IntOf(p, "amount"), IntOf(p, "weight"), IntOf(p, "position"))).ToList();
            var item = new ItemDefinition(IntOf(entry, "id"), TextOf(entry, "name"), BoolOf(entry, "isGacha"), BoolOf(entry, "isUnique"), IntOf(entry, "limit"), prizes, entry);
            items.TryAdd(item.Id, item);
        }
    }

    /// <summary>Currencies in game-data order (the order of the wallet).</summary>
    public List<CurrencyDefinition> CurrencyOrder { get; } = [];

    public CurrencyDefinition? Currency(int id) => currencies.GetValueOrDefault(id);

    public ItemDefinition? Item(int id) => items.GetValueOrDefault(id);

    /// <summary>
    /// Nothing is converted: the text "5", the number 1.5 and a number beyond the int range all
    /// give 0.
    /// </summary>
    private static int IntOf(JsonObject entry, string key) => entry[key] is JsonValue value && value.TryGetValue(out int result) ? result : 0;

    private static bool BoolOf(JsonObject entry, string key) => entry[key] is JsonValue value && value.TryGetValue(out bool result) && result;

    private static string TextOf(JsonObject entry, string key) => entry[key] is JsonValue value && value.TryGetValue(out string? result) ? result : "";
}
