namespace Tavernola.Game.Core;

/// <summary>TEMPORARY stand-in until the shell branch lands.</summary>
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
