using System.Text.Json.Nodes;

namespace Tavernola.LocalService.PlayerData;

/// <summary>One entry of a transaction list as the game writes it.</summary>
public sealed record TransactionStep(string Source, string Operation, string Type, int EntityId, int Amount, JsonObject? UniquePlayerItem);
