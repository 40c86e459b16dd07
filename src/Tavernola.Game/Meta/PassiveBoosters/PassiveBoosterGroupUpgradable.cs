using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;

namespace Tavernola.Game.Meta.PassiveBoosters;

/// <summary>
/// A manager bought level by level with gems: the current and next effect with the discounted price while
/// levels are left, the last effect once fully upgraded. A purchase stores the level as soon as it is paid, so
/// no paid level is lost to a closed popup; the labels follow when the effect label has grown. The button stays
/// off from the press until the label has shrunk back, so one press buys one level.
/// </summary>
public sealed class PassiveBoosterGroupUpgradable : PassiveBoosterGroup
{
    public const float GrowScale = 1.25f;
    public const float GrowSeconds = 0.5f;
    public const float ShrinkDelay = 0.51f;
    public const float ShrinkSeconds = 0.25f;

    /// <summary>Prices above this show in the short amount form.</summary>
    public const int PlainDigitsUpTo = 10000;

    public GameObject? upgradeGroup;
    public Text? currentUpgrade;
    public Text? nextUpgrade;
    public Text? priceText;
    public GameObject? fullyUpgradedGroup;
    public Text? maxUpgrade;

    /// <summary>The next level's price after the timed discount.</summary>
    public int price;

    private PassiveBoostersPopup? pricesFrom;

    /// <summary>Raised after every level gained (the board refreshes its spawn interval on it).</summary>
    public static event Action<PassiveBoosterType>? PassiveUpgraded;

    public bool FullyUpgraded => currentUpgradeNr >= maxUpgradeNr;

    public override void Setup(PassiveBoosterType type, PassiveBoosterData boosterData)
    {
        base.Setup(type, boosterData);
        if (passiveBoostersPopup != null && pricesFrom == null)
        {
            pricesFrom = passiveBoostersPopup;
            pricesFrom.OnUpdatePrices += UpdatePrice;
        }
    }

    public override void UpdateLabels()
    {
        SetText(description, DescriptionText);
        upgradeGroup?.SetActive(!FullyUpgraded);
        fullyUpgradedGroup?.SetActive(FullyUpgraded);
        if (FullyUpgraded)
        {
            SetText(maxUpgrade, EffectName + "  " + EffectAt(maxUpgradeNr));
            return;
        }

        SetText(currentUpgrade, EffectName + " " + EffectAt(currentUpgradeNr));
        SetText(nextUpgrade, EffectName + " " + EffectAt(currentUpgradeNr + 1));
    }

    /// <summary>The next level's price less the timed discount, which rounds up in the player's favour; nothing at the last level.</summary>
    public void UpdatePrice()
    {
        if (FullyUpgraded || currentUpgradeNr + 1 >= data.prices.Length)
        {
            return;
        }

        var basePrice = data.prices[currentUpgradeNr + 1];
        price = DiscountedPrice(basePrice, Manager?.GetBoosterEffect(PassiveBoosterType.MANAGERS_PRICE) ?? 0);
        SetText(priceText, price > PlainDigitsUpTo ? Utils.FormatAmount(price) : price.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary><paramref name="basePrice"/> less <paramref name="discountPercent"/> per cent, the discount rounded up in single precision.</summary>
    public static int DiscountedPrice(int basePrice, int discountPercent) =>
        basePrice - (int)MathF.Ceiling(basePrice / 100f * discountPercent);

    public override void OnBuyUpgrade()
    {
        if (FullyUpgraded || currentUpgradeNr + 1 >= data.prices.Length)
        {
            return;
        }

        SetInteractable(false);
        if (Inventory.GetLocalCurrencyAmount(currency) < price)
        {
            // The popup dims with its own overlay, so it takes that down too rather than leave it over the shop.
            passiveBoostersPopup?.ClosePopup(false);
            SideMenu.Instance?.OpenShop(currency);
            SetInteractable(true);
            return;
        }

        Inventory.SubtractCurrency(currency, price, "", "", updateInstant: true);
        OnPurchaseSuccess();
    }

    public override void OnPurchaseSuccess()
    {
        UpgradeBoosterLevel();
        if (currentUpgrade == null)
        {
            ShowNewLevel();
            SetInteractable(true);
            return;
        }

        currentUpgrade.RectTransform.ScaleTo(GrowScale, GrowSeconds).SetEase(Ease.OutCubic).OnComplete(this, static group => group.ShowNewLevel());
        currentUpgrade.RectTransform.ScaleTo(1f, ShrinkSeconds).SetDelay(ShrinkDelay).SetEase(Ease.OutCubic).OnComplete(this, static group => group.SetInteractable(true));
        if (nextUpgrade != null)
        {
            nextUpgrade.RectTransform.ScaleTo(GrowScale, GrowSeconds).SetEase(Ease.OutCubic);
            nextUpgrade.RectTransform.ScaleTo(1f, ShrinkSeconds).SetDelay(ShrinkDelay).SetEase(Ease.OutCubic);
        }
    }

    /// <summary>One level up (never past the last), stored at once, then <see cref="PassiveUpgraded"/>.</summary>
    public void UpgradeBoosterLevel()
    {
        currentUpgradeNr = Math.Min(currentUpgradeNr + 1, maxUpgradeNr);
        Manager?.SetBoosterLevel(boosterType, currentUpgradeNr);
        PassiveUpgraded?.Invoke(boosterType);
    }

    protected override void OnGroupDestroy()
    {
        if (pricesFrom != null)
        {
            pricesFrom.OnUpdatePrices -= UpdatePrice;
        }
    }

    private void ShowNewLevel()
    {
        UpdateLabels();
        UpdatePrice();
    }

    private void SetInteractable(bool interactable)
    {
        if (buyButton != null)
        {
            buyButton.Interactable = interactable;
        }
    }
}
