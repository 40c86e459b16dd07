using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Shopping;

/// <summary>
/// What a shell scene shows: its title, a picture, its colours and where its buttons lead (the shop's backdrop
/// is one).
/// </summary>
public sealed record ShopBackdropData(SceneType Scene, string TitleKey, string Picture, Color Sky, Color Ground, IReadOnlyList<ShopBackdropLink> Links)
{
    /// <summary>The name of the empty band at the top of every scene where the currency header goes.</summary>
    public const string HeaderSlotName = "HeaderSlot";

    private static readonly ShopBackdropLink BackToTown = new("MENU_SAGA_MAP", SceneSprites.ButtonBlue, SceneType.SagaMap);

    public static readonly ShopBackdropData Shop = new(
        SceneType.Shop, "MENU_SHOP", "_SPRITES/CURRENCY/coins_xl", Color.FromHex("#FFD27F"), Color.FromHex("#E39B3A"), [BackToTown]);
}
