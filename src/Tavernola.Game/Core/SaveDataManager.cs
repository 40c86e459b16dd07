using System.Text.Json;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service;

namespace Tavernola.Game.Core;

/// <summary>
/// Loads the private game state from the service once at start-up (or creates it) and writes the whole text back
/// after every change. Awake: stays across scenes with a fresh state. A stored text that is not a game state is
/// never overwritten: the manager reports it through <see cref="SaveDataFailed"/> and refuses every later save.
/// </summary>
public sealed class SaveDataManager : SingletonBehaviour<SaveDataManager>
{
    public GameStateCollection data = new();

    private bool storedStateUnreadable;

    /// <summary>Raised at the end of every successful <see cref="SetSaveData"/>.</summary>
    public static event Action? SaveDataSet;

    /// <summary>Raised instead of <see cref="SaveDataSet"/> when the stored state cannot be read; the argument says why.</summary>
    public static event Action<string>? SaveDataFailed;

    /// <summary>Loads the state from the service, or stores a fresh one when it has none, then raises <see cref="SaveDataSet"/>.</summary>
    public void SetSaveData()
    {
        var text = Kestrune.Instance?.GetPrivateGameState();
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("No Data found!");
            text = data.ToJson();
            Kestrune.Instance?.SetPrivateGameState(text);
        }
        else
        {
            Log.Info("Data found!");
            text = text.Replace("\\", "", StringComparison.Ordinal);
        }

        try
        {
            data = GameStateCollection.FromJson(text);
        }
        catch (JsonException e)
        {
            storedStateUnreadable = true;
            var reason = $"the saved game state is not readable ({e.Message})";
            Log.Error($"SaveDataManager: {reason}; it is kept as it is and nothing will be saved over it");
            SaveDataFailed?.Invoke(reason);
            return;
        }

        storedStateUnreadable = false;
        SaveDataSet?.Invoke();
    }

    /// <summary>Hands the whole state, as its compact JSON text, to the service.</summary>
    public void SaveData()
    {
        if (storedStateUnreadable)
        {
            Log.Warn("SaveDataManager: not saving: the stored game state could not be read and is kept as it is");
            return;
        }

        Kestrune.Instance?.SetPrivateGameState(data.ToJson());
    }

    public void SetStageProgress(int stage, int progress)
    {
        data.stageProgress = new StageProgressData(stage, progress);
        SaveData();
    }

    public void SetLoginData(int hasClaimedToday, int dayStreak)
    {
        data.loginBonus.hasClaimedToday = hasClaimedToday;
        data.loginBonus.dayStreak = dayStreak;
        SaveData();
    }

    public DailyMissionData[] GetMissionData() => data.dailyMissions;

    public void SetMissionsData(DailyMissionData[] dailyMissions)
    {
        data.dailyMissions = dailyMissions;
        data.dailyMissionsSet = true;
        SaveData();
    }

    public void SaveMissionsClaimed(int missionsClaimed)
    {
        data.dailyMissionsClaimed = missionsClaimed;
        SaveData();
    }

    public void TutorialDone(bool isDone)
    {
        data.tutorialDone = isDone;
        SaveData();
    }

    public void SetLastLogoutTime(long time)
    {
        data.logoutTime = time;
        SaveData();
    }

    public void SetLastDayOnline(long time)
    {
        data.lastDayOnline = time;
        SaveData();
    }

    /// <summary>Hands the service an empty state, {}, and deletes every key of the device's store.</summary>
    public void ClearData()
    {
        Kestrune.Instance?.SetPrivateGameState("{}");
        LocalStore.DeleteAll();
    }

    protected override void OnInstanceAwake() => GameObject.DontDestroyOnLoad(GameObject);
}
