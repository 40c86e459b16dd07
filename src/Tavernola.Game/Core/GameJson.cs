using System.Text.Json;

namespace Tavernola.Game.Core;

/// <summary>Serializer settings shared by the configuration and the private game state: public fields, compact output.</summary>
public static class GameJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };
}
