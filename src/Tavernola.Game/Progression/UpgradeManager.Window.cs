using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;

namespace Tavernola.Game.Progression;

/// <summary>The upgrade window: its rows, their icon animation, and opening it from the map.</summary>
public sealed partial class UpgradeManager
{
    public const float IconGrowSeconds = 0.3f;
    public const float ScrollSeconds = 0.5f;

    /// <summary>The price of a step the configuration has no price for: it cannot be bought.</summary>
    public const int UnpricedStep = int.MaxValue;

    /// <summary>Opens the window on the current building's steps and scrolls the map to the building they belong to.</summary>
    public void OnUpgradeButton()
    {
        if (upgradeWindow != null)
        {
            upgradeWindow.Open();
        }

        if (currentUpgrade == 0)
        {
            RefillWindow();
        }

        if (layoutGroup != null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(layoutGroup);
        }

        var target = currentLevel == 0 ? 0 : currentUpgrade == 0 ? currentLevel - 1 : currentLevel;
        if (Building(target)?.level is { } level)
        {
            SagaMap.Instance?.ScrollToLevel(level, ScrollSeconds, 0f);
        }
    }

    /// <summary>Rebuilds the rows (a new building's steps, or the texts of a new language) and grows their icons in.</summary>
    public void RefillWindow()
    {
        foreach (var item in upgradeItemList)
        {
            item.GameObject.SetActive(false);
            GameObject.Destroy(item.GameObject);
        }

        upgradeItemList.Clear();
        FillUpgradeWindow();
        GrowIcons();
    }

    /// <summary>Icons grow in when the window has opened and are hidden while it is closed.</summary>
    public void OnWindowOpened(string name, bool open)
    {
        if (name != UpgradePopupName)
        {
            return;
        }

        if (open)
        {
            GrowIcons();
            return;
        }

        foreach (var item in upgradeItemList)
        {
            if (item.buildingIcon != null)
            {
                item.buildingIcon.RectTransform.KillTweens();
                item.buildingIcon.RectTransform.Scale = System.Numerics.Vector2.Zero;
            }
        }
    }

    /// <summary>
    /// One row per step of the current building, made from the last step down so that the rows stand in the
    /// window last step first, while the list index is the step index. Past the last building: the completion note, once.
    /// </summary>
    private void FillUpgradeWindow()
    {
        if (currentLevel > GameData.totalLevels || Building(currentLevel) is not { } building)
        {
            if (!completedAllUpgrades && upgradesCompleted != null && contentHolder != null)
            {
                GameObject.Instantiate(upgradesCompleted, contentHolder);
                completedAllUpgrades = true;
            }

            return;
        }

        if (upgradeItemTemplate == null || contentHolder == null)
        {
            return;
        }

        var prices = Prices(currentLevel, building.upgrade.Length);
        for (var i = building.upgrade.Length - 1; i >= 0; i--)
        {
            var item = GameObject.Instantiate(upgradeItemTemplate, contentHolder);
            upgradeItemList.Add(item);
            var step = building.upgrade[i];
            step.price = prices[i];
            step.buildingName = building.name;
            step.nameLocaKey = building.nameLocaKey;
            item.SetVisuals(step, i < currentUpgrade ? UpgradeItemState.Completed : i == currentUpgrade ? UpgradeItemState.Unlockable : UpgradeItemState.Locked);
        }

        upgradeItemList.Reverse();
    }

    /// <summary>
    /// The configured prices of a building's steps. A row shorter than the building (a configuration that does not
    /// match the map) leaves the missing steps unbuyable at the largest price rather than free.
    /// </summary>
    private static int[] Prices(int level, int steps) => Prices(GameData.gameConfig.stageUpgradeCosts, level, steps);

    /// <summary>The prices of building <paramref name="level"/>'s steps in <paramref name="costs"/> (see above).</summary>
    public static int[] Prices(int[][] costs, int level, int steps)
    {
        var row = level < costs.Length ? costs[level] ?? [] : [];
        if (row.Length != steps)
        {
            Log.Warn($"Stage {level} has {row.Length} upgrade prices for {steps} upgrade steps on the map");
        }

        var prices = new int[steps];
        for (var i = 0; i < steps; i++)
        {
            prices[i] = i < row.Length ? row[i] : UnpricedStep;
        }

        return prices;
    }

    private void GrowIcons()
    {
        for (var i = upgradeItemList.Count - 1; i >= 0; i--)
        {
            if (upgradeItemList[i].buildingIcon is { } icon)
            {
                icon.RectTransform.KillTweens();
                icon.RectTransform.ScaleTo(1f, IconGrowSeconds).SetEase(Ease.OutBack);
            }
        }
    }
}
