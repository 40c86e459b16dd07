using System.Globalization;
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Service;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Service.Tracking;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// The centre of the machine scene: it picks the stage whose balancing applies, turns merges into energy and
/// each full bar into a spin (batched, submitted when the scene ends, the app goes to the background, loses
/// focus or quits), pays loot-drop coins and spins, answers the slot machine's odds and payout questions, and
/// counts the popups and menus that freeze the board.
/// </summary>
public sealed partial class GameManager : SingletonBehaviour<GameManager>, ISlotMachineHost
{
    public const string SubmitReason = "MergeEnergyAdded";
    public const string SubmitLocation = "Machine";
    public const string SeenMachinePrefix = "SeenMachine_";

    public StageData currentStage = new();
    public int currentStageIndex;
    public int fieldBlockers;
    public bool isPaused;
    public PlayerDataHelper.TransactionSequence? mergeEnergyTransaction;

    /// <summary>The host's welcome, shown the first time a machine other than the first is entered (scene data).</summary>
    public QuickTooltipPopup? newMachinePopup;

    public const string NetworkPopupName = "NetworkLost";

    /// <summary>The jackpot manager's payout effect in per cent while no passive booster raises it.</summary>
    public const int NeutralJackpotEffect = 100;

    /// <summary>The blocker count changed; the argument is whether the board is now frozen.</summary>
    public static event Action<bool>? PauseToggled;

    /// <summary>The configured stage at <paramref name="index"/> (negative indices select stage 0), or null when there is none.</summary>
    public static StageData? StageAt(int index)
    {
        var stages = GameData.gameConfig.stages;
        var i = Math.Max(index, 0);
        return i < stages.Count ? stages[i] : null;
    }

    /// <summary>The level id of tracking events: "S" + stage + "_L" + upgrade, at least three digits each.</summary>
    public static string LevelId(int stage, int progress) =>
        string.Create(CultureInfo.InvariantCulture, $"S{stage:D3}_L{progress:D3}");

    public bool IsBlockingField() => isPaused;

    public bool TutorialDone => SaveDataManager.Instance?.data.tutorialDone ?? false;

    public StageProgressData StageProgress => SaveDataManager.Instance?.data.stageProgress ?? new StageProgressData(0, 0);

    public int JackpotBoosterEffect => NeutralJackpotEffect;

    public void OpenRatePopup() => RatePopup.OpenWindow();

    /// <summary>Counts a popup or menu opening (true) or closing (false); a close with nothing counted leaves the count at 0.</summary>
    public void OnPauseToggled(bool active)
    {
        fieldBlockers = Math.Max(0, fieldBlockers + (active ? 1 : -1));
        isPaused = fieldBlockers > 0;
        SpinButton.Instance?.OnPauseToggled(isPaused);
        PauseToggled?.Invoke(isPaused);
    }

    /// <summary>A popup opened or closed; every open popup freezes the board, and losing the network stops auto-spin.</summary>
    public void OnPopupEnabled(string popupName, bool active)
    {
        OnPauseToggled(active);
        if (popupName == NetworkPopupName)
        {
            SpinButton.Instance?.ToggleAutoSpin(false);
        }
    }

    /// <summary>The odds of a reel barrel for this stage; null when the stage has none.</summary>
    public BarrelData? GetBarrelChance(BarrelType b) => SlotOdds.GetBarrelChance(currentStage, b);

    public int GetPayout(SlotType type) => SlotOdds.GetPayout(currentStage, (int)type);

    /// <summary>Pays coins into the wallet at once (soft-currency loot drops).</summary>
    public void AddScore(int payout, HistoryTag? history = null) => Inventory.AddCurrency(InGameCurrency.Soft, payout, "softCurrencyAdded", "", false, history: history);

    /// <summary>Pays spins into the wallet at once.</summary>
    public void IncreaseSpins(int amount, string reason, HistoryTag? history = null) => Inventory.AddCurrency(InGameCurrency.Spins, amount, reason, "", false, history: history);

