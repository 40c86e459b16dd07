using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.UI;

namespace Tavernola.Game.Shopping;

/// <summary>
/// One tile of the shop: a store package's artwork, amount and price. Its button buys the package; a completed
/// purchase credits the package's first entity and flies its currency from the tile to the header. While the
/// store has no price for it (not set up yet, no network) the button is grey, says so, and a tap explains why.
/// </summary>
public sealed class ShopItem : Behaviour
{
    public Text? amountLabel;
    public Text? priceLabel;

    /// <summary>The price button's picture and its looks while the store sells and while it cannot.</summary>
    public Image? priceButton;
    public Sprite? availableSprite;
    public Sprite? unavailableSprite;

    /// <summary>The caption shown instead of the price while the store cannot sell.</summary>
    public GameObject? unavailableLabel;
    public Image? currencyImage;
    public Image? currencyIcon;

    /// <summary>Makes the trail played after a purchase, under the given parent.</summary>
    public Func<Transform, TrailParticles>? currencyTrail;

    /// <summary>Where the trail flies from; the tile itself is clipped by the scroll view.</summary>
    public Transform? trailLayer;

    public Package? linkedPackage;

    /// <summary>The id of the currency the tile grants.</summary>
    public int currency;

    public GameObject? mostBoughtLabel;
    public GameObject? bestValueLabel;

    /// <summary>Raised when a purchase starts (the shop blocks its tiles) and when it ends either way.</summary>
    public static event Action? OnIAPStarted;

    public static event Action? OnIAPFinished;

    /// <summary>Raised when the player taps a price the store cannot sell yet (the shop explains why).</summary>
    public static event Action? OnStoreUnavailable;

    /// <summary>Whether the store gave a price for the linked package, so the button buys.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Shows <paramref name="package"/>: its first entity's amount, the store's price and the badge of its discount label.</summary>
    public void SetShopItem(Package package, PackageEntity entity, ShopItemSprite artwork, Sprite? icon)
    {
        linkedPackage = package;
        currency = entity.id;
        if (amountLabel != null)
        {
            amountLabel.Content = Utils.FormatAmount(entity.amount);
        }

        RefreshPrice();

        if (currencyImage != null)
        {
            currencyImage.Sprite = artwork.sprite;
        }

        if (currencyIcon != null)
        {
            currencyIcon.Sprite = icon;
        }

        var rank = DiscountRank(package.discountLabel);
        if (rank is 1 or 2)
        {
            mostBoughtLabel?.SetActive(rank == 1);
            bestValueLabel?.SetActive(rank == 2);
        }
    }

    /// <summary>Shows the store's price, or the unavailable look while it has none (the store may become ready after the tile was made).</summary>
    public void RefreshPrice()
    {
        var price = linkedPackage == null ? "" : IAPManager.Instance?.GetPrice(linkedPackage.packageId) ?? "";
        IsAvailable = price.Length > 0;
        if (priceLabel != null)
        {
            priceLabel.Content = price;
        }

        unavailableLabel?.SetActive(!IsAvailable);
        if (priceButton != null)
        {
            priceButton.Sprite = IsAvailable ? availableSprite : unavailableSprite;
        }
    }

    /// <summary>
    /// The tile's button: buys the linked package through the store. Without a price it asks the store to set up
    /// again and explains instead; no purchase is started, so nothing the store restores later is taken for one.
    /// </summary>
    public void BuyIAP()
    {
        if (linkedPackage?.packageId is not { } sku || IAPManager.Instance is not { } store)
        {
            Log.Warn("Shop: no package or no store behind this tile, nothing to buy");
            return;
        }

        RefreshPrice();
        if (!store.CanSellNow(sku))
        {
            OnStoreUnavailable?.Invoke();
            return;
        }

        OnIAPStarted?.Invoke();
        var package = linkedPackage;
        store.BuyIAP(sku, () => Bought(package), () => Failed(store, sku));
    }

    /// <summary>
    /// The whole number before the first '%' of a discount label ("1% most bought" is 1); 0 for an empty label or
    /// one that does not start with a number.
    /// </summary>
    public static int DiscountRank(string? discountLabel)
    {
        if (string.IsNullOrEmpty(discountLabel))
        {
            return 0;
        }

        var cut = discountLabel.IndexOf('%', StringComparison.Ordinal);
        var lead = cut < 0 ? discountLabel : discountLabel[..cut];
        return int.TryParse(lead, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var rank) ? rank : 0;
    }

    private static void Failed(IAPManager store, string sku)
    {
        if (!store.iapInitialized)
        {
            Log.Warn($"Shop: the store is not ready, {sku} was not bought");
        }

        OnIAPFinished?.Invoke();
    }

    private void Bought(Package package)
    {
        OnIAPFinished?.Invoke();
        if (package.Entities.Count == 0)
        {
            Log.Warn($"Shop: {package.packageId} grants nothing");
            return;
        }

        var trail = IsAlive && currencyTrail != null ? currencyTrail(Transform) : null;
        Inventory.PackageBought(package, updateInstant: trail == null);
        if (trail == null)
        {
            return;
        }

        if (trailLayer != null)
        {
            trail.Transform.SetParent(trailLayer);
        }

        trail.StartParticles((InGameCurrency)currency, null);
    }
}
