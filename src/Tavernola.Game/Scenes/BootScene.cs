using Tavernola.Engine.Core;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Meta.DayTimer;
using Tavernola.Game.Startup;

namespace Tavernola.Game.Scenes;

/// <summary>
/// The boot scene: the boot object, the catalogue's start-up reconciliation, and the day timer and the daily
/// missions' tracker (both stay across scenes, made once the saved state is read); the loading screen stays up over it.
/// </summary>
public static class BootScene
{
    public static void Build()
    {
        new GameObject(nameof(Boot)).AddComponent<Boot>();
        new GameObject(nameof(CatalogueInitialization)).AddComponent<CatalogueInitialization>();
        new GameObject(nameof(DailyTimer)).AddComponent<DailyTimer>();
        new GameObject(nameof(DailyMissionTracker)).AddComponent<DailyMissionTracker>();
    }
}
