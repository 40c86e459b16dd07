using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service.GameData;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>
/// One prize slot of a wheel: its icon and amount on the wheel and, on a win, the part that flies to the middle
/// of the screen and bursts into a currency trail. Awake: remembers where the flying part sits on the slot.
/// </summary>
public sealed class GachaReward : Behaviour
{
    public const float FlyDelay = 0.15f;
    public const float FlySeconds = 0.5f;
    public const float GrowDelay = 0.2f;
    public const float GrowSeconds = 0.45f;
    public const float WinScale = 2f;
    public const float SettleSeconds = 0.2f;
    public const float SettleScale = 1.5f;

    public Image? icon;
    public Text? text;
    public RectTransform? toAnimate;
    public int currencyID;
    public GachaRewardInfo? info;

    /// <summary>The currency's name along the rim; hidden while the prize is presented.</summary>
    public GameObject? curvedText;

    public Sprite? iconSoftCurrencyS;
    public Sprite? iconSoftCurrencyM;
    public Sprite? iconSoftCurrencyL;
    public Sprite? iconSoftCurrencyXL;
    public Sprite? iconHardCurrencyM;
    public Sprite? iconHardCurrencyL;
    public Sprite? iconEnergyCurrencyM;
    public Sprite? iconEnergyCurrencyL;
    public Sprite? iconBasicTickets;
    public Sprite? iconPremiumTickets;

    /// <summary>Builds the trail that carries the won currency to the header.</summary>
    public Func<Transform, TrailParticles>? currencyTrail;

    private ComponentPool<TrailParticles>? trails;

    public Vector3 originalPosition;
    public float originalRotation;

    /// <summary>Shows prize <paramref name="rewardInfo"/> in slot <paramref name="rewardNr"/>; its chance is its weight's share of <paramref name="fullWeight"/>.</summary>
    public void Setup(GachaEntity rewardInfo, int rewardNr, int fullWeight)
    {
        info = new GachaRewardInfo(rewardInfo, rewardNr, fullWeight);
        if (icon != null)
        {
            icon.Sprite = GetIcon(info.currencyId, info.amount);
        }

        if (curvedText?.GetComponent<LocalizedText>() is { } name)
        {
            name.SetKey(info.name);
        }

        Reset();
    }

    /// <summary>The picture of an amount of a currency: bigger piles for bigger amounts.</summary>
    public Sprite? GetIcon(int currencyId, int amount)
    {
        currencyID = currencyId;
        return Inventory.GetCurrencyNameById(currencyId) switch
        {
            InGameCurrency.Soft => amount <= 100 ? iconSoftCurrencyS : amount <= 500 ? iconSoftCurrencyM : amount <= 1000 ? iconSoftCurrencyL : iconSoftCurrencyXL,
            InGameCurrency.Hard => amount <= 10 ? iconHardCurrencyM : iconHardCurrencyL,
            InGameCurrency.Spins => amount <= 100 ? iconEnergyCurrencyM : iconEnergyCurrencyL,
            _ => iconBasicTickets,
        };
    }

    /// <summary>Back on the wheel: the flying part returns to its place, upright on the slot, at its normal size.</summary>
    public void Reset()
    {
        GameObject.SetActive(true);
        curvedText?.SetActive(true);
        if (toAnimate != null)
        {
            Tweens.Kill(toAnimate, complete: false);
            toAnimate.SetParent(Transform, worldPositionStays: false);
            toAnimate.LocalPosition = originalPosition;
            toAnimate.LocalScale = Vector3.One;
            toAnimate.LocalRotation = originalRotation;
        }

        if (text != null && info != null)
        {
            text.Content = "+" + Utils.FormatAmount(info.amount);
        }
    }

    /// <summary>Lifts the prize off the wheel into <paramref name="prizeContainer"/>, enlarges it there and lets its trail fly.</summary>
    public void StartWinAnimation(RectTransform prizeContainer)
    {
        if (toAnimate == null)
        {
            return;
        }

        toAnimate.SetParent(prizeContainer, worldPositionStays: true);
        toAnimate.LocalRotation = Upright(toAnimate.LocalRotation);
        curvedText?.SetActive(false);
        toAnimate.MoveTo(Vector3.Zero, FlySeconds).SetDelay(FlyDelay).SetEase(Ease.OutCubic);
        toAnimate.RotateTo(0f, FlySeconds).SetDelay(FlyDelay);
        toAnimate.ScaleTo(WinScale, GrowSeconds).SetDelay(GrowDelay).SetEase(Ease.OutCubic).OnComplete(this, static slot => slot.ReleaseTrail());
    }

    protected override void Awake()
    {
        if (toAnimate != null)
        {
            originalPosition = toAnimate.LocalPosition;
            originalRotation = toAnimate.LocalRotation;
        }
    }

    /// <summary>The same turn within half a turn of upright, so straightening it never spins it round.</summary>
    private static float Upright(float degrees)
    {
        var turned = degrees % 360f;
        return turned > 180f ? turned - 360f : turned < -180f ? turned + 360f : turned;
    }

    private void ReleaseTrail()
    {
        // The trail starts at the prize in the prize container rather than under the icon itself, so the wheel's
        // reset, which takes the icon back to its slot, does not drag the flying particles along.
        if (currencyTrail != null && toAnimate?.Parent is { } container)
        {
            if (trails?.Template != currencyTrail)
            {
                trails = new ComponentPool<TrailParticles>(currencyTrail);
            }

            var trail = trails.Take(container);
            trail.KeptForReuse = true;
            trail.Transform.LocalPosition = toAnimate.LocalPosition;
            trail.StartParticles(Inventory.GetCurrencyNameById(currencyID), null);
        }

        toAnimate?.ScaleTo(SettleScale, SettleSeconds).SetEase(Ease.OutCubic);
    }
}
