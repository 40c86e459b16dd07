/*
 * Pairs the reported error with a callback id; either may be null.
 */
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>The payload of "UserDataError".</summary>
public sealed class UserDataErrorJson
{
    public string? callbackId;
    public KestruneErrorMessage? error;
}
