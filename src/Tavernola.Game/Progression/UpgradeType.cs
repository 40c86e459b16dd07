namespace Tavernola.Game.Progression;

/// <summary>Kind of an upgrade step: it picks the row's texts, the purchase effect and whether the building is still locked.</summary>
public enum UpgradeType
{
    Renovate = 0,
    Bonus = 1,
    Twist = 2,
    Balancing = 3,
    NewBuilding = 4,
}
