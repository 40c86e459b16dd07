/*
 * Builds the JSON transaction texts that tests send to the service and reads balances back from
 * its answers. The named helpers all go through Step, and Of joins the steps into one array text.
 * Tests call Step directly for combinations the helpers do not offer, such as an unknown
 * operation.
 */
using System.Text.Json.Nodes;

namespace Tavernola.LocalService.Tests.Support;

/// <summary>Writes transaction lists the way the game's transaction builder does.</summary>
public static class Batch
{
    public const int Coins = 100050;
    public const int Gems = 100051;
    public const int Spins = 100052;
    public const int PremiumSpins = 100054;
    public const int BasicGacha = 105099;

    public static JsonObject Add(int currency, int amount) => Step("Wallet", "Add", "Currency", currency, amount);

    public static JsonObject Subtract(int currency, int amount) => Step("Wallet", "Subtract", "Currency", currency, amount);

    public static JsonObject AddItem(int item, int amount) => Step("Inventory", "Add", "Item", item, amount);

    public static JsonObject OpenGacha(int gacha) => Step("Inventory", "Add", "Gacha", gacha, 1);

    /// <summary>
    /// A JsonNode can have only one parent, so a step object cannot be used in two batches; keep
    /// the returned text to send a batch twice.
    /// </summary>
    public static string Of(params JsonObject[] steps) => new JsonArray([.. steps]).ToJsonString();

    public static JsonObject Step(string source, string operation, string type, int entityId, int amount) => new()
    {
        ["source"] = source,
        ["operation"] = operation,
        ["type"] = type,
        ["entityId"] = entityId,
        ["amount"] = amount,
        ["uniquePlayerItem"] = null,
    };

    /// <summary>The balance of a currency in a wallet text of an answer.</summary>
    public static long BalanceIn(JsonObject answer, int currency) =>
        (long)JsonNode.Parse((string)answer["wallet"]!)!["currencies"]!.AsArray().First(c => (int)c!["id"]! == currency)!["currentBalance"]!;
}
