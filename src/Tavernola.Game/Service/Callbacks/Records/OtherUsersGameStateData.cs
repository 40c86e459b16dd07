/*
 * Holds a text-keyed map of game state texts, whose values may be null.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class OtherUsersGameStateData
{
    public Dictionary<string, string?>? data;
    public string? provider;
}
