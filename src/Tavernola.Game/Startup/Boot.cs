using Tavernola.Engine.Core;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;

namespace Tavernola.Game.Startup;

/// <summary>
/// The boot scene: counts the levels, waits for the catalogue's start-up reconciliation, then leaves for the
/// tutorial or the saga map once, as soon as the switch into the boot scene has finished. Awake: follows <see cref="CatalogueInitialization.InitCompleted"/>;
/// LateUpdate: the exit; OnDestroy: stops.
/// </summary>
public sealed class Boot : Behaviour
{
    public bool catalogueInitialized;
    public bool load = true;

    protected override void Awake()
    {
        GameData.totalLevels = GameData.gameConfig.stages.Count - 1;
        CatalogueInitialization.InitCompleted += OnCatalogueInitialized;
    }

    protected override void LateUpdate()
    {
        // The switch into this scene finishes in the routines of the frame the scene starts, after the updates;
        // asking the loader before would be ignored and leave the game on the loading screen for good. The late
        // update of that same frame comes after the routines, so the exit leaves without waiting a frame.
        if (catalogueInitialized && load && SceneLoader.Instance is { IsLoading: false } loader)
        {
            loader.LoadTutorialOrSagaMap();
            load = false;
        }
    }

    protected override void OnDestroy() => CatalogueInitialization.InitCompleted -= OnCatalogueInitialized;

    private void OnCatalogueInitialized() => catalogueInitialized = true;
}
