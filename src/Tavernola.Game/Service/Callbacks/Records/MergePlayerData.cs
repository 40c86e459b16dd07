/*
 * Carries wallet and inventory as texts for one conflict side.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class MergePlayerData
{
    public string? wallet;
    public string? inventory;
}
