namespace Tavernola.EconomySim.Journey;

/// <summary>Where a player's coins come from.</summary>
public enum IncomeSource
{
    Slot = 0,
    Drops = 1,
    Idle = 2,
    Calendar = 3,
    Missions = 4,
    Wheel = 5,
    Catalogue = 6,
    Purchases = 7,
    Tutorial = 8,
}
