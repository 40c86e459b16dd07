using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.Tracking;

/// <summary>The parameter text of a tracking event, as the native half reads it.</summary>
public static class TrackingParameters
{
    private const string UpdatePlayerDataEvent = "updatePlayerData";
    private static readonly string[] EscapedMapKeys = ["inventory", "wallet"];

    /// <summary>
    /// The map as a compact JSON object (null for a null map). For "updatePlayerData", an "inventory" or
    /// "wallet" entry holding a map is first written as JSON text with every double quote escaped as \",
    /// which the native half unescapes on its side. The caller's map is not changed.
    /// </summary>
    public static string? ToText(string eventName, IDictionary<string, object?>? eventParams)
    {
        if (eventParams == null)
        {
            return null;
        }

        if (eventName == UpdatePlayerDataEvent)
        {
            eventParams = new Dictionary<string, object?>(eventParams);
            foreach (var key in EscapedMapKeys)
            {
                if (eventParams.TryGetValue(key, out var value) && value is IDictionary<string, object?> map)
                {
                    eventParams[key] = JsonHelper.DictToJSONObject(map).Print(false).Replace("\"", "\\\"", StringComparison.Ordinal);
                }
            }
        }

        return JsonHelper.DictToJSONObject(eventParams).Print(false);
    }
}
