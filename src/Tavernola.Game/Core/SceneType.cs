namespace Tavernola.Game.Core;

/// <summary>The game's scenes by build index.</summary>
public enum SceneType
{
    PreBoot = 0,
    Boot = 1,
    TutorialMachine = 2,
    SagaMap = 3,
    Machine = 4,
    GachaSpinner = 5,
    Shop = 6,
    Catalogue = 7,
}
