/*
 * Joins the new item to a callback id; either may be null.
 */
namespace Tavernola.Game.Service.PlayerData.Json;

/// <summary>The payload of "PlayerDataNewUniqueItem".</summary>
public sealed class PlayerDataNewUniqueItemJson
{
    public string? callbackId;
    public NewUniqueItemJson? newUniqueItemJSON;
}
