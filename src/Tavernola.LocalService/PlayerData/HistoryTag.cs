using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavernola.LocalService.PlayerData;

/// <summary>
/// What a wallet request says about itself for the play history: its kind ("spinCycle", "lootDrop", "wheelSpin",
/// "purchase", …) and, for a drawn change, the seed it was drawn from, the stage it was drawn on and whether the
/// tutorial forced its grid. A request without one leaves no history row.
/// </summary>
public sealed record HistoryTag(string Kind, int? Seed, int? Stage, bool Tutorial)
{
    /// <summary>The longest kind accepted; kinds are short names, not texts.</summary>
    public const int MaxKindLength = 32;

    /// <summary>Reads the tag's JSON object, e.g. {"kind":"spinCycle","seed":7,"stage":0}; null for a null text.</summary>
    /// <exception cref="FormatException">not such an object.</exception>
    public static HistoryTag? Parse(string method, string? text)
    {
        if (text == null)
        {
            return null;
        }

        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{method}: the history tag is not JSON: {e.Message}");
        }

        if (root is not JsonObject tag)
        {
            throw new FormatException($"{method}: the history tag is not a JSON object");
        }

        var kind = tag["kind"] is JsonValue kindValue && kindValue.TryGetValue(out string? k) ? k : null;
        if (string.IsNullOrWhiteSpace(kind) || kind.Length > MaxKindLength)
        {
            throw new FormatException($"{method}: the history tag's kind is missing, empty or longer than {MaxKindLength}");
        }

        return new HistoryTag(kind, OptionalInt(method, tag, "seed"), OptionalInt(method, tag, "stage"), tag["tutorial"] is JsonValue flag && flag.TryGetValue(out bool tutorial) && tutorial);
    }

    private static int? OptionalInt(string method, JsonObject tag, string key) => tag[key] switch
    {
        null => null,
        JsonValue value when value.TryGetValue(out int number) => number,
        _ => throw new FormatException($"{method}: the history tag's {key} is not a whole number"),
    };
}
