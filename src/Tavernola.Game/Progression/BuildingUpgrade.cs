using Tavernola.Engine.UI;

namespace Tavernola.Game.Progression;

/// <summary>One building of the saga map with its upgrade steps in buying order.</summary>
public sealed class BuildingUpgrade
{
    /// <summary>The name shown in the unlock announcement.</summary>
    public string name = "";

    public string nameLocaKey = "";

    /// <summary>The building on the map.</summary>
    public Level? level;

    /// <summary>Scenery revealed while the building is renovated; transparent at first.</summary>
    public Image[] newBackground = [];

    public UpgradeVisual[] upgrade = [];
}
