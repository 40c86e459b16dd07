using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service.Tracking;
using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>Buying the next step of the current building.</summary>
public sealed partial class UpgradeManager
{
    /// <summary>
    /// Buys the step of <paramref name="item"/>: refused when it is not the next one in order, while the previous
    /// purchase still animates, or (after the tutorial) without enough coins, which asks for the shop instead.
    /// Otherwise the progress advances and is saved, the coins leave the wallet at once, and the window closes.
    /// </summary>
    public void OnUpgradeBought(UpgradeItem item)
    {
        if (!IsNextStep(item))
        {
            return;
        }

        var price = item.visuals.price;
        if (ProgressionStore.TutorialDone && Inventory.GetLocalCurrencyAmount(InGameCurrency.Soft) < price)
        {
            item.ShakeRefused();
            ShopRequested?.Invoke(InGameCurrency.Soft);
            return;
        }

        if (upgradeButton != null)
        {
            upgradeButton.Interactable = false;
        }

        previousUpgrade = currentUpgrade;
        previousLevel = currentLevel;
        item.SetState(UpgradeItemState.Completed);
        showingPurchase = true;
        StartRoutine(UpgradeSagamapBuilding());
        if (currentLevel > 0 && currentUpgrade == 0 && Building(currentLevel) is { } opened)
        {
            newBuildingPopup?.ShowPopup(opened.DisplayName());
            if (opened.level != null)
            {
                SagaMap.Instance?.ScrollToLevel(opened.level, ScrollSeconds, 0f);
            }
        }

        AdvanceProgress();
        Step(currentLevel, currentUpgrade)?.waypoint?.StartWaypoint();
        TrackPurchase();
        SaveDataManager.Instance?.SetStageProgress(currentLevel, currentUpgrade);
        Inventory.SubtractCurrency(InGameCurrency.Soft, price, StageUpgradeReason(previousLevel, previousUpgrade), SagaMapLocation, updateInstant: true);
        HUD.Instance?.UpdateAllCurrency();
        UpgradeBought?.Invoke();
        upgradeWindow?.ClosePopup(false);
    }

    /// <summary>The wallet reason of buying step <paramref name="step"/> of building <paramref name="level"/>.</summary>
    public static string StageUpgradeReason(int level, int step) =>
        string.Create(CultureInfo.InvariantCulture, $"stageUpgrade[{level},{step}]");

    /// <summary>The milestone description after a purchase: the new progress and level, three digits each.</summary>
    public static string MilestoneDescription(int upgrade, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"stageUpgraded_S{upgrade:D3}_L{level:D3}");

    /// <summary>Only the row of the next step, bought while nothing else is animating, is a purchase.</summary>
    private bool IsNextStep(UpgradeItem item)
    {
        if (IsAnimatingPurchase)
        {
            return false;
        }

        var index = upgradeItemList.IndexOf(item);
        if (index != currentUpgrade || item.state != UpgradeItemState.Unlockable)
        {
            Log.Warn($"Upgrade row {index} of building {currentLevel} is not the next step ({currentUpgrade}); nothing bought");
            return false;
        }

        if (item.visuals.price == UnpricedStep)
        {
            Log.Warn($"Upgrade step {index} of building {currentLevel} has no configured price; nothing bought");
            return false;
        }

        return true;
    }

    /// <summary>One step on: the next row becomes buyable, or past the last step the next building and its stage.</summary>
    private void AdvanceProgress()
    {
        if (currentUpgrade < upgradeItemList.Count - 1)
        {
            currentUpgrade++;
            if (currentUpgrade == 1 && currentLevel > 0)
            {
                ProgressionStore.SetHighestLevel(ProgressionStore.GetHighestLevel() + 1);
            }

            if ((currentUpgrade == 2 || (currentUpgrade == 1 && currentLevel == 0)) && Building(currentLevel) is { } building)
            {
                FadeInBackgrounds(building);
            }

            upgradeItemList[currentUpgrade].SetState(UpgradeItemState.Unlockable);
            return;
        }

        currentLevel++;
        currentUpgrade = 0;
        GameData.balancingToLoad = Math.Min(currentLevel, GameData.totalLevels);
    }

    private void TrackPurchase()
    {
        KestruneTracking.MilestoneAchieved("stageUpgraded")
            .AddMilestoneDescription(MilestoneDescription(currentUpgrade, currentLevel))
            .Track();
        var stages = GameData.gameConfig.stages;
        var stageName = currentLevel < stages.Count
            ? stages[currentLevel].id
            : string.Create(CultureInfo.InvariantCulture, $"Stage_{stages.Count}1");
        KestruneTracking.LevelComplete(string.Create(CultureInfo.InvariantCulture, $"{stageName}-{previousUpgrade}"))
            .AddLevelId(string.Create(CultureInfo.InvariantCulture, $"S{previousLevel:D3}_L{previousUpgrade:D3}"))
            .AddScore(0)
            .Track();
    }
}
