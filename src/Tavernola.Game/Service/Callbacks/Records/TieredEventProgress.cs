/*
 * Deserialized by fireTieredEventUpdated; holds previous and current amounts, plus nullable lists
 * of tier ids.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class TieredEventProgress
{
    public int tieredEventId;
    public int currentTierId;
    public int previousAmount;
    public int currentAmount;
    public bool completed;
    public List<int>? completedTiers;
    public List<int>? claimableTiers;
}
