using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>
/// Reading message payloads for the fire operations. Typed records go through the serializer; loose objects
/// through <see cref="JSONObject"/>, where a missing key reads as its default (false, empty text, 0) and a key
/// of the wrong kind makes the payload unreadable.
/// </summary>
internal static class PayloadReader
{
    /// <exception cref="KestruneJsonException">not JSON of that record (already logged).</exception>
    /// <exception cref="KestrunePayloadException">the JSON null.</exception>
    public static T Read<T>(string? payload)
        where T : class =>
        JsonHelper.getObjectFromJson<T>(payload) ?? throw new KestrunePayloadException("the payload is empty");

    /// <exception cref="KestrunePayloadException">the payload is not a JSON object.</exception>
    public static JSONObject ReadObject(string? payload)
    {
        var node = new JSONObject(payload);
        return node.IsObject ? node : throw new KestrunePayloadException("the payload is not a JSON object");
    }

    public static string Text(JSONObject payload, string key)
    {
        var field = payload.GetField(key);
        return field == null || field.IsNull ? string.Empty
            : field.type == JSONObject.Type.STRING ? field.str ?? string.Empty
            : throw WrongKind(key, "a text");
    }

    public static bool Bool(JSONObject payload, string key)
    {
        var field = payload.GetField(key);
        return field == null || field.IsNull ? false
            : field.type == JSONObject.Type.BOOL ? field.b
            : throw WrongKind(key, "a flag");
    }

    public static int Int(JSONObject payload, string key)
    {
        var field = payload.GetField(key);
        return field == null || field.IsNull ? 0
            : field.type == JSONObject.Type.NUMBER && field.useInt && field.i is >= int.MinValue and <= int.MaxValue ? (int)field.i
            : throw WrongKind(key, "a whole number");
    }

    /// <summary>A nested record read through the serializer; null when the key is absent.</summary>
    public static T? Record<T>(JSONObject payload, string key)
        where T : class
    {
        var field = payload.GetField(key);
        return field == null || field.IsNull ? null : JsonHelper.getObjectFromJson<T>(field.Print());
    }

    private static KestrunePayloadException WrongKind(string key, string kind) => new($"\"{key}\" is not {kind}");
}
