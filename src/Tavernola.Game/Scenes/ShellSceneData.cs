using Tavernola.Engine.Core;
using Tavernola.Game.Core;

namespace Tavernola.Game.Scenes;

/// <summary>
/// What a shell scene shows: its title, a picture, its colours and where its buttons lead (the shop's backdrop
/// is one).
/// </summary>
public sealed record ShellSceneData(SceneType Scene, string TitleKey, string Picture, Color Sky, Color Ground, IReadOnlyList<ShellLink> Links)
{
    /// <summary>The name of the empty band at the top of every scene where the currency header goes.</summary>
    public const string HeaderSlotName = "HeaderSlot";

    private static readonly ShellLink BackToTown = new("MENU_SAGA_MAP", SceneSprites.ButtonBlue, SceneType.SagaMap);

    public static readonly ShellSceneData Shop = new(
        SceneType.Shop, "MENU_SHOP", "_SPRITES/CURRENCY/coins_xl", Color.FromHex("#FFD27F"), Color.FromHex("#E39B3A"), [BackToTown]);
}
