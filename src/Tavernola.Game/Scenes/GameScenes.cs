using Tavernola.Engine.Core;
using Tavernola.Game.Board;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Progression;
using Tavernola.Game.Shopping;
using Tavernola.Game.Startup;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Scenes;

/// <summary>Registers every scene of the game under its build index.</summary>
public static class GameScenes
{
    public static void Register()
    {
        Register(SceneType.PreBoot, FirstScene.Build);
        Register(SceneType.Boot, BootScene.Build);
        Register(SceneType.TutorialMachine, Tutorial.TutorialScene.Build);
        Register(SceneType.SagaMap, SagaMapScene.Build);
        Register(SceneType.Machine, MachineScene.Build);
        Register(SceneType.GachaSpinner, WheelScene.Build);
        Register(SceneType.Shop, ShopScene.Build);
        Register(SceneType.Catalogue, CatalogueScene.Build);
    }

    /// <summary>Registers (or replaces) the builder of one scene; a test or preview can swap in its own this way.</summary>
    public static void Register(SceneType scene, Action build) => SceneManager.Register((int)scene, scene.ToString(), _ => build());
}
