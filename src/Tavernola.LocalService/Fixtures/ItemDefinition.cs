using System.Text.Json.Nodes;

namespace Tavernola.LocalService.Fixtures;

/// <summary>One item of the game data; gachas carry their prizes.</summary>
public sealed record ItemDefinition(int Id, string Name, bool IsGacha, bool IsUnique, int Limit, IReadOnlyList<GachaPrize> Prizes, JsonObject Entry);
