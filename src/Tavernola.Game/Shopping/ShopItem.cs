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
/// purchase credits the package's first entity and flies its currency from the tile to the header.
/// </summary>
public sealed class ShopItem : Behaviour
{
    public Text? amountLabel;
    public Text? priceLabel;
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

    /// <summary>Shows <paramref name="package"/>: its first entity's amount, the store's price and the badge of its discount label.</summary>
    public void SetShopItem(Package package, PackageEntity entity, ShopItemSprite artwork, Sprite? icon)
    {
        linkedPackage = package;
        currency = entity.id;
        if (amountLabel != null)
        {
            amountLabel.Content = Utils.FormatAmount(entity.amount);
        }

        if (priceLabel != null)
        {
            priceLabel.Content = IAPManager.Instance?.GetPrice(package.packageId) ?? "";
        }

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

    /// <summary>Refreshes the price text (the store may become ready after the tile was made).</summary>
    public void RefreshPrice()
    {
        if (priceLabel != null && linkedPackage != null)
        {
            priceLabel.Content = IAPManager.Instance?.GetPrice(linkedPackage.packageId) ?? "";
        }
    }

    /// <summary>The tile's button: buys the linked package through the store.</summary>
    public void BuyIAP()
    {
        if (linkedPackage?.packageId is not { } sku || IAPManager.Instance is not { } store)
        {
            Log.Warn("Shop: no package or no store behind this tile, nothing to buy");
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
