using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.Ads;
using Tavernola.Game.Service.Tracking;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>
/// The basic wheel of the player's stage level: free every three hours on the game clock (server time), then for a growing
/// number of rewarded videos, and always for gems. Start: sets up the wheel of the saved level and follows
/// language changes; Update: counts down to the next free spin; OnDestroy: stops following.
/// </summary>
public sealed partial class GachaSpinnerWheelBasic : GachaSpinnerWheel
{
    public const string LastFreeSpinTimeKey = "lastFreeSpinTime";
    public const string FreeSpinKey = "WHEEL_BUTTON_SPIN_FREE";
    public const string FirstVisitMilestone = "firstTimeAtLuckyWheel";
    public const string FirstVisitDescription = "firstTimeAtLuckyWheel_baseGacha";
    public const string TimeLeftFormat = "{0:d2}:{1:d2}:{2:d2}";

    /// <summary>The wait between two timed free spins.</summary>
    public static readonly TimeSpan FREE_SPIN_DELAY_HOURS = TimeSpan.FromHours(3);

    /// <summary>When the player has never had a free spin: so long ago that the first visit has one at once.</summary>
    public static readonly DateTime NeverSpun = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public AdButton? rewardedVideoButton;
    public Text? timeLeftLabel;
    public Text? adAmountLabel;
    public bool freeSpin;
    public DateTime lastFreeSpinTime;
    public DateTime currentTime;
    public bool freeSpinThroughAds;

    /// <summary>The countdown to the next free spin, shown only while there is one to wait for.</summary>
    public GameObject? countdownGroup;

    private int shownSecondsLeft = -1;
    private GiveBack giveBack;
    private DateTime spinTimeBefore;

    /// <summary>What a spin in flight took, to give back if the service refuses it.</summary>
    private enum GiveBack
    {
        Nothing,
        FreeSpin,
        AdvertisementSpin,
    }

    /// <summary>Raised when a timed or advertisement spin is used.</summary>
    public static event Action? UsedFreeSpin;

    /// <summary>The spin button on the basic wheel: the free spin first, then an earned advertisement spin, else gems.</summary>
    public void PlayBasicGacha()
    {
        giveBack = GiveBack.Nothing;
        spinTimeBefore = lastFreeSpinTime;
        if (freeSpin)
        {
            freeSpin = false;
            giveBack = GiveBack.FreeSpin;
            SetLastFreeSpinTime();
            UpdateSpinCostLabel();
            ResetAdsToWatch();
            gachaMenu?.spinGroup?.SetActive(false);
            PlayGacha(0);
            return;
        }

        if (freeSpinThroughAds)
        {
            SetLastFreeSpinTime();
            freeSpinThroughAds = false;
            giveBack = GiveBack.AdvertisementSpin;
            gachaMenu?.EnableDisableSpinButton(true, false, true, false);
            PlayGacha(0);
            return;
        }

        var price = GetSpinCost();
        if (Inventory.GetCurrencyAmount(InGameCurrency.Hard) > price)
        {
            gachaMenu?.EnableDisableSpinButton(true, false, true, false);
        }

        PlayGacha(price);
    }

    /// <summary>
    /// Counts down on the game clock to the next timed free spin; at three hours the spin is ready and the countdown
    /// stops. Before the first server time arrives nothing moves.
    /// </summary>
    public void UpdateTimer()
    {
        if (!ServerTime.TryGetUtcNow(out currentTime))
        {
            return;
        }

        if (lastFreeSpinTime > currentTime)
        {
            // A last spin ahead of the game clock (stored by an older build that read the device clock): the wait
            // starts again now instead of lasting until the clock catches up with a time that may be days ahead.
            Log.Warn("Wheel: the last free spin lies in the future on the game clock; the wait starts again now");
            lastFreeSpinTime = currentTime;
            StoreLastFreeSpinTime();
        }

        var left = FREE_SPIN_DELAY_HOURS - (currentTime - lastFreeSpinTime);
        if (left <= TimeSpan.Zero)
        {
            freeSpin = true;
            shownSecondsLeft = -1;
            UpdateSpinCostLabel();
            gachaMenu?.EnableDisableSpinButton(true, true, false, false);
            rewardedVideoButton?.GameObject.SetActive(false);
            return;
        }

        var secondsLeft = (int)left.TotalSeconds;
        if (secondsLeft != shownSecondsLeft && timeLeftLabel != null)
        {
            shownSecondsLeft = secondsLeft;
            timeLeftLabel.Content = string.Format(CultureInfo.InvariantCulture, TimeLeftFormat, left.Hours, left.Minutes, left.Seconds);
        }
    }

