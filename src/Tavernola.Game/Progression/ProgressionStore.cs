using Tavernola.Game.Core;

namespace Tavernola.Game.Progression;

/// <summary>The saved state and device keys the saga map reads and writes.</summary>
public static class ProgressionStore
{
    /// <summary>Device key: the index of the highest building whose machine can be played.</summary>
    public const string HighestLevelKey = "highestLevel";

    /// <summary>Whether the tutorial has been finished (false before the saved state is there).</summary>
    public static bool TutorialDone => SaveDataManager.Instance?.data.tutorialDone ?? false;

    /// <summary>The saved stage progress, (0, 0) before the saved state is there.</summary>
    public static StageProgressData StageProgress => SaveDataManager.Instance?.data.stageProgress ?? new StageProgressData();

    public static int GetHighestLevel() => LocalStore.GetInt(HighestLevelKey, 0, 0, int.MaxValue);

    public static void SetHighestLevel(int value) => LocalStore.SetInt(HighestLevelKey, value);

    /// <summary>
    /// Chooses what the saga map's PLAY chooses, from the saved progress alone: the highest playable building's
    /// machine (the one before the current building while nothing of it is bought) and the current building's
    /// stage as the balancing. For a start that skips the map.
    /// </summary>
    public static void PrepareHighestMachine()
    {
        var saved = StageProgress;
        var level = Math.Clamp(saved.level, 0, Math.Max(GameData.totalLevels, 0));
        var highest = saved.progress <= 0 && level > 0 ? level - 1 : level;
        SetHighestLevel(highest);
        GameData.machineToLoad = highest;
        GameData.balancingToLoad = level;
    }
}
