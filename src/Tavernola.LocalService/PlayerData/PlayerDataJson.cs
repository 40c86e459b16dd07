/*
 * Builds the JSON texts that PlayerDataService posts, combining catalogue entries as templates
 * with amounts from the snapshot and deltas from the change set. WalletText and InventoryText
 * return finished strings, which UserData and Updated embed as string values, so a reader has to
 * parse them a second time. The three entry methods shape a single currency, item or unique item
 * and are shared by the full listings and the lists of changes. Without a change set, the deltas
 * and overflows are 0.
 */
using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Fixtures;

namespace Tavernola.LocalService.PlayerData;

/// <summary>Writes the wallet, inventory and update payloads in the shapes the game's player-data layer reads.</summary>
public sealed class PlayerDataJson(GameDataCatalog catalog)
{
    /// <summary>
    /// Each unique item's entry gets all these keys, with null where the catalogue has no value, so
    /// its shape stays the same.
    /// </summary>
    private static readonly string[] UniqueItemKeys =
        ["id", "name", "initialValue", "type", "reportingName", "imageUrl", "displayName", "displayDescription", "isGacha", "content", "properties", "limit", "isUnique", "allowDuplicates", "shouldReroll", "duplicateReward"];

    public string WalletText(PlayerSnapshot snapshot, ChangeSet? changes)
    {
        var currencies = new JsonArray();
        // Driven by the catalogue, not the snapshot: a currency the player has no balance for is
        // listed with 0, and a balance whose id the catalogue lacks is left out.
        foreach (var currency in catalog.CurrencyOrder)
        {
            var change = changes?.Currencies.Find(c => c.Id == currency.Id);
            currencies.Add(CurrencyEntry(currency, snapshot, change));
        }

        return Json.Compact(new JsonObject { ["currencies"] = currencies, ["offset"] = 0, ["logic"] = "" });
    }

    public string InventoryText(PlayerSnapshot snapshot, ChangeSet? changes)
    {
        var items = new JsonArray();
        // Unlike the wallet, this lists only what the snapshot holds. Sorting by id keeps the
        // output order independent of the dictionary's.
        foreach (var (itemId, amount) in snapshot.Items.OrderBy(i => i.Key))
        {
            // An id unknown to the catalogue has no template entry and is skipped.
            if (catalog.Item(itemId) is { } item)
            {
                items.Add(ItemEntry(item, amount, changes?.Items.Find(c => c.Id == itemId)));
            }
        }

        var uniques = new JsonArray();
        foreach (var state in snapshot.UniqueItems.Values.OrderBy(u => u.UniqueId, StringComparer.Ordinal))
        {
            // An item the request did not touch gets delta 0, which UniqueEntry still reports as
            // owned.
            uniques.Add(UniqueEntry(state, changes?.UniqueItems.GetValueOrDefault(state.UniqueId) ?? 0));
        }

        return Json.Compact(new JsonObject { ["items"] = items, ["uniqueItems"] = uniques, ["offset"] = 0, ["logic"] = "" });
    }

    /// <summary>The "UserDataAvailable" payload: the complete wallet and inventory, no missions or containers.</summary>
    public string UserData(PlayerSnapshot snapshot) => Json.Compact(new JsonObject
    {
        ["wallet"] = WalletText(snapshot, null),
        ["inventory"] = InventoryText(snapshot, null),
        ["containers"] = "[]",
        ["missions"] = "[]",
    });

