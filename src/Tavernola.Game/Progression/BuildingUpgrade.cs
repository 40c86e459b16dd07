using Tavernola.Engine.UI;
using Tavernola.Game.UI;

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

    /// <summary>The name in the current language (the scene's name when the building has no key).</summary>
    public string DisplayName() => string.IsNullOrEmpty(nameLocaKey) ? name : LocalizationManager.Translate(nameLocaKey);
}
