using System.Globalization;
using System.Text;
using System.Text.Json;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Tests.Service.Fuzz;

/// <summary>
/// The cached wallet and inventory as one comparable text (ids with balances and amounts), and the same text
/// worked out independently from the wallet and inventory texts of a payload.
/// </summary>
internal static class PlayerDataSnapshot
{
    /// <summary>As lenient as the bridge's own reader (trailing commas, comments), so both read the same texts.</summary>
    private static readonly JsonDocumentOptions Reading = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static string Of(PlayerDataHelper data)
    {
        var text = new StringBuilder();
        foreach (var currency in data.Wallet?.Currencies ?? [])
        {
            text.Append(CultureInfo.InvariantCulture, $"c{currency.id}={currency.currentBalance};");
        }

        foreach (var item in data.Inventory?.Items ?? [])
        {
            text.Append(CultureInfo.InvariantCulture, $"i{item.id}={item.amount};");
        }

        foreach (var unique in data.Inventory?.UniqueItems ?? [])
        {
            text.Append(CultureInfo.InvariantCulture, $"u{unique.uniqueId}/{unique.id}={unique.amount};");
        }

        return text.ToString();
    }

    /// <summary>
    /// What the cache must hold after <paramref name="payload"/> was accepted: null when the payload carries no
    /// wallet and inventory pair to replace it with (the cache then stays as it was).
    /// </summary>
    public static string? Expected(string payload)
    {
        using var outer = JsonDocument.Parse(payload, Reading);
        if (!outer.RootElement.TryGetProperty("wallet", out var wallet) || !outer.RootElement.TryGetProperty("inventory", out var inventory)
            || wallet.ValueKind != JsonValueKind.String || inventory.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        using var walletDoc = JsonDocument.Parse(wallet.GetString()!, Reading);
        using var inventoryDoc = JsonDocument.Parse(inventory.GetString()!, Reading);
        if (walletDoc.RootElement.ValueKind == JsonValueKind.Null || inventoryDoc.RootElement.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var text = new StringBuilder();
        foreach (var currency in Entries(walletDoc.RootElement, "currencies"))
        {
            text.Append(CultureInfo.InvariantCulture, $"c{Int(currency, "id")}={Int(currency, "currentBalance")};");
        }

        foreach (var item in Entries(inventoryDoc.RootElement, "items"))
        {
            text.Append(CultureInfo.InvariantCulture, $"i{Int(item, "id")}={Int(item, "amount")};");
        }

        foreach (var unique in Entries(inventoryDoc.RootElement, "uniqueItems"))
        {
            var uniqueId = unique.TryGetProperty("uniqueId", out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            text.Append(CultureInfo.InvariantCulture, $"u{uniqueId}/{Int(unique, "id")}={Int(unique, "amount")};");
        }

        return text.ToString();
    }

    private static IEnumerable<JsonElement> Entries(JsonElement root, string key) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Where(entry => entry.ValueKind == JsonValueKind.Object).ToList()
            : [];

    private static int Int(JsonElement entry, string key) => entry.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : 0;
}
