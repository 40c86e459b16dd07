using System.Text.Json.Nodes;

namespace Tavernola.LocalService.Fixtures;

/// <summary>One currency of the game data, with the JSON entry it was read from (copied into wallet entries).</summary>
public sealed record CurrencyDefinition(int Id, string Name, int InitialValue, int Limit, JsonObject Entry);