    /// <summary>The "PlayerDataUpdated" payload: the changed entities first, then the whole wallet and inventory.</summary>
    public string Updated(PlayerRequest request, PlayerSnapshot snapshot, ChangeSet changes, JsonArray perkItems)
    {
        // Amounts come from the snapshot and deltas from the change set, which matters for a
        // replayed request: if it first added 50 to reach 150 and 20 more came later, the answer
        // shows balance 170 with delta 50. A unique item no longer in the snapshot is rebuilt from
        // the catalogue id kept in RemovedUniqueItems, with status "removed". Changed currencies
        // and items the catalogue does not know are filtered out, since there is no entry to copy.
        var payload = new JsonObject
        {
            ["reason"] = request.Reason,
            ["bundleId"] = 0,
            ["gachaId"] = changes.GachaId,
            ["gachaPosition"] = changes.GachaPosition,
            ["perkItems"] = perkItems,
            ["items"] = new JsonArray([.. changes.Items.Where(c => catalog.Item(c.Id) != null)
                .Select(c => (JsonNode)ItemEntry(catalog.Item(c.Id)!, snapshot.Items.GetValueOrDefault(c.Id), c))]),
            ["uniqueItems"] = new JsonArray([.. changes.UniqueItems.Select(u => (JsonNode)UniqueEntry(
                snapshot.UniqueItems.GetValueOrDefault(u.Key)
                    ?? new UniqueItemState(u.Key, changes.RemovedUniqueItems.GetValueOrDefault(u.Key), "removed", "{}"), u.Value))]),
            ["currencies"] = new JsonArray([.. changes.Currencies.Where(c => catalog.Currency(c.Id) != null)
                .Select(c => (JsonNode)CurrencyEntry(catalog.Currency(c.Id)!, snapshot, c))]),
            ["claimedContainers"] = new JsonArray(),
            ["claimedMissions"] = new JsonArray(),
            ["wallet"] = WalletText(snapshot, changes),
            ["inventory"] = InventoryText(snapshot, changes),
            ["transactionId"] = request.TransactionId,
        };
        // The key is left out when there is no callback, whereas transactionId above is written
        // even when null.
        if (!string.IsNullOrEmpty(request.CallbackId))
        {
            payload["callbackId"] = request.CallbackId;
        }

        return Json.Compact(payload);
    }

    /// <summary>The "UserDataError" payload.</summary>
    public static string Error(string method, string? callbackId, ServiceError error, string reason, string? transactionId)
    {
        var payload = new JsonObject();
        if (!string.IsNullOrEmpty(callbackId))
        {
            payload["callbackId"] = callbackId;
        }

        // The transaction id travels inside the error's details, and is null for openGacha and for
        // calls refused over malformed arguments.
        payload["error"] = error.ToJson(method, reason, new JsonObject { ["transactionId"] = transactionId });
        return Json.Compact(payload);
    }

    private static JsonObject CurrencyEntry(CurrencyDefinition currency, PlayerSnapshot snapshot, EntityChange? change)
    {
        // Cloned because the catalogue's entry is reused for each payload: editing it would leak
        // balances into later answers, and a JsonNode that already has a parent cannot be added to
        // another.
        var entry = currency.Entry.DeepClone().AsObject();
        entry["currentBalance"] = snapshot.Balances.GetValueOrDefault(currency.Id);
        entry["delta"] = change?.Delta ?? 0;
        entry["overflow"] = change?.Overflow ?? 0;
        return entry;
    }

    private static JsonObject ItemEntry(ItemDefinition item, long amount, EntityChange? change)
    {
        // Cloned for the same reason as a currency entry. The amount is the caller's: Updated
        // passes 0 for an item the snapshot no longer holds.
        var entry = item.Entry.DeepClone().AsObject();
        entry["amount"] = amount;
        entry["delta"] = change?.Delta ?? 0;
        entry["value"] = 0;
        entry["overflow"] = change?.Overflow ?? 0;
        return entry;
    }

    private JsonObject UniqueEntry(UniqueItemState state, int delta)
    {
        var entry = new JsonObject();
        // With an unknown item id the source is null, so the loop writes null for each key and
        // only the fields set after it carry values.
        var source = catalog.Item(state.ItemId)?.Entry;
        foreach (var key in UniqueItemKeys)
        {
            entry[key] = source?[key]?.DeepClone();
        }

        // Must follow the loop, which also writes "id" and would overwrite this one, with null for
        // an unknown item.
        entry["id"] = state.ItemId;
        entry["uniqueId"] = state.UniqueId;
        // Delta -1 gives amount 0; 0 (updated or untouched) and 1 (added) both give 1.
        entry["amount"] = delta < 0 ? 0 : 1;
        entry["delta"] = delta;
        entry["status"] = state.Status;
        // Parsed so that the properties appear as nested JSON, not as an escaped string; "{}"
        // becomes an empty object.
        entry["uniqueProperties"] = JsonNode.Parse(state.UniqueProperties);
        return entry;
    }
}
