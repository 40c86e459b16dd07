using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Shopping;

/// <summary>
/// What the shop's backdrop scene shows: its title, a picture, its colours and where its buttons lead.
/// </summary>
public sealed record ShopBackdropData(SceneType Scene, string TitleKey, string Picture, Color Sky, Color Ground, IReadOnlyList<ShopBackdropLink> Links)
{
    private static readonly ShopBackdropLink BackToTown = new("MENU_SAGA_MAP", SceneSprites.ButtonBlue, SceneType.SagaMap);

    public static readonly ShopBackdropData Shop = new(
        SceneType.Shop, "MENU_SHOP", "_SPRITES/CURRENCY/coins_xl", Color.FromHex("#FFD27F"), Color.FromHex("#E39B3A"), [BackToTown]);
}
