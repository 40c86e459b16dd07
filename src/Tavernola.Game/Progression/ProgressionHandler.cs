using Tavernola.Engine.Core;
using Tavernola.Game.Core;

namespace Tavernola.Game.Progression;

/// <summary>
/// What a tapped building does after the tutorial: an open one starts its machine (with the current stage's
/// balancing), a locked one shows what it will become.
/// </summary>
public sealed class ProgressionHandler : Behaviour
{
    public LockedBuildingPopup? lockedPopup;

    public void OnLevelClicked(Level level)
    {
        if (!ProgressionStore.TutorialDone)
        {
            return;
        }

        if (!level.isLocked)
        {
            PlayLevel(level);
            return;
        }

        var buildings = UpgradeManager.Instance?.buildingUpgrades ?? [];
        if (level.levelNumber >= 0 && level.levelNumber < buildings.Length && buildings[level.levelNumber].upgrade is [var opening, ..])
        {
            lockedPopup?.TriggerPopup(opening.icon);
        }
    }

    /// <summary>Loads the machine of <paramref name="lvl"/>.</summary>
    public void PlayLevel(Level lvl) => LoadMachine(lvl.levelNumber);

    /// <summary>Loads the machine of the highest building that can be played.</summary>
    public void PlayHighestLevel() => LoadMachine(ProgressionStore.GetHighestLevel());

    protected override void Awake() => Level.LevelClicked += OnLevelClicked;

    protected override void OnDestroy() => Level.LevelClicked -= OnLevelClicked;

    private static void LoadMachine(int machine)
    {
        GameData.machineToLoad = machine;
        SceneLoader.Instance?.LoadScene((int)SceneType.Machine, showLoadingScreen: true, hideLoadingScreen: true);
    }
}
