namespace Tavernola.Game.Service.PlayerData;

/// <summary>What a custom callback receives for a successful change.</summary>
public sealed record PlayerDataUpdatedAction(string? Reason, PlayerDataUpdatedData PlayerDataUpdatedData);
