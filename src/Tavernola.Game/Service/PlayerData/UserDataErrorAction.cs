using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.PlayerData;

/// <summary>What a custom callback receives for a refused change.</summary>
public sealed record UserDataErrorAction(KestruneErrorMessage ErrorMessage);
