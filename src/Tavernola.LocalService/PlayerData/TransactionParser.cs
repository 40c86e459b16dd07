using System.Text.Json;
using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;

namespace Tavernola.LocalService.PlayerData;

/// <summary>Reads the transaction list text; anything that is not a list of well-formed entries refuses the whole batch.</summary>
public static class TransactionParser
{
    public static List<TransactionStep> Parse(string? text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text ?? "");
        }
        catch (JsonException e)
        {
            throw Refuse($"the transaction list is not JSON: {e.Message}");
        }

        if (root is not JsonArray array)
        {
            throw Refuse("the transaction list is not a JSON array");
        }

        var steps = new List<TransactionStep>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonObject entry)
            {
                throw Refuse($"transaction {i} is not an object");
            }

            steps.Add(new TransactionStep(
                Text(entry, "source", i),
                Text(entry, "operation", i),
                Text(entry, "type", i),
                Int(entry, "entityId", i),
                Int(entry, "amount", i),
                entry["uniquePlayerItem"] switch
                {
                    null => null,
                    JsonObject unique => unique,
                    _ => throw Refuse($"transaction {i}: uniquePlayerItem is not an object"),
                }));
        }

        return steps;
    }

    private static string Text(JsonObject entry, string key, int index) =>
        entry[key] is JsonValue value && value.TryGetValue(out string? text) ? text : throw Refuse($"transaction {index}: {key} is missing or not a text");

    private static int Int(JsonObject entry, string key, int index) =>
        entry[key] is JsonValue value && value.TryGetValue(out int number) ? number : throw Refuse($"transaction {index}: {key} is missing or not a whole number");

    private static ServiceRefusalException Refuse(string reason) => new(ServiceError.TransactionOperation, reason, badInput: true);
}
