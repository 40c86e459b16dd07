using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Tests.Wheel;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Meta;

/// <summary>
/// The managers popup over the lucky-wheel scene's world (real local service, the side menu, the ad manager),
/// with the shipped balancing and the managers made as the first scene makes them.
/// </summary>
internal sealed class ManagersHost : IDisposable
{
    public ManagersHost(Action<GameConfig>? editConfig = null, Action<PassiveBoosterManager>? beforeOpening = null)
    {
        World = new WheelHost();
        GameData.gameConfig = Balancing.Load();
        editConfig?.Invoke(GameData.gameConfig);
        Manager = new GameObject(nameof(PassiveBoosterManager)).AddComponent<PassiveBoosterManager>();
        Popup = PassiveBoostersPopupBuilder.Build();
        Manager.passiveBoostersPopup = Popup;
        World.SideMenu.passiveBoostersPopup = Popup;
        beforeOpening?.Invoke(Manager);
        World.Settle();
    }

    public WheelHost World { get; }

    public PassiveBoosterManager Manager { get; }

    public PassiveBoostersPopup Popup { get; }

    public PassiveBoosterGroupUpgradable Row(PassiveBoosterType type) => (PassiveBoosterGroupUpgradable)Popup.GroupOf(type)!;

    public PassiveBoosterGroupTimed Timed => Popup.pbManagersPrice!;

    /// <summary>Opens the popup from its side-menu entry and lets it finish opening.</summary>
    public void Open()
    {
        World.SideMenu.Open(ButtonType.PassiveBoosters);
        World.Driver.RunSeconds(0.5);
        Assert.True(Popup.isActive);
    }

    public void Close()
    {
        Popup.ClosePopup(false);
        World.Driver.RunSeconds(0.5);
    }

    /// <summary>Presses the buy (or video) button of a row with the pointer.</summary>
    public void PressBuy(PassiveBoosterType type)
    {
        var path = type == PassiveBoosterType.MANAGERS_PRICE ? "" : "UpgradeGroup/";
        World.Click(PassiveBoostersPopupBuilder.RowName(type) + "/" + path + PassiveBoostersPopupBuilder.BuyButtonName);
    }

    public string Price(PassiveBoosterType type) => Row(type).priceText!.Content;

    public void Dispose() => World.Dispose();
}
