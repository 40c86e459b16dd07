using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;

namespace Tavernola.Game.Progression;

/// <summary>What the saga map reads around it: the device store, the texts and the tutorial flag of the saved state.</summary>
public static class ProgressionStore
{
    /// <summary>Device key: the index of the highest building whose machine can be played.</summary>
    public const string HighestLevelKey = "highestLevel";

    /// <summary>Whether the tutorial has been finished (false before the saved state is there).</summary>
    public static bool TutorialDone => SaveDataManager.Instance?.data.tutorialDone ?? false;

    /// <summary>The saved stage progress, (0, 0) before the saved state is there.</summary>
    public static StageProgressData StageProgress => SaveDataManager.Instance?.data.stageProgress ?? new StageProgressData();

    public static int GetHighestLevel() => Store?.GetInt(HighestLevelKey) ?? 0;

    public static bool HasHighestLevel() => Store?.HasKey(HighestLevelKey) ?? false;

    public static void SetHighestLevel(int value) => Store?.SetInt(HighestLevelKey, value);

    /// <summary>The localized text of <paramref name="key"/>; the key itself when no table is loaded.</summary>
    public static string Translate(string key) => Texts?.Translate(key) ?? key;

    /// <summary>The host's texts, when it has any (raises its change event on every language switch).</summary>
    public static LocalizationSystem? Texts =>
        EngineHost.Current is { } host && host.TryGetService<LocalizationSystem>(out var texts) ? texts : null;

    private static DeviceStore? Store =>
        EngineHost.Current is { } host && host.TryGetService<DeviceStore>(out var store) ? store : null;
}
