using Tavernola.Engine.Core;
using Tavernola.Game.Shopping;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Menu;

/// <summary>The smallest shop the menu can open: a popup with no window that remembers the section it was scrolled to.</summary>
internal sealed class TabbedShop : Popup, IShopTabs
{
    public int? ScrolledTo { get; private set; }

    public int Updates { get; private set; }

    public static TabbedShop AddTo(MenuFixture game)
    {
        TabbedShop shop;
        using (game.Driver.Host.BeginBatch())
        {
            var holder = new GameObject("Shop");
            GameObject.DontDestroyOnLoad(holder);
            shop = holder.AddComponent<TabbedShop>();
            shop.popupName = "Shop";
        }

        game.Menu.shopPopup = shop;
        return shop;
    }

    public void ScrollTo(int index) => ScrolledTo = index;

    public override void UpdatePopup() => Updates++;
}
