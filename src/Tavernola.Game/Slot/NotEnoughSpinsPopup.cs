using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Shopping;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// The offer shown when the player asks for a spin without spins: the store's rescue spin pack with its price,
/// the host character beside it. Buying credits the package, flies its spins to the header and closes. Without a
/// matching package the labels keep their scene texts and the buy button only closes the window; while the store
/// has no price the button says "Unavailable" and a tap asks the store to set up again.
/// </summary>
public sealed class NotEnoughSpinsPopup : Popup
{
    public const string Name = "NotEnoughSpins";
    public const string PackageKey = "tavernola_upsell_01";

    public Image? mirtaPose;
    public Text? amountLabel;
    public Text? buyButtonLabel;

    /// <summary>Template of the spin trail played after a purchase.</summary>
    public Func<Transform, TrailParticles>? energyBurst;

    public Package? linkedPackage;
    public int currency;

    public static event Action? OnIAPStarted;
    public static event Action? OnIAPFinished;

    /// <summary>The offer's amount and price from the linked package; nothing without one.</summary>
    public void SetupLabels()
    {
        linkedPackage ??= FindPackage();
        if (linkedPackage == null || linkedPackage.Entities.Count == 0)
        {
            return;
        }

        var entity = linkedPackage.Entities[0];
        currency = entity.id;
        if (amountLabel != null)
        {
            amountLabel.Content = entity.amount.ToString(CultureInfo.InvariantCulture) + "x " + SlotTexts.Get("ENERGY").ToLowerInvariant() + "!";
        }

        if (buyButtonLabel != null)
        {
            var price = IAPManager.Instance?.GetPrice(linkedPackage.packageId) ?? "";
            buyButtonLabel.Content = price.Length > 0 ? price : SlotTexts.Get(StoreUnavailableNote.TitleKey).ToUpperInvariant();
        }
    }

    public void OnBuy()
    {
        if (linkedPackage?.packageId is not { } sku || IAPManager.Instance is not { } store)
        {
            Log.Warn("No rescue spin pack to sell: the offer closes");
            ClosePopup(false);
            return;
        }

        if (!store.CanSellNow(sku))
        {
            return;
        }

        OnIAPStarted?.Invoke();
        var package = linkedPackage;
        store.BuyIAP(sku, () => Bought(package), () => OnIAPFinished?.Invoke());
    }

    public void OnClose() => ClosePopup(false);

    public override void UpdatePopup() => SetupLabels();

    public override void OnPopupOpened()
    {
        base.OnPopupOpened();
        if (mirtaPose != null)
        {
            Tweens.To(mirtaPose, static m => m.Alpha, static (m, a) => m.Alpha = a, 1f, animSpeed);
        }
    }

    public override void ClosePopupComplete()
    {
        base.ClosePopupComplete();
        if (mirtaPose != null)
        {
            Tweens.Kill(mirtaPose);
            mirtaPose.Alpha = 0f;
        }
    }

    protected override void SetUp()
    {
        base.SetUp();
        popupName = Name;
        if (mirtaPose != null)
        {
            mirtaPose.Alpha = 0f;
        }

        LocalizationManager.ChangedLanguage += SetupLabels;
        IAPManager.InitializedIAP += SetupLabels;
        SetupLabels();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizationManager.ChangedLanguage -= SetupLabels;
        IAPManager.InitializedIAP -= SetupLabels;
    }

    private static Package? FindPackage() =>
        Kestrune.Instance?.PackagesObject.Packages.Find(package => package.packageId?.Contains(PackageKey, StringComparison.Ordinal) == true);

    private void Bought(Package package)
    {
        OnIAPFinished?.Invoke();
        Inventory.PackageBought(package, updateInstant: false);
        if (energyBurst != null && window != null)
        {
            var trail = GameObject.Instantiate(energyBurst, window);
            trail.Transform.SetParent(Transform);
            trail.StartParticles(InGameCurrency.Spins, null);
        }

        ClosePopup(false);
    }
}
