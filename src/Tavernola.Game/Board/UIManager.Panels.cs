/*
 * Slides the overlay's side panels in and out and keeps the goal line of coins against the next
 * upgrade cost. FollowBoostersAndRoom ties the panels to booster and board events, and every panel
 * moves through Slide, which animates only the horizontal anchored position. StartGoalLine has to
 * find a cost before OnUpgradeGoalUpdated reacts to coin updates, because goalLineStarted gates
 * it. Two remembered values prevent repeated work: shownBoosterSeconds skips unchanged countdown
 * text, and reachedUpgradeGoal lets coin updates open the upgrade panel only once.
 */
using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

public sealed partial class UIManager
{
    public const float SlideSeconds = 0.3f;
    /// <summary>
    /// Horizontal anchored positions of a hidden panel; 0 is the shown position for each of them.
    /// </summary>
    public const float PanelHiddenRight = 500f;
    public const float PanelHiddenLeft = -500f;
    public const int ShortFormatFrom = 100_000;

    public RectTransform? activeBoosterPanel;
    public Text? activeBoosterTimeLeftLabel;
    public Text? activeBoosterNameLabel;

    /// <summary>The running booster's picture, by booster type (scene data).</summary>
    public Image? activeBoosterIcon;
    public readonly Dictionary<BoosterType, Sprite> boosterSprites = [];
    public RectTransform? lootDropForVideoPanel;
    public RectTransform? upgradeCostPopup;
    public GameObject? upgradeGroup;
    public Text? upgradeLabel;
    /// <summary>
    /// Row in the stage upgrade costs, with curUpgrade as the index inside that row; both are read
    /// from the save by StartGoalLine.
    /// </summary>
    public int curLevel;
    public int curUpgrade;
    public int upgradeCost;
    public bool reachedUpgradeGoal;

    /// <summary>
    /// The whole second last written to the label; −1 forces a write, since the computed second is
    /// at least 1.
    /// </summary>
    private int shownBoosterSeconds = -1;
    /// <summary>
    /// Stays false when no cost was found, so an upgradeCost of 0 is not taken for a goal already
    /// reached.
    /// </summary>
    private bool goalLineStarted;

    /// <summary>The localization key of a booster's name.</summary>
    public static string BoosterNameKey(BoosterType type) => type switch
    {
        BoosterType.Energy => "BOOSTER_MORE_ENERGY",
        BoosterType.Tile => "BOOSTER_HIGH_MERGE_UNIT",
        BoosterType.TileRain => "BOOSTER_FOOD_RAIN",
        BoosterType.Timer => "BOOSTER_FAST_TIMER",
        _ => string.Empty,
    };

    /// <summary>Plain digits below 100 000, the short amount form from there on.</summary>
    public static string GoalNumber(int value) =>
        value < ShortFormatFrom ? value.ToString(CultureInfo.InvariantCulture) : Utils.FormatAmount(value);

    /// <summary>The time left of a booster as the label shows it: one second more, as minutes and seconds.</summary>
    public static string BoosterTimeText(float timeLeft) =>
        TimeSpan.FromSeconds(Math.Max(0f, timeLeft) + 1f).ToString("mm\\:ss", CultureInfo.InvariantCulture);

    /// <summary>Slides the running booster's panel in with its name.</summary>
    public void ShowActiveBooster(BoosterType type)
    {
        Slide(activeBoosterPanel, 0f, Ease.OutBack);
        if (activeBoosterNameLabel != null)
        {
            activeBoosterNameLabel.Content = Translate(BoosterNameKey(type)).ToUpperInvariant();
        }

        if (activeBoosterIcon != null && boosterSprites.TryGetValue(type, out var sprite))
        {
            activeBoosterIcon.Sprite = sprite;
        }

        // A new booster may start on the same second the previous one last showed, so the next
        // update has to write regardless.
        shownBoosterSeconds = -1;
    }

    /// <summary>Every frame while a booster runs: the time left.</summary>
    public void UpdateActiveBooster(float timeLeft)
    {
        // Matches the second BoosterTimeText prints: 59.4 left gives 60 and "01:00", and 0 or less
        // gives 1 and "00:01". Comparing it first avoids building a string every frame.
        var seconds = (int)MathF.Floor(Math.Max(0f, timeLeft) + 1f);
        if (activeBoosterTimeLeftLabel == null || seconds == shownBoosterSeconds)
        {
            return;
        }

        shownBoosterSeconds = seconds;
        activeBoosterTimeLeftLabel.Content = BoosterTimeText(timeLeft);
    }

    public void HideActiveBooster() => Slide(activeBoosterPanel, PanelHiddenRight, Ease.InBack);

    /// <summary>The goal line: coins against the next upgrade's cost; reaching it slides the upgrade-ready panel in once.</summary>
    public void OnUpgradeGoalUpdated(int softCurrency)
    {
        // Coin updates are subscribed on awake, before Start has looked up the cost, so early ones
        // are dropped here; StartGoalLine calls this itself once the cost is known.
        if (upgradeLabel == null || !goalLineStarted)
        {
            return;
        }

        upgradeLabel.Content = GoalNumber(softCurrency) + " / " + GoalNumber(upgradeCost);
        if (softCurrency >= upgradeCost && !reachedUpgradeGoal)
        {
            ShowUpgradeCostPopup();
        }
    }

