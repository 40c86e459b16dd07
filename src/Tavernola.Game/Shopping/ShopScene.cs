using Tavernola.Engine.Core;

namespace Tavernola.Game.Shopping;

/// <summary>
/// The shop's own scene: the shop backdrop with the header and the way back to town, and the persistent shop
/// popup opened over it on arrival (a start in the shop, or a link that leads here).
/// </summary>
public static class ShopScene
{
    public static void Build()
    {
        ShopBackdrop.Build(ShopBackdropData.Shop);
        new GameObject(nameof(ShopSceneOpener)).AddComponent<ShopSceneOpener>();
    }
}
