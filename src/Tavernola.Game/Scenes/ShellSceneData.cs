using Tavernola.Engine.Core;
using Tavernola.Game.Core;

namespace Tavernola.Game.Scenes;

/// <summary>
/// What a shell scene shows until its own scene exists: its title, a picture, its colours, where its buttons lead
/// and, when it has one, what the host character says on arrival.
/// </summary>
public sealed record ShellSceneData(SceneType Scene, string TitleKey, string Picture, Color Sky, Color Ground, IReadOnlyList<ShellLink> Links, string? GreetingKey = null)
{
    /// <summary>The name of the empty band at the top of every scene where the currency header goes.</summary>
    public const string HeaderSlotName = "HeaderSlot";

    private static readonly ShellLink BackToTown = new("MENU_SAGA_MAP", SceneSprites.ButtonBlue, SceneType.SagaMap);

    public static readonly ShellSceneData SagaMap = new(
        SceneType.SagaMap, "MENU_SAGA_MAP", "_SPRITES/MAP/BUILDING_0/ruin", Color.FromHex("#8FD3F4"), Color.FromHex("#7BC86C"),
        [
            new("MENU_MACHINE", SceneSprites.ButtonGreen, SceneType.Machine),
            new("MENU_LUCKY_WHEEL", SceneSprites.ButtonPurple, SceneType.GachaSpinner),
            new("MENU_SHOP", SceneSprites.ButtonOrange, SceneType.Shop),
            new("MENU_CATALOGUE", SceneSprites.ButtonBlue, SceneType.Catalogue),
        ],
        "PLAYGAME_TEXT");

    public static readonly ShellSceneData Machine = new(
        SceneType.Machine, "MENU_MACHINE", "_SPRITES/MACHINE_0/machine_frame", Color.FromHex("#5B3A8E"), Color.FromHex("#3B2458"), [BackToTown]);

    public static readonly ShellSceneData Shop = new(
        SceneType.Shop, "MENU_SHOP", "_SPRITES/CURRENCY/coins_xl", Color.FromHex("#FFD27F"), Color.FromHex("#E39B3A"), [BackToTown]);

}
