using System.Text.Json;

namespace Tavernola.Game.Service.Json;

/// <summary>
/// Turns the serializer's loose values (maps of "text to value" read from the service) into plain ones: texts,
/// flags, whole numbers (int when they fit, else long), decimals as double, nested maps and lists, null. Game
/// code can then ask <c>properties["bigTile"] is "true"</c> without knowing the serializer.
/// </summary>
public static class PlainJson
{
    /// <summary>A new map with plain values; an absent map gives an empty one.</summary>
    public static Dictionary<string, object?> ToMap(Dictionary<string, object?>? map)
    {
        var result = new Dictionary<string, object?>(map?.Count ?? 0);
        if (map != null)
        {
            foreach (var (key, value) in map)
            {
                result[key] = ToValue(value);
            }
        }

        return result;
    }

    public static object? ToValue(object? value) => value is JsonElement element ? FromElement(element) : value;

    private static object? FromElement(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.Number:
                if (element.TryGetInt32(out var whole))
                {
                    return whole;
                }

                if (element.TryGetInt64(out var wide))
                {
                    return wide;
                }

                return element.GetDouble();
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                foreach (var property in element.EnumerateObject())
                {
                    map[property.Name] = FromElement(property.Value);
                }

                return map;
            case JsonValueKind.Array:
                return element.EnumerateArray().Select(FromElement).ToList();
            default:
                return null;
        }
    }
}
