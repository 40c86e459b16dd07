using System.Collections;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;
using Color = Tavernola.Engine.Core.Color;

namespace Tavernola.Game.Progression;

/// <summary>The buildings' looks: restoring them from the saved progress and animating a purchase.</summary>
public sealed partial class UpgradeManager
{
    public const float PurchasePunch = 0.2f;
    public const float PurchasePunchSeconds = 0.3f;
    public const float CloudWaitSeconds = 1.3f;
    public const float ShineWaitSeconds = 0.3f;
    public const float UpgradeSoundPitch = 1.4f;
    public const float LockFadeSeconds = 0.5f;
    public const float BackgroundFadeSeconds = 3f;
    public const float RateDelaySeconds = 0.5f;
    public const string UpgradeSound = "upgradeComplete";

    /// <summary>
    /// Shows every finished building complete and the current one as far as it is bought: its latest picture,
    /// its waypoints, its revealed scenery and, unless its next step opens it, no lock. Sets the balancing to the
    /// current building's stage.
    /// </summary>
    public void SyncBuildingVisuals()
    {
        GameData.balancingToLoad = Math.Min(currentLevel, GameData.totalLevels);
        for (var i = 0; i <= currentLevel && i < buildingUpgrades.Length; i++)
        {
            var building = buildingUpgrades[i];
            if (i < currentLevel)
            {
                ShowFinishedBuilding(building);
                continue;
            }

            if (currentUpgrade == 0 && currentLevel == 0)
            {
                break;
            }

            if (LatestPicture(building, Math.Max(currentUpgrade - 1, 0)) is { } picture)
            {
                building.level?.ChangeBuildingSprite(picture);
            }

            for (var step = 0; step < currentUpgrade && step < building.upgrade.Length; step++)
            {
                building.upgrade[step].waypoint?.CompleteWaypoint();
            }

            Step(i, currentUpgrade)?.waypoint?.StartWaypoint();
            if (currentUpgrade > 1 || (currentUpgrade == 1 && i == 0))
            {
                ShowBackgrounds(building);
            }

            if (Step(i, currentUpgrade)?.type != UpgradeType.NewBuilding)
            {
                building.level?.ToggleLockOverlay(false);
            }
        }
    }

    /// <summary>The picture of the latest step from <paramref name="fromStep"/> down to the first that has one.</summary>
    private static Sprite? LatestPicture(BuildingUpgrade building, int fromStep)
    {
        for (var step = Math.Min(fromStep, building.upgrade.Length - 1); step >= 0; step--)
        {
            if (building.upgrade[step].mapBuilding is { } picture)
            {
                return picture;
            }
        }

        return null;
    }

    private void ShowFinishedBuilding(BuildingUpgrade building)
    {
        var picture = LatestPicture(building, building.upgrade.Length - 1);
        foreach (var step in building.upgrade)
        {
            step.waypoint?.CompleteWaypoint();
        }

        Step(currentLevel, currentUpgrade)?.waypoint?.StartWaypoint();
        ShowBackgrounds(building);
        if (picture != null)
        {
            building.level?.ChangeBuildingSprite(picture);
        }

        building.level?.ToggleLockOverlay(false);
    }

    private static void ShowBackgrounds(BuildingUpgrade building)
    {
        foreach (var image in building.newBackground)
        {
            image.Color = Color.White;
        }
    }

    private static void FadeInBackgrounds(BuildingUpgrade building)
    {
        foreach (var image in building.newBackground)
        {
            Tweens.To(image, static i => i.Alpha, static (i, a) => i.Alpha = a, 1f, BackgroundFadeSeconds);
        }
    }

    /// <summary>
    /// Shows the step just bought on its building: waypoint, bounce and effect, then the sound, the new look and
    /// the upgrade button back; after the second building opens, the store-rating prompt.
    /// </summary>
    private IEnumerator UpgradeSagamapBuilding()
    {
        var step = Step(previousLevel, previousUpgrade);
        var level = Building(previousLevel)?.level;
        step?.waypoint?.CompleteWaypoint();
        var cloud = step?.type == UpgradeType.Renovate;
        var effect = cloud ? cloudParticles : shineParticles;
        if (effect != null && level != null)
        {
            level.Transform.PunchScale(new Vector3(PurchasePunch, PurchasePunch, 0f), PurchasePunchSeconds)
                .OnComplete(() => GameObject.Instantiate(effect, level.Transform));
        }

        yield return Wait.ForSeconds(cloud ? CloudWaitSeconds : ShineWaitSeconds);
        SoundManager.Instance?.PlaySFX(UpgradeSound, false, UpgradeSoundPitch);
        UpdateBuildingVisual();
        if (cloud && shineParticles != null && level != null)
        {
            GameObject.Instantiate(shineParticles, level.Transform);
        }

        if (upgradeButton != null)
        {
            upgradeButton.Interactable = true;
        }

        showingPurchase = false;
        if (currentLevel == 1 && currentUpgrade == 1)
        {
            yield return Wait.ForSeconds(RateDelaySeconds);
            RatePopup.OpenWindow(1, 1);
        }
    }

    /// <summary>The bought step's look: an opening fades the lock away, a step with a picture shows it.</summary>
    private void UpdateBuildingVisual()
    {
        var step = Step(previousLevel, previousUpgrade);
        var level = Building(previousLevel)?.level;
        if (step == null || level == null)
        {
            return;
        }

        if (step.type == UpgradeType.NewBuilding)
        {
            FadeOutLock(level);
        }

        if (step.mapBuilding != null)
        {
            level.ChangeBuildingSprite(step.mapBuilding);
        }
    }

    private static void FadeOutLock(Level level)
    {
        if (level.lockOverlay?.GetComponent<Image>() is not { } overlay)
        {
            level.ToggleLockOverlay(false);
            return;
        }

        Tweens.To(overlay, static i => i.Alpha, static (i, a) => i.Alpha = a, 0f, LockFadeSeconds)
            .OnComplete(level, static l => l.ToggleLockOverlay(false));
    }
}
