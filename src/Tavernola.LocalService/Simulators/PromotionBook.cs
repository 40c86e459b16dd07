using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.Simulators;

/// <summary>
/// The promotions with their purchase counts: a store purchase of a promoted package counts towards every
/// running promotion of it (up to its limit), is kept in the store, and is announced with "PromotionAmountBought".
/// "getAllPromotions" and "PromotionsAvailable" then carry the new counts.
/// </summary>
public sealed class PromotionBook
{
    private readonly JsonArray promotions;
    private readonly Dictionary<string, int> packageIdsByProduct;
    private readonly ServiceDatabase database;
    private readonly MessageOutbox outbox;
    private readonly ServerClock clock;
    private volatile string text;

    /// <summary>Reads the counts kept in the store; construct on the storage worker.</summary>
    public PromotionBook(string promotionsJson, string packagesJson, ServiceDatabase database, MessageOutbox outbox, ServerClock clock)
    {
        this.database = database;
        this.outbox = outbox;
        this.clock = clock;
        promotions = JsonNode.Parse(promotionsJson)!.AsArray();
        packageIdsByProduct = JsonNode.Parse(packagesJson)!.AsArray()
            .ToDictionary(p => (string)p!["packageId"]!, p => (int)p!["id"]!);
        using var select = database.Command("SELECT promotion_id, amount FROM promotion_purchases");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            if (Find(rows.GetInt32(0)) is { } promotion)
            {
                promotion["amountPurchased"] = rows.GetInt32(1);
            }
        }

        text = Json.Compact(promotions);
    }

    /// <summary>The promotions JSON with the current purchase counts.</summary>
    public string Text => text;

    /// <summary>Counts a completed purchase of a store product (worker thread).</summary>
    public void CountPurchase(string productId)
    {
        if (!packageIdsByProduct.TryGetValue(productId, out var packageId))
        {
            return;
        }

        var now = clock.NowMilliseconds;
        foreach (var promotion in promotions.OfType<JsonObject>())
        {
            var affected = promotion["affectedEntities"]?.AsArray().Any(e => (int)e!["id"]! == packageId && (string?)e["type"] == "PACKAGE") == true;
            var amount = (int)promotion["amountPurchased"]!;
            var max = (int)promotion["maxPurchase"]!;
            if (!affected || amount >= max || now < (long)promotion["startDate"]! || now > (long)promotion["endDate"]!)
            {
                continue;
            }

            var id = (int)promotion["id"]!;
            database.Write(transaction =>
            {
                using var upsert = database.Command(
                    "INSERT INTO promotion_purchases (promotion_id, amount) VALUES ($id, $amount) ON CONFLICT (promotion_id) DO UPDATE SET amount = excluded.amount", transaction);
                upsert.Parameters.AddWithValue("$id", id);
                upsert.Parameters.AddWithValue("$amount", amount + 1);
                return upsert.ExecuteNonQuery();
            });
            promotion["amountPurchased"] = amount + 1;
            text = Json.Compact(promotions);
            outbox.Post(SdkMessages.PromotionAmountBought, Json.Compact(new JsonObject
            {
                ["promotionId"] = id,
                ["amountPurchased"] = amount + 1,
                ["maxAmountReached"] = amount + 1 >= max,
            }));
        }
    }

    private JsonObject? Find(int id) => promotions.OfType<JsonObject>().FirstOrDefault(p => (int)p["id"]! == id);
}
