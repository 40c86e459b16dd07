namespace Tavernola.EconomySim.Journey;

/// <summary>Where a player's spins come from (the start wallet's spins are not counted).</summary>
public enum SpinSource
{
    Energy = 0,
    FreeSpins = 1,
    Drops = 2,
    Idle = 3,
    Missions = 4,
    Wheel = 5,
    Purchases = 6,
}