    /// <summary>Sends the spins earned so far as one batch and starts a new one.</summary>
    public void SubmitTransactions()
    {
        if (mergeEnergyTransaction is { transactions.Count: > 0 } pending)
        {
            Inventory.SubmitTransactions(pending, SubmitReason, SubmitLocation);
            mergeEnergyTransaction = NewSequence();
        }
    }

    /// <summary>The host page was paused (acts only when <paramref name="paused"/>).</summary>
    public void OnDocumentPaused(bool paused)
    {
        if (paused)
        {
            SubmitTransactions();
        }
    }

    public void OnDocumentClosed() => SubmitTransactions();

    protected override void OnInstanceAwake()
    {
        currentEnergy = LocalStore.GetFloat(CurrentEnergyKey, 0f, 0f, MaxStoredEnergy);
        fieldBlockers = Popup.OpenCount + (SideMenu.Instance is { IsOpen: true } ? 1 : 0);
        isPaused = fieldBlockers > 0;
        MergeGridManager.MergedObject += OnMergedObject;
        Popup.PopupEnabled += OnPopupEnabled;
        SideMenu.OnMenuOpened += OnPauseToggled;
        PassiveBoosterGroupUpgradable.PassiveUpgraded += OnPassiveUpgraded;
        TrailParticles.ElementsUpdated += OnTrailArrived;
    }

    protected override void OnInstanceDestroy()
    {
        SubmitTransactions();
        MergeGridManager.MergedObject -= OnMergedObject;
        Popup.PopupEnabled -= OnPopupEnabled;
        SideMenu.OnMenuOpened -= OnPauseToggled;
        PassiveBoosterGroupUpgradable.PassiveUpgraded -= OnPassiveUpgraded;
        TrailParticles.ElementsUpdated -= OnTrailArrived;
    }

    /// <summary>Spins that have flown to the header show on the energy bar too.</summary>
    private void OnTrailArrived(InGameCurrency currency)
    {
        if (currency == InGameCurrency.Spins)
        {
            UpdateEnergyBar();
        }
    }

    /// <summary>A faster spawn-timer manager shortens the board's countdown from the next tile on.</summary>
    private static void OnPassiveUpgraded(PassiveBoosterType type)
    {
        if (type == PassiveBoosterType.MU_TIMER)
        {
            MergeGridManager.Instance?.UpdateMergeUnitTimer();
        }
    }

    protected override void Start()
    {
        currentStageIndex = Math.Max(GameData.balancingToLoad, 0);
        if (StageAt(currentStageIndex) is not { } stage)
        {
            Log.Error($"Stage {currentStageIndex} is not in the configuration ({GameData.gameConfig.stages.Count} stages): the machine cannot start");
            Enabled = false;
            return;
        }

        currentStage = stage;
        if (SaveDataManager.Instance?.data is { tutorialDone: true } saved)
        {
            TrackLevelStart(saved.stageProgress.progress);
            ShowNewMachinePopupOnce();
        }

        mergeEnergyTransaction = NewSequence();
        UpdateEnergyBar();
        if (UIManager.Instance is { } ui)
        {
            ui.SetTextValue(ui.spinsLeftLabel, Inventory.localSpins.ToString(CultureInfo.InvariantCulture), false);
        }

        HUD.Instance?.UpdateSoftCurrency();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            SubmitTransactions();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SubmitTransactions();
        }
    }

    protected override void OnApplicationQuit() => SubmitTransactions();

    private static PlayerDataHelper.TransactionSequence? NewSequence() => Kestrune.Instance?.PlayerDataObject.TransactionBuilder;

    private void TrackLevelStart(int progress) =>
        KestruneTracking.LevelStart(currentStage.id + "-" + progress.ToString(CultureInfo.InvariantCulture))
            .AddLevelId(LevelId(currentStageIndex, progress))
            .Track();

    private void ShowNewMachinePopupOnce()
    {
        var machine = GameData.machineToLoad;
        var key = SeenMachinePrefix + machine.ToString(CultureInfo.InvariantCulture);
        if (machine == 0 || LocalStore.GetInt(key) == 1)
        {
            return;
        }

        LocalStore.SetInt(key, 1);
        newMachinePopup?.ShowPopup();
    }
}