    public void ShowUpgradeCostPopup()
    {
        reachedUpgradeGoal = true;
        // A missing save manager counts as an unfinished tutorial, so the panel stays away then
        // too.
        if (SaveDataManager.Instance?.data.tutorialDone != true)
        {
            return;
        }

        Slide(upgradeCostPopup, 0f, Ease.OutBack);
        upgradeLabel?.GameObject.SetActive(false);
    }

    /// <summary>The map button: back to the town through the loading screen.</summary>
    public void LoadSagamap() => SceneLoader.Instance?.LoadScene(SceneType.SagaMap, true, true);

    /// <summary>Offers a loot drop for a video when one can be watched, a cell is free and a balancing is loaded.</summary>
    public void ShowLootdropForVideo()
    {
        // Runs after each placement and merge, so the same call that offers the video also
        // withdraws the offer once a condition fails.
        var videoReady = Kestrune.Instance?.IsAdAvailable(EnumAdType.RewardVideo) ?? false;
        var board = MergeGridManager.Instance;
        if (videoReady && board != null && board.CanPlaceLootdrop() && GameData.balancingToLoad != -1)
        {
            Slide(lootDropForVideoPanel, 0f, Ease.OutBack);
        }
        else
        {
            HideLootdropForVideo();
        }
    }

    public void HideLootdropForVideo() => Slide(lootDropForVideoPanel, PanelHiddenLeft, Ease.InBack);

    /// <summary>The booster panel follows the running booster; the video offer follows the room on the board.</summary>
    private void FollowBoostersAndRoom(bool follow)
    {
        // These events are static and would keep calling a destroyed overlay, so each subscription
        // on awake needs its removal on destroy.
        if (follow)
        {
            BoosterManager.BoosterActivated += OnBoosterActivated;
            BoosterManager.BoosterDeactivated += OnBoosterDeactivated;
            MergeGridManager.PlacedObject += ShowLootdropForVideo;
            MergeGridManager.MergedObject += OnMergedObject;
        }
        else
        {
            BoosterManager.BoosterActivated -= OnBoosterActivated;
            BoosterManager.BoosterDeactivated -= OnBoosterDeactivated;
            MergeGridManager.PlacedObject -= ShowLootdropForVideo;
            MergeGridManager.MergedObject -= OnMergedObject;
        }
    }

    private void OnBoosterActivated(Booster booster) => ShowActiveBooster(booster.boosterType);

    private void OnBoosterDeactivated(Booster booster) => HideActiveBooster();

    private void OnMergedObject(MergeObject tile, int minimum) => ShowLootdropForVideo();

    /// <summary>
    /// Without a running host or a localization service the key itself is shown.
    /// </summary>
    private static string Translate(string key) =>
        EngineHost.Current is { } host && host.TryGetService<LocalizationSystem>(out var texts) ? texts.Translate(key) : key;

    private static void Slide(RectTransform? panel, float x, Ease ease)
    {
        if (panel == null)
        {
            return;
        }

        // A slide still under way would fight the new one over the same position, for example when
        // a booster ends while its panel is coming in.
        panel.KillTweens();
        Tweens.To(panel, static p => p.AnchoredPosition.X, static (p, v) => p.AnchoredPosition = new System.Numerics.Vector2(v, p.AnchoredPosition.Y), x, SlideSeconds)
            .SetEase(ease);
    }

    private void StartGoalLine()
    {
        var progress = SaveDataManager.Instance?.data.stageProgress;
        curLevel = progress?.level ?? 0;
        curUpgrade = progress?.progress ?? 0;
        // Fills the spins-left label now instead of waiting for the first counter update.
        OnLocalDataUpdated();
        var costs = GameData.gameConfig.stageUpgradeCosts;
        // The row must be checked before its length is read, as rows can differ in length; level 2
        // with upgrade 3 reads costs[2][3].
        if (curLevel < GameData.totalLevels && curLevel < costs.Length && curUpgrade >= 0 && curUpgrade < costs[curLevel].Length)
        {
            upgradeCost = costs[curLevel][curUpgrade];
            // Must come before the call below, which returns early while this is false. With
            // enough coins already owned, that call opens the upgrade panel straight away.
            goalLineStarted = true;
            OnUpgradeGoalUpdated(Inventory.localSoftCurrency);
            return;
        }

        // Being at or past the last level is a normal end and hides the line silently; a missing
        // cost below it is logged.
        if (curLevel < GameData.totalLevels)
        {
            Log.Warn($"No upgrade cost for level {curLevel}, upgrade {curUpgrade}: the goal line is hidden");
        }

        upgradeGroup?.SetActive(false);
        // The removal on destroy then finds nothing to remove, which does no harm.
        HUD.softUpdated -= OnUpgradeGoalUpdated;
    }
}
