using System.Globalization;
using PlayerDataUpdatedData = Tavernola.Game.Service.PlayerData.PlayerDataUpdatedData;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Progression;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Meta.Badges;

/// <summary>
/// The rules that start and end the notification events: an affordable next upgrade, a ready free wheel spin, a
/// new highest merge unit and a completed daily mission. Sits beside the manager for the whole run.
/// </summary>
public sealed class NotificationEvents : Behaviour
{
    public const string UpgradeAvailableKey = "UpgradeAvailable";
    public const string FreeGachaSpinKey = "FreeGachaSpinAvailable";
    public const string NewHighestMergeKeyPrefix = "NewHighestMerge_";
    public const string DailyMissionCompletedKey = "DailyMissionCompleted";
    public const string SagaMapLocation = "SagaMap";
    public const string GachaLocation = "GachaSpinner";
    public const string CatalogueLocation = "Catalogue";
    public const string DailyMissionsLocation = "DailyMissionsManager";

    /// <summary>Wallet updates from the service that can bring the balance over the next price.</summary>
    private static readonly string[] CoinReasons = ["softCurrencyAdded", "IAP Bought"];

    /// <summary>The wheel's own free-spin delay, read where the badge needs it so the two can never differ.</summary>
    public static TimeSpan FREE_SPIN_DELAY_HOURS => GachaSpinnerWheelBasic.FREE_SPIN_DELAY_HOURS;

    public int level;
    public int progress;

    /// <summary>The next upgrade's price; <see cref="int.MaxValue"/> when nothing is left to buy.</summary>
    public int upgradeCost = int.MaxValue;

    public bool upgradeIsActive;
    public readonly NotificationEvent upgradeEvent = new(UpgradeAvailableKey, SagaMapLocation);
    public readonly NotificationEvent freeGachaEvent = new(FreeGachaSpinKey, GachaLocation);
    public DateTime lastFreeSpinTime = DateTime.MinValue;
    public DateTime currentTime;
    public bool freeSpin;

    private UserDataCallbacks? listenedTo;

    /// <summary>A rule reports that an event started (true) or stopped (false).</summary>
    public static event Action<NotificationEvent, bool>? TriggerEvent;

    private static bool TutorialDone => SaveDataManager.Instance?.data.tutorialDone == true;

    /// <summary>Reads the saved stage and the price of its next upgrade, then compares it with the balance.</summary>
    public void OnBuildingUpgrade()
    {
        var stage = SaveDataManager.Instance?.data.stageProgress;
        level = stage?.level ?? 0;
        progress = stage?.progress ?? 0;
        var costs = GameData.gameConfig.stageUpgradeCosts;
        upgradeCost = level >= 0 && level < costs.Length && costs[level] is { } row && progress >= 0 && progress < row.Length
            ? row[progress]
            : int.MaxValue;
        CheckUpgradeCosts();
    }

    public void CheckUpgradeCosts()
    {
        var affordable = upgradeCost != int.MaxValue && Inventory.localSoftCurrency >= upgradeCost;
        if (affordable != upgradeIsActive)
        {
            upgradeIsActive = affordable;
            TriggerEvent?.Invoke(upgradeEvent, affordable);
        }
    }

