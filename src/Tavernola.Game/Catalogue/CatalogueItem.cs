using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Catalogue;

/// <summary>
/// One unit of a machine in the catalogue: a question mark until it is reached, then its picture, its value and
/// its one-time reward with a collect button (or the claimed mark). Collecting pops the reward bubble and, once
/// it is open, asks for the reward to be paid.
/// </summary>
public sealed class CatalogueItem : Behaviour
{
    public const float PunchStrength = 0.1f;
    public const float PunchSeconds = 0.2f;
    public const int PunchVibrato = 10;
    public const float BalloonSeconds = 0.2f;
    public const float BalloonWidthDelay = 0.1f;
    public const float BalloonHideSeconds = 1f;

    public Image? mergeUnitImage;
    public GameObject? questionMark;
    public GameObject? itemParent;
    public GameObject? collectButton;
    public GameObject? indicator;
    public Text? indicatorLabel;
    public RectTransform? balloon;
    public Text[] rewardMoney = [];
    public Text? rewardDiamonds;
    public GameObject? singleReward;
    public GameObject? doubleReward;
    public int softCurrencyReward;
    public int hardCurrencyReward;
    public int mergeValue;
    public int machine;

    /// <summary>The bubble of a collected unit is open: its reward is to be paid.</summary>
    public static event Action<CatalogueItem>? ClaimRewardForCatalogueItem;

    /// <summary>Shows the unit hidden or reached; a reached unit shows its reward and whether it was collected.</summary>
    public void InitItem(Sprite? mergeUnit, int mergeValue, int softCurrencyRewardAmount, int machine, bool unlocked, int hardCurrencyRewardAmount)
    {
        GameObject.SetActive(true);
        if (!unlocked)
        {
            questionMark?.SetActive(true);
            itemParent?.SetActive(false);
            return;
        }

        questionMark?.SetActive(false);
        itemParent?.SetActive(true);
        if (mergeUnitImage != null)
        {
            mergeUnitImage.Sprite = mergeUnit;
        }

        if (indicatorLabel != null)
        {
            indicatorLabel.Content = mergeValue.ToString(CultureInfo.InvariantCulture);
        }

        softCurrencyReward = softCurrencyRewardAmount;
        hardCurrencyReward = hardCurrencyRewardAmount;
        this.mergeValue = mergeValue;
        this.machine = machine;
        foreach (var label in rewardMoney)
        {
            label.Content = softCurrencyRewardAmount.ToString("#,##0", CultureInfo.InvariantCulture);
        }

        if (rewardDiamonds != null)
        {
            rewardDiamonds.Content = hardCurrencyRewardAmount.ToString(CultureInfo.InvariantCulture);
        }

        doubleReward?.SetActive(hardCurrencyRewardAmount > 0);
        singleReward?.SetActive(hardCurrencyRewardAmount <= 0);
        var claimed = CatalogueRewards.IsClaimed(mergeValue, machine);
        collectButton?.SetActive(!claimed);
        indicator?.SetActive(claimed);
        if (balloon != null)
        {
            balloon.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }

    /// <summary>The collect button: the bubble opens, the picture jumps and the button gives way to the claimed mark.</summary>
    public void CollectPrize()
    {
        BalloonAnimation();
        mergeUnitImage?.Transform.PunchScale(new Vector3(PunchStrength, PunchStrength, 0f), PunchSeconds, PunchVibrato, 1f);
        collectButton?.SetActive(false);
        indicator?.SetActive(true);
    }

    /// <summary>Opens the reward bubble, height first; once it is fully open the reward is claimed and the bubble closes again.</summary>
    public void BalloonAnimation()
    {
        if (balloon == null)
        {
            ClaimRewardForCatalogueItem?.Invoke(this);
            return;
        }

        balloon.ScaleYTo(1f, BalloonSeconds).SetEase(Ease.OutBack);
        balloon.ScaleXTo(1f, BalloonSeconds).SetDelay(BalloonWidthDelay).SetEase(Ease.OutBack).OnComplete(this, static item =>
        {
            ClaimRewardForCatalogueItem?.Invoke(item);
            item.HideBalloonAnimation(BalloonHideSeconds);
        });
    }

    /// <summary>Closes the bubble after <paramref name="delay"/> seconds, width first.</summary>
    public void HideBalloonAnimation(float delay)
    {
        if (balloon == null)
        {
            return;
        }

        balloon.ScaleXTo(0f, BalloonSeconds).SetDelay(delay).SetEase(Ease.InBack);
        balloon.ScaleYTo(0f, BalloonSeconds).SetDelay(delay + BalloonWidthDelay).SetEase(Ease.InBack);
    }
}
