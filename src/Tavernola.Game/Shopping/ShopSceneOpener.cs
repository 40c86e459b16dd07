using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Menu;

namespace Tavernola.Game.Shopping;

/// <summary>Opens the side menu's shop popup once the shop scene has started.</summary>
public sealed class ShopSceneOpener : Behaviour
{
    protected override void Start()
    {
        if (SideMenu.Instance?.shopPopup is not { } shop)
        {
            Log.Warn("ShopScene: no shop popup to open");
            return;
        }

        shop.UpdatePopup();
        shop.Open();
    }
}
