/*
 * Wraps the game state entries of one merge conflict side.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class MergeGameState
{
    public List<MergeGameStateEntry>? gameStates;
}
