using HistoryTag = Tavernola.Game.Service.PlayerData.HistoryTag;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.Ads;

namespace Tavernola.Game.Board;

public sealed partial class LootDrop
{
    public const string BoughtReason = "lootdropBought";
    public const string PopupLocation = "Loodrop Popup";
    public const string VideoReason = "lootdropVideo";

    /// <summary>The gems a premium drop costs.</summary>
    public static int PremiumPrice => GameData.gameConfig.premiumLootdropCost;

    /// <summary>Whether the player's gems pay for a premium drop.</summary>
    public static bool CanAffordPremium() => Inventory.GetLocalCurrencyAmount(InGameCurrency.Hard) >= PremiumPrice;

    /// <summary>
    /// Opens a premium drop for its gems: refused (nothing spent, nothing opened) when the gems fall short or
    /// the drop has left the board.
    /// </summary>
    public bool BuyPremium()
    {
        if (despawn || !CanAffordPremium())
        {
            return false;
        }

        Inventory.SubtractCurrency(InGameCurrency.Hard, PremiumPrice, BoughtReason, PopupLocation, true, history: HistoryTag.Of(HistoryTag.LootDrop));
        OpenPremium();
        return true;
    }

    /// <summary>
    /// Opens a premium drop for a rewarded video watched to the end. A video closed early runs
    /// <paramref name="closedEarly"/> (the offer stays open), or without one lets the drop's time run again.
    /// </summary>
    public bool WatchVideoForPremium(Action? closedEarly = null)
    {
        if (despawn || AdManager.Instance is not { } ads)
        {
            return false;
        }

        ads.PlayRewardedVideo(VideoReason, PopupLocation, OpenPremium, closedEarly ?? CancelPremium);
        return true;
    }

    /// <summary>A paid premium drop opens as a free one would; a booster prize is then activated by a later tap.</summary>
    private void OpenPremium()
    {
        if (despawn || !IsAlive)
        {
            return;
        }

        isClicked = false;
        premiumLootDrop = false;
        OpenLootdrop();
    }
}
