/*
 * Pairs a game state's access text with its data text.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class MergeGameStateEntry
{
    public string? access;
    public string? data;
}
