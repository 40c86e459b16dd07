using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.LoginCalendar;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.IdleReward;

/// <summary>
/// The idle reward of the saga map: after the login calendar, an absence of at least one reward period offers a
/// reward that grows with the time away (plus the idle booster's units, up to the cap), paid once and raised by
/// a hard-currency bonus or a watched video. Awake: makes sure the logout time is recorded in every scene, and waits for the calendar.
/// OnDestroy: stops waiting.
/// </summary>
public sealed class AFKManager : Behaviour
{
    public const string PopupName = "AFKReward";
    public const string Reason = "AFKReward";
    public const string BonusReason = "AFK Bonus";
    public const string Location = "AFK Window";

    public Popup? myPopup;

    /// <summary>Builds the payout burst under the given parent; without one the reward is paid with no show.</summary>
    public Func<Transform, AFKReward>? rewardObj;
    public Text? topText;
    public Text? bonusText;
    public Text? bonusAmount;
    public Text? buyLabel;
    public Image? rewardIcon;
    public Button? buyButton;
    public Sprite? energySprite;
    public Sprite? coinsSprite;
    public Sprite? diamondSprite;

    /// <summary>Rewards per period away, before rounding up.</summary>
    public const float DefaultRewardPerTime = 0.5f;

    public int buyBonusCost = 5;
    public int minBonus = 10;
    public int minRewardToDouble = 5;
    public float rewardPerTime = DefaultRewardPerTime;

    public int roundedTimeDiff;
    public int totalReward;
    public TimeSpan timePerReward;
    public int maxRewardAmount;
    public InGameCurrency rewardType = InGameCurrency.Spins;

    /// <summary>The offered reward was paid (or there was none); the buttons do nothing more.</summary>
    public bool paid = true;

