/*
 * Holds the totals of one player's journey, with one BuildingResult per building created up front
 * so that code can index any building, even one never reached.
 */
namespace Tavernola.EconomySim.Journey;

/// <summary>One simulated player's whole journey.</summary>
public sealed class PlayerResult(int buildings)
{
    public readonly BuildingResult[] buildings = CreateBuildings(buildings);
    public int daysPlayed;
    public long spinCycles;
    public long diamonds;
    public long diamondsOnManagers;
    /// <summary>
    /// Empty until assigned, so the report checks the length before indexing.
    /// </summary>
    public int[] managerLevels = [];
    public int boosters;
    public int wheelSpins;
    public int purchases;
    public decimal eurosSpent;

    private static BuildingResult[] CreateBuildings(int count)
    {
        var result = new BuildingResult[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = new BuildingResult();
        }

        return result;
    }
}
