namespace Tavernola.Game.Progression;

/// <summary>Where a row of the upgrade window stands in the buying order.</summary>
public enum UpgradeItemState
{
    /// <summary>Not buyable yet: an earlier step comes first.</summary>
    Locked = 0,

    /// <summary>The next step to buy.</summary>
    Unlockable = 1,

    Completed = 2,
}
