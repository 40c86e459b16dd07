namespace Tavernola.Game.Slot;

/// <summary>Tier of a jackpot banner. The spin cycle shows only the super and mega tiers.</summary>
public enum JackpotType
{
    Merge = 0,
    SuperMerge = 1,
    MegaMerge = 2,
}
