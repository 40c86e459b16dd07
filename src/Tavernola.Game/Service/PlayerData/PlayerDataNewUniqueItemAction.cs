namespace Tavernola.Game.Service.PlayerData;

/// <summary>What a custom callback receives for a new unique item.</summary>
public sealed record PlayerDataNewUniqueItemAction(PlayerDataNewUniqueItemInfo UniquePlayerItemInfo);
