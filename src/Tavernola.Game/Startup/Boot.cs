using Tavernola.Engine.Core;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;

namespace Tavernola.Game.Startup;

/// <summary>
/// The boot scene: counts the levels, waits for the catalogue's start-up reconciliation, then leaves for the
/// tutorial or the saga map once, as soon as the switch into the boot scene has finished. Awake: follows <see cref="CatalogueInitialization.InitCompleted"/>; OnDestroy: stops.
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

    protected override void Update()
    {
        // The switch into this scene is still finishing in the frame the scene starts; asking the loader then
        // would be ignored and leave the game on the loading screen for good, so the exit waits for it.
        if (catalogueInitialized && load && SceneLoader.Instance is { IsLoading: false } loader)
        {
            loader.LoadTutorialOrSagaMap();
            load = false;
        }
    }

    protected override void OnDestroy() => CatalogueInitialization.InitCompleted -= OnCatalogueInitialized;

    private void OnCatalogueInitialized() => catalogueInitialized = true;
}
