using System.Text.Json.Nodes;

namespace Tavernola.LocalService.PlayerData;

/// <summary>
/// Everything one request changed, in the order it happened: ledger entries, summed changes per currency
/// and item, unique items added (+1), removed (-1) or updated (0), and the gacha prize when one was drawn.
/// It is also what a replayed request is answered with.
/// </summary>
public sealed class ChangeSet
{
    public const string Wallet = "Wallet";
    public const string Inventory = "Inventory";

    public List<LedgerEntry> Entries { get; } = [];

    public List<EntityChange> Currencies { get; } = [];

    public List<EntityChange> Items { get; } = [];

    public Dictionary<string, int> UniqueItems { get; } = new(StringComparer.Ordinal);

    /// <summary>The catalogue item of each unique item this change removed, so its answer can still describe it.</summary>
    public Dictionary<string, int> RemovedUniqueItems { get; } = new(StringComparer.Ordinal);

    public int GachaId { get; set; }

    public int GachaPosition { get; set; }

    public void Record(string source, int entityId, long delta, long overflow)
    {
        Entries.Add(new LedgerEntry(source, entityId, delta, overflow));
        var list = source == Wallet ? Currencies : Items;
        var change = list.Find(c => c.Id == entityId);
        if (change == null)
        {
            change = new EntityChange(entityId);
            list.Add(change);
        }

        change.Delta += delta;
        change.Overflow += overflow;
    }

    public JsonObject ToJson() => new()
    {
        ["gachaId"] = GachaId,
        ["gachaPosition"] = GachaPosition,
        ["currencies"] = ChangesToJson(Currencies),
        ["items"] = ChangesToJson(Items),
        ["uniqueItems"] = new JsonObject(UniqueItems.Select(u => KeyValuePair.Create(u.Key, (JsonNode?)u.Value))),
        ["removedUniqueItems"] = new JsonObject(RemovedUniqueItems.Select(u => KeyValuePair.Create(u.Key, (JsonNode?)u.Value))),
    };

    public static ChangeSet FromJson(JsonObject json)
    {
        var changes = new ChangeSet { GachaId = (int)json["gachaId"]!, GachaPosition = (int)json["gachaPosition"]! };
        ChangesFromJson(json["currencies"]!.AsArray(), changes.Currencies);
        ChangesFromJson(json["items"]!.AsArray(), changes.Items);
        foreach (var (uniqueId, delta) in json["uniqueItems"]!.AsObject())
        {
            changes.UniqueItems[uniqueId] = (int)delta!;
        }

        foreach (var (uniqueId, itemId) in json["removedUniqueItems"]?.AsObject() ?? [])
        {
            changes.RemovedUniqueItems[uniqueId] = (int)itemId!;
        }

        return changes;
    }

    private static JsonArray ChangesToJson(List<EntityChange> changes) =>
        [.. changes.Select(c => (JsonNode)new JsonObject { ["id"] = c.Id, ["delta"] = c.Delta, ["overflow"] = c.Overflow })];

    private static void ChangesFromJson(JsonArray array, List<EntityChange> into)
    {
        foreach (var node in array)
        {
            into.Add(new EntityChange((int)node!["id"]!) { Delta = (long)node["delta"]!, Overflow = (long)node["overflow"]! });
        }
    }
}
