using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Shopping;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>
/// The premium wheel: every spin is a store purchase. A spin the service refused after its purchase is kept as a
/// premium spin in the wallet, and a kept premium spin is used before the store is asked again. Start: sets up
/// the wheel and shows the store price (again when the store becomes ready). OnDestroy: stops following the store.
/// </summary>
public sealed class GachaSpinnerWheelPremium : GachaSpinnerWheel
{
    public const string ProductId = "com.ostravi.tavernola_premiumspin";

    /// <summary>Blocks the screen while the store purchase runs.</summary>
    public GameObject? blocker;

    private bool purchased;

    /// <summary>The spin button on the premium wheel: a kept premium spin, else a store purchase.</summary>
    public void PlayPremiumGacha()
    {
        var price = GetSpinCost();
        if (price > 0 && Inventory.GetCurrencyAmount(InGameCurrency.GachaPremiumSpins) >= price)
        {
            purchased = false;
            PlayGacha(price);
            return;
        }

        if (IAPManager.Instance is not { } store)
        {
            IAPFailed();
            return;
        }

        if (!store.CanSellNow(IAPManager.prefix + ProductId))
        {
            return;
        }

        blocker?.SetActive(true);
        store.BuyIAP(IAPManager.prefix + ProductId, IAPBought, IAPFailed);
    }

    public void IAPBought()
    {
        blocker?.SetActive(false);
        Log.Info("IAP BOUGHT");
        purchased = true;
        PlayGacha(0);
    }

    public void IAPFailed() => blocker?.SetActive(false);

    /// <summary>The store's price of a spin on the spin button, which is clickable; "Unavailable" while the store has no price.</summary>
    public void UpdateSpinCostLabel()
    {
        if (spinCostLabel != null)
        {
            var price = IAPManager.Instance?.GetPrice(IAPManager.prefix + ProductId) ?? "";
            spinCostLabel.Content = price.Length > 0 ? price : LocalizationManager.Translate(StoreUnavailableNote.TitleKey).ToUpperInvariant();
        }

        gachaMenu?.EnableDisableSpinButton(true, false, false, true);
    }

    /// <summary>A purchase whose spin was refused stays the player's: it is credited as a premium spin for the next press.</summary>
    protected override void GiveBackSpin()
    {
        if (purchased)
        {
            purchased = false;
            Inventory.AddCurrency(InGameCurrency.GachaPremiumSpins, 1, RefundReason, SpinLocation, true);
        }
    }

    protected override void Start()
    {
        bundleId = gachaIDs[GachaSpinnerType.GachaSpinnerPremium].bundleId;
        SetupWheel(GachaSpinnerType.GachaSpinnerPremium);
        UpdateSpinCostLabel();
        IAPManager.InitializedIAP += UpdateSpinCostLabel;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        IAPManager.InitializedIAP -= UpdateSpinCostLabel;
    }
}
