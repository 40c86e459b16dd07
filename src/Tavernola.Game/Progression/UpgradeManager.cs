using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>
/// The buildings' upgrades on the saga map. On start it restores the map's look from the saved stage progress
/// (level, progress), fills the upgrade window with a row per step of the current building and raises
/// <see cref="InitializationDone"/>. A purchase takes the steps strictly in order: it saves the new progress,
/// takes the coins from the wallet, animates the building and raises <see cref="UpgradeBought"/>; the last step
/// of a building moves on to the next one and its stage's balancing. Lives and dies with the saga-map scene.
/// </summary>
public sealed partial class UpgradeManager : SingletonBehaviour<UpgradeManager>
{
    public const string UpgradePopupName = "UpgradePopup";
    public const string SagaMapLocation = "sagaMap";

    /// <summary>All buildings in map order (scene data).</summary>
    public BuildingUpgrade[] buildingUpgrades = [];

    public Popup? upgradeWindow;

    /// <summary>Makes one row of the window under the given parent.</summary>
    public Func<Transform, UpgradeItem>? upgradeItemTemplate;

    /// <summary>Makes the note shown in the window once every building is complete.</summary>
    public Func<Transform, GameObject>? upgradesCompleted;

    public bool completedAllUpgrades;
    public RectTransform? contentHolder;

    /// <summary>Layout root rebuilt when the window opens.</summary>
    public RectTransform? layoutGroup;

    /// <summary>The rows; the index is the step's index.</summary>
    public List<UpgradeItem> upgradeItemList = [];

    /// <summary>Index of the current building (the saved level).</summary>
    public int currentLevel;

    /// <summary>Index of the next step to buy (the saved progress).</summary>
    public int currentUpgrade;

    public int previousLevel;
    public int previousUpgrade;
    public Button? upgradeButton;
    public NewBuildingPopup? newBuildingPopup;

    /// <summary>Effect templates played on a building when a step is bought.</summary>
    public Func<Transform, GameObject>? cloudParticles;

    public Func<Transform, GameObject>? shineParticles;

    private LocalizationSystem? texts;
    private bool showingPurchase;

    /// <summary>Raised once the map's look has been restored from the saved progress.</summary>
    public static event Action? InitializationDone;

    /// <summary>Raised after every purchase.</summary>
    public static event Action? UpgradeBought;

    /// <summary>
    /// Raised with <see cref="InGameCurrency.Soft"/> when the player lacks the coins for a step: the side menu
    /// opens the shop on its coin offers.
    /// </summary>
    public static event Action<InGameCurrency>? ShopRequested;

    /// <summary>Whether a bought step is still being shown on its building (no other purchase meanwhile).</summary>
    public bool IsAnimatingPurchase => showingPurchase;

    /// <summary>Restores the map and the window from the saved progress; runs once when the scene starts.</summary>
    public void Init()
    {
        var saved = ProgressionStore.StageProgress;
        (currentLevel, currentUpgrade) = ReadableProgress(saved.level, saved.progress);
        ProgressionStore.SetHighestLevel(currentUpgrade == 0 && currentLevel > 0 ? currentLevel - 1 : currentLevel);
        SyncBuildingVisuals();
        FillUpgradeWindow();
        OnWindowOpened(UpgradePopupName, false);
        InitializationDone?.Invoke();
    }

    protected override void OnInstanceAwake()
    {
        UpgradeItem.UpgradeBought += OnUpgradeBought;
        Popup.PopupEnabled += OnWindowOpened;
        texts = GameServices.Texts;
        if (texts != null)
        {
            texts.Retranslated += RefillWindow;
        }

        if (upgradeButton != null)
        {
            upgradeButton.Clicked += OnUpgradeButton;
        }
    }

    protected override void Start() => Init();

    protected override void OnInstanceDestroy()
    {
        UpgradeItem.UpgradeBought -= OnUpgradeBought;
        Popup.PopupEnabled -= OnWindowOpened;
        if (texts != null)
        {
            texts.Retranslated -= RefillWindow;
        }

        if (upgradeButton != null)
        {
            upgradeButton.Clicked -= OnUpgradeButton;
        }
    }

    /// <summary>
    /// The saved progress as this map can show it. A progress past the building's last step (a building with
    /// fewer steps than when it was saved) counts as the next building's start, and values outside the map are
    /// brought inside it; the saved state itself is left alone until the next purchase.
    /// </summary>
    private (int Level, int Upgrade) ReadableProgress(int level, int progress)
    {
        var (readLevel, readUpgrade) = (Math.Clamp(level, 0, buildingUpgrades.Length), Math.Max(progress, 0));
        if (readLevel < buildingUpgrades.Length && readUpgrade >= buildingUpgrades[readLevel].upgrade.Length)
        {
            (readLevel, readUpgrade) = (readLevel + 1, 0);
        }
        else if (readLevel == buildingUpgrades.Length)
        {
            readUpgrade = 0;
        }

        if ((readLevel, readUpgrade) != (level, progress))
        {
            Log.Warn($"Saved stage progress ({level}, {progress}) does not fit the {buildingUpgrades.Length} buildings of the map; showing ({readLevel}, {readUpgrade})");
        }

        return (readLevel, readUpgrade);
    }

    private BuildingUpgrade? Building(int level) => level >= 0 && level < buildingUpgrades.Length ? buildingUpgrades[level] : null;

    private UpgradeVisual? Step(int level, int step) =>
        Building(level) is { } building && step >= 0 && step < building.upgrade.Length ? building.upgrade[step] : null;
}
