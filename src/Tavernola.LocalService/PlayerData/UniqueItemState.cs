namespace Tavernola.LocalService.PlayerData;

/// <summary>One unique item the player owns.</summary>
public sealed record UniqueItemState(string UniqueId, int ItemId, string? Status, string UniqueProperties);