    public void OnLoginBonusFinished()
    {
        LoginBonusManager.LoginBonusFinished -= OnLoginBonusFinished;
        if (buyLabel != null)
        {
            buyLabel.Content = buyBonusCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (buyButton != null)
        {
            buyButton.Interactable = Inventory.localHardCurrency >= buyBonusCost;
        }

        var settings = GameData.gameConfig.afkReward;
        timePerReward = TimeSpan.FromMinutes(settings.timePerReward);
        maxRewardAmount = settings.maxRewards;
        rewardType = settings.rewardType switch
        {
            "Soft" => InGameCurrency.Soft,
            "Hard" => InGameCurrency.Hard,
            _ => InGameCurrency.Spins,
        };
        CheckRewards();
    }

    /// <summary>
    /// Offers the reward for the time since the stored logout time, both on the game clock. The stored time is used
    /// up here, so going back and forth between scenes pays one absence once; before the first server time arrives
    /// it is kept for a later check. An absence that comes out negative pays nothing.
    /// </summary>
    public void CheckRewards()
    {
        roundedTimeDiff = 0;
        if (LogoutTime.TryRead(out var logout))
        {
            if (!ServerTime.TryGetUtcNow(out var now))
            {
                Log.Info("Idle reward: no server time yet; the absence is measured at the next visit");
                return;
            }

            var minutes = Math.Ceiling((now - logout).TotalMinutes);
            roundedTimeDiff = (int)Math.Clamp(minutes, int.MinValue, int.MaxValue);
            LocalStore.DeleteKey(LogoutTime.Key);
            if (roundedTimeDiff < 0)
            {
                Log.Warn($"Idle reward: the logout time lies {-roundedTimeDiff} minutes after the server time; no reward");
                roundedTimeDiff = 0;
                return;
            }
        }

        var period = (int)timePerReward.TotalMinutes;
        if (period <= 0 || roundedTimeDiff < period)
        {
            return;
        }

        var booster = PassiveBoosterManager.Instance?.GetBoosterEffect(PassiveBoosterType.AFK) ?? PassiveBoosterManager.NeutralEffect(PassiveBoosterType.AFK);
        totalReward = RewardFor(roundedTimeDiff, period, maxRewardAmount, rewardPerTime, booster);
        if (totalReward <= 0)
        {
            return;
        }

        paid = false;
        SetVisuals();
        myPopup?.Open();
    }

    /// <summary>
    /// The reward for <paramref name="minutesAway"/> whole minutes away: <paramref name="rewardPerTime"/> per full
    /// period, rounded up, plus the idle passive booster's <paramref name="booster"/>, capped at
    /// <paramref name="maxRewards"/>; nothing before the first full period.
    /// </summary>
    public static int RewardFor(int minutesAway, int periodMinutes, int maxRewards, float rewardPerTime, int booster)
    {
        if (periodMinutes <= 0 || minutesAway < periodMinutes)
        {
            return 0;
        }

        var units = minutesAway / periodMinutes;
        var earned = booster + (long)Math.Ceiling(rewardPerTime * units);
        return (int)Math.Clamp(Math.Min(maxRewards, earned), 0, int.MaxValue);
    }

    /// <summary>What a bonus adds: a fixed amount to a small reward, else the reward again.</summary>
    public int GetBonusReward() => totalReward < minRewardToDouble ? minBonus : totalReward;

    public void OnCloseButton() => Pay(0);

    public void OnBuyButtonPressed()
    {
        if (paid)
        {
            return;
        }

        Inventory.SubtractCurrency(InGameCurrency.Hard, buyBonusCost, BonusReason, Location, true);
        Pay(GetBonusReward());
    }

    public void OnRewardedVideoWatched() => Pay(GetBonusReward());

    protected override void Awake()
    {
        LogoutTimeRecorder.EnsureExists();
        LoginBonusManager.LoginBonusFinished += OnLoginBonusFinished;
    }

    protected override void OnDestroy() => LoginBonusManager.LoginBonusFinished -= OnLoginBonusFinished;

    private void Pay(int bonus)
    {
        if (paid)
        {
            return;
        }

        paid = true;
        totalReward += bonus;
        var burstParent = myPopup?.Transform.Parent;
        var burst = rewardObj != null && burstParent != null ? GameObject.Instantiate(rewardObj, burstParent) : null;
        Inventory.AddCurrency(rewardType, totalReward, Reason, Location, burst == null);
        if (burst != null)
        {
            burst.Init(rewardType, IconOf(rewardType), totalReward);
            burst.StartAnim();
        }

        myPopup?.ClosePopup(false);
    }

    private Sprite? IconOf(InGameCurrency currency) => currency switch
    {
        InGameCurrency.Hard => diamondSprite,
        InGameCurrency.Soft => coinsSprite,
        _ => energySprite,
    };

    private void SetVisuals()
    {
        var (sprite, word) = rewardType switch
        {
            InGameCurrency.Hard => (diamondSprite, "AFK_REWARD_DIAMOND"),
            InGameCurrency.Soft => (coinsSprite, "AFK_REWARD_COIN"),
            _ => (energySprite, "AFK_REWARD_ENERGY"),
        };
        var typeWord = LocalizationManager.Translate(word + (totalReward > 1 ? "_MULTIPLE" : "_SINGLE"));
        if (topText != null)
        {
            topText.Content = LocalizationManager.Translate("AFK_REWARD_DESC")
                .Replace("[amount]", "\n" + totalReward + " ", StringComparison.Ordinal)
                .Replace("[type]", typeWord, StringComparison.Ordinal) + "!";
        }

        if (bonusText != null)
        {
            bonusText.Content = LocalizationManager.Translate(totalReward < minRewardToDouble ? "AFK_REWARD_INCREASE" : "AFK_REWARD_DOUBLE") + "!";
        }

        if (rewardIcon != null && sprite != null)
        {
            rewardIcon.Sprite = sprite;
        }

        if (bonusAmount != null)
        {
            Utils.SetCurrencyColor(rewardType, bonusAmount);
            bonusAmount.Content = (totalReward + GetBonusReward()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
