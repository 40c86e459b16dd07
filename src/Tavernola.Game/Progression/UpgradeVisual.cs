using Tavernola.Engine.Resources;

namespace Tavernola.Game.Progression;

/// <summary>One upgrade step of a building as the scene shows it; price and names are filled in when the window is filled.</summary>
public sealed class UpgradeVisual
{
    /// <summary>Picture of the step in the upgrade window.</summary>
    public Sprite? icon;

    /// <summary>How the building looks on the map once this step is bought; null keeps the previous look.</summary>
    public Sprite? mapBuilding;

    public UpgradeType type;

    /// <summary>Coins, from the configuration.</summary>
    public int price;

    public string buildingName = "";

    /// <summary>Localization key of the building's name.</summary>
    public string nameLocaKey = "";

    /// <summary>The step's marker on the map path.</summary>
    public Waypoint? waypoint;
}
