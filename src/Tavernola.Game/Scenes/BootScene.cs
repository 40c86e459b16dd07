using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Progression;

namespace Tavernola.Game.Scenes;

/// <summary>The boot scene: the boot object and the catalogue's start-up reconciliation; the loading screen stays up over it.</summary>
public static class BootScene
{
    public static void Build()
    {
        new GameObject(nameof(Core.Boot)).AddComponent<Boot>();
        new GameObject(nameof(CatalogueInitialization)).AddComponent<CatalogueInitialization>();
    }
}
