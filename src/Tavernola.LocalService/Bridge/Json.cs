using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavernola.LocalService.Bridge;

/// <summary>Compact JSON text with readable non-ASCII letters, as every payload of the service is written.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions CompactOptions = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Compact(JsonNode node) => node.ToJsonString(CompactOptions);
}