    /// <summary>The caption of the spin button: free, or the gem price (clickable when the local gems cover it).</summary>
    public void UpdateSpinCostLabel()
    {
        if (freeSpin)
        {
            priceContainer?.SetActive(false);
            gachaMenu?.EnableDisableSpinButton(true, true, false, false);
            return;
        }

        var cost = GetSpinCost();
        if (spinCostLabel != null)
        {
            spinCostLabel.Content = cost >= 0 ? cost.ToString(CultureInfo.InvariantCulture) : "";
        }

        priceContainer?.SetActive(true);
        var enable = cost >= 0 && Inventory.GetLocalCurrencyAmount(InGameCurrency.Hard) >= cost;
        gachaMenu?.EnableDisableSpinButton(enable, freeSpin || freeSpinThroughAds, true, false);
    }

    /// <summary>Starts the wait from now on the game clock (kept as it was while no server time has arrived).</summary>
    public void SetLastFreeSpinTime()
    {
        if (ServerTime.TryGetUtcNow(out var now))
        {
            lastFreeSpinTime = now;
            StoreLastFreeSpinTime();
        }

        UsedFreeSpin?.Invoke();
    }

    /// <summary>The stored time of the last timed or advertisement spin; the first visit tracks a milestone and has its spin at once.</summary>
    public DateTime GetLastFreeSpinTime()
    {
        if (LocalStore.HasKey(LastFreeSpinTimeKey))
        {
            var stored = LocalStore.GetString(LastFreeSpinTimeKey);
            if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) && TryFromBinary(binary, out var time))
            {
                return time;
            }

            Log.Warn($"Wheel: \"{LastFreeSpinTimeKey}\" holds \"{stored}\", not a date; the free spin is ready");
            return NeverSpun;
        }

        KestruneTracking.MilestoneAchieved(FirstVisitMilestone).AddMilestoneDescription(FirstVisitDescription).Track();
        return NeverSpun;
    }

    public void OnLanguageChanged()
    {
        if (freeSpin && spinCostLabel != null)
        {
            spinCostLabel.Content = LocalizationManager.Translate(FreeSpinKey).ToUpperInvariant();
        }
    }

    protected override void GiveBackSpin()
    {
        if (giveBack == GiveBack.Nothing)
        {
            return;
        }

        freeSpin |= giveBack == GiveBack.FreeSpin;
        freeSpinThroughAds |= giveBack == GiveBack.AdvertisementSpin;
        giveBack = GiveBack.Nothing;
        lastFreeSpinTime = spinTimeBefore;
        StoreLastFreeSpinTime();
        UpdateSpinCostLabel();
    }

    protected override void Start()
    {
        var level = Math.Min(SaveDataManager.Instance?.data.stageProgress.level ?? 0, GameData.totalLevels);
        var type = BasicWheelOf(level);
        bundleId = gachaIDs[type].bundleId;
        SetupWheel(type);
        UpdateSpinCostLabel();
        UpdateAdsLabel();
        freeSpin = false;
        freeSpinThroughAds = false;
        lastFreeSpinTime = GetLastFreeSpinTime();
        OnLanguageChanged();
        LocalizationManager.ChangedLanguage += OnLanguageChanged;
    }

    protected override void Update()
    {
        var waiting = !freeSpin && !freeSpinThroughAds;
        if (waiting)
        {
            UpdateTimer();
        }

        if (countdownGroup != null && countdownGroup.ActiveSelf != waiting)
        {
            countdownGroup.SetActive(waiting);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizationManager.ChangedLanguage -= OnLanguageChanged;
    }

    /// <summary>The basic wheel of a stage level; levels past the last wheel keep the last one.</summary>
    public static GachaSpinnerType BasicWheelOf(int level) =>
        (GachaSpinnerType)Math.Clamp(level, (int)GachaSpinnerType.GachaSpinnerBasic_0, (int)GachaSpinnerType.GachaSpinnerBasic_8);

    /// <summary>Reads a stored 64-bit date value; the notification rules read the last free spin the same way.</summary>
    internal static bool TryFromBinary(long binary, out DateTime time)
    {
        try
        {
            time = DateTime.FromBinary(binary).ToUniversalTime();
            return true;
        }
        catch (ArgumentException)
        {
            time = default;
            return false;
        }
    }

    private void StoreLastFreeSpinTime() =>
        LocalStore.SetString(LastFreeSpinTimeKey, lastFreeSpinTime.ToBinary().ToString(CultureInfo.InvariantCulture));
}