    /// <summary>Takes the last free spin from the device store; the spin waits again from that moment.</summary>
    public void SetGatchaTimer()
    {
        if (!LocalStore.HasKey(GachaSpinnerWheelBasic.LastFreeSpinTimeKey))
        {
            return;
        }

        var stored = LocalStore.GetString(GachaSpinnerWheelBasic.LastFreeSpinTimeKey);
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) || !GachaSpinnerWheelBasic.TryFromBinary(binary, out var time))
        {
            Log.Warn($"Notifications: \"{GachaSpinnerWheelBasic.LastFreeSpinTimeKey}\" holds \"{stored}\", not a date; the free spin counts as ready");
            return;
        }

        lastFreeSpinTime = time;
        freeSpin = false;
        TriggerEvent?.Invoke(freeGachaEvent, false);
    }

    protected override void Awake()
    {
        UpgradeManager.UpgradeBought += OnBuildingUpgrade;
        UpgradeManager.InitializationDone += OnBuildingUpgrade;
        Inventory.LocalInventoryUpdated += OnLocalInventoryUpdated;
        GachaSpinnerWheelBasic.UsedFreeSpin += SetGatchaTimer;
        CatalogueTracker.NewHighestMerge += OnNewHighestMerge;
        CatalogueInitialization.NewHighestMerge += OnNewHighestMerge;
        DailyMissionTracker.MissionCompleted += OnMissionCompleted;
        if (Kestrune.Instance is { } backend)
        {
            listenedTo = backend.UserDataCallbacks;
            listenedTo.OnPlayerDataUpdated += OnPlayerDataUpdated;
        }
    }

    protected override void Start()
    {
        OnBuildingUpgrade();
        SetGatchaTimer();
    }

    protected override void Update()
    {
        if (freeSpin || !TutorialDone)
        {
            return;
        }

        // The wheel's wait on the game clock; nothing is decided before the first server time arrives.
        if (ServerTime.TryGetUtcNow(out currentTime) && currentTime - lastFreeSpinTime >= FREE_SPIN_DELAY_HOURS)
        {
            freeSpin = true;
            TriggerEvent?.Invoke(freeGachaEvent, true);
        }
    }

    protected override void OnDestroy()
    {
        UpgradeManager.UpgradeBought -= OnBuildingUpgrade;
        UpgradeManager.InitializationDone -= OnBuildingUpgrade;
        Inventory.LocalInventoryUpdated -= OnLocalInventoryUpdated;
        GachaSpinnerWheelBasic.UsedFreeSpin -= SetGatchaTimer;
        CatalogueTracker.NewHighestMerge -= OnNewHighestMerge;
        CatalogueInitialization.NewHighestMerge -= OnNewHighestMerge;
        DailyMissionTracker.MissionCompleted -= OnMissionCompleted;
        if (listenedTo != null)
        {
            listenedTo.OnPlayerDataUpdated -= OnPlayerDataUpdated;
            listenedTo = null;
        }
    }

    /// <summary>
    /// Brings the machine's count up to its units reached and not yet collected, so a unit announced again (each
    /// visit of its machine, the start-up's reconciliation) is counted once; collecting a reward ends one.
    /// </summary>
    private static void OnNewHighestMerge(int machine)
    {
        if (!TutorialDone)
        {
            return;
        }

        var key = NewHighestMergeKeyPrefix + machine.ToString(CultureInfo.InvariantCulture);
        var counted = NotificationManager.Instance?.CheckIfNotificationIsActive(key) ?? 0;
        for (var waiting = UncollectedUnits(machine); waiting > counted; waiting--)
        {
            TriggerEvent?.Invoke(new NotificationEvent(key, CatalogueLocation), true);
        }
    }

    private static int UncollectedUnits(int machine)
    {
        var highest = LocalStore.GetInt(CatalogueInitialization.HighestMergeKey(machine));
        var count = 0;
        for (var unit = 1; unit <= highest; unit++)
        {
            if (!CatalogueRewards.IsClaimed(unit, machine))
            {
                count++;
            }
        }

        return count;
    }

    private static void OnMissionCompleted() =>
        TriggerEvent?.Invoke(new NotificationEvent(DailyMissionCompletedKey, DailyMissionsLocation), true);

    /// <summary>The price is read again on every coin change, so a configuration or save that arrives later counts.</summary>
    private void OnLocalInventoryUpdated(InGameCurrency currency, bool updateInstant)
    {
        if (currency == InGameCurrency.Soft)
        {
            OnBuildingUpgrade();
        }
    }

    private void OnPlayerDataUpdated(string reason, PlayerDataUpdatedData updatedData)
    {
        if (Array.IndexOf(CoinReasons, reason) >= 0)
        {
            OnBuildingUpgrade();
        }
    }
}
