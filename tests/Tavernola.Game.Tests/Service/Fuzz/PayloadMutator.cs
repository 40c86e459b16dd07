using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavernola.Game.Tests.Service.Fuzz;

/// <summary>
/// Damages a valid payload the ways a broken or hostile native half could: character edits and cuts, and edits
/// that keep the JSON readable but swap a value for a hostile one, drop or rename a key — reaching into the JSON
/// texts nested in string fields (the wallet and inventory of user data), which are edited and put back.
/// </summary>
internal sealed class PayloadMutator(int seed)
{
    private const string Marker = "\u0001hostile";

    private static readonly string[] Fragments =
        ["{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "false", "-", "0", "1e400", "9999999999999999999", "\"wallet\"", "\"error\"", "\"\"", "{}", "[]", "\\u00", " ", "\u0000", "é"];

    /// <summary>Raw JSON tokens a value is swapped for; the numbers sit at and past the edges of the game's 32-bit counters.</summary>
    private static readonly string[] HostileValues =
        ["null", "true", "\"\"", "\"12\"", "\"text\"", "[]", "{}", "-1", "-500", "0", "1.5", "2147483647", "2147483648", "-2147483649", "9999999999999999999", "1e400", "-0", "NaN"];

    private readonly Random random = new(seed);

    public string Mutate(string payload) => random.Next(10) switch
    {
        < 6 => EditJson(payload, depth: 0) ?? EditCharacters(payload, random),
        < 8 => EditCharacters(payload, random),
        8 => payload.Length == 0 ? payload : payload[..random.Next(payload.Length)],
        _ => RandomText(random),
    };

    private string? EditJson(string text, int depth)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }

        if (root is not (JsonObject or JsonArray))
        {
            return null;
        }

        var values = new List<(JsonNode? Parent, string? Key, int Index, JsonNode? Value)>();
        Collect(root, values);
        if (values.Count == 0)
        {
            return null;
        }

        string? raw = null;
        var (parent, key, index, value) = values[random.Next(values.Count)];
        var nested = value is JsonValue leaf && leaf.TryGetValue<string>(out var inner) && depth == 0 ? EditJson(inner, depth + 1) : null;
        if (nested != null)
        {
            Replace(parent, key, index, JsonValue.Create(nested));
        }
        else if (parent is JsonObject owner && key != null && random.Next(4) == 0)
        {
            var moved = owner[key];
            owner.Remove(key);
            if (random.Next(2) == 0)
            {
                owner[key + "_"] = moved;
            }
        }
        else
        {
            raw = HostileValues[random.Next(HostileValues.Length)];
            Replace(parent, key, index, JsonValue.Create(Marker));
        }

        var printed = root.ToJsonString();
        return raw == null ? printed : printed.Replace($"\"{Marker}\"", raw, StringComparison.Ordinal);
    }

    private static void Collect(JsonNode node, List<(JsonNode? Parent, string? Key, int Index, JsonNode? Value)> values)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj.ToList())
                {
                    values.Add((obj, key, -1, child));
                    if (child != null)
                    {
                        Collect(child, values);
                    }
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    values.Add((array, null, i, array[i]));
                    if (array[i] is { } child)
                    {
                        Collect(child, values);
                    }
                }

                break;
        }
    }

    private static void Replace(JsonNode? parent, string? key, int index, JsonNode? value)
    {
        if (parent is JsonObject obj && key != null)
        {
            obj[key] = value;
        }
        else if (parent is JsonArray array)
        {
            array[index] = value;
        }
    }

    /// <summary>One to three character edits: a deletion, an inserted JSON fragment or a replaced character.</summary>
    public static string EditCharacters(string payload, Random random)
    {
        var builder = new StringBuilder(payload);
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            var at = builder.Length == 0 ? 0 : random.Next(builder.Length);
            switch (random.Next(3))
            {
                case 0 when builder.Length > 0:
                    builder.Remove(at, 1);
                    break;
                case 1:
                    builder.Insert(at, Fragments[random.Next(Fragments.Length)]);
                    break;
                default:
                    if (builder.Length > 0)
                    {
                        builder[at] = (char)random.Next(32, 127);
                    }

                    break;
            }
        }

        return builder.ToString();
    }

    /// <summary>Up to a dozen JSON fragments strung together.</summary>
    public static string RandomText(Random random)
    {
        var builder = new StringBuilder();
        for (var parts = random.Next(0, 12); parts > 0; parts--)
        {
            builder.Append(Fragments[random.Next(Fragments.Length)]);
        }

        return builder.ToString();
    }
}
