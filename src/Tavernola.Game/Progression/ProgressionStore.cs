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
}
