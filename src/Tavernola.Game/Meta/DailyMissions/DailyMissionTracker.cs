using Tavernola.Engine.Core;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DayTimer;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Slot;
using Tavernola.Game.Tutorial;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Meta.DailyMissions;

/// <summary>
/// Counts the player's actions into today's five missions and draws a new set every game day. Awake: stay across
/// scenes, take the saved missions and listen to the game events, scene loads and the day timer. Start: announce
/// the missions that wait for their claim. OnDestroy: stop listening.
/// </summary>
public sealed class DailyMissionTracker : SingletonBehaviour<DailyMissionTracker>
{
    public const int MissionCount = 5;

    public DailyMissionData[] dailyMissions = EmptyMissions();

    /// <summary>
    /// The dice of the daily draw (fixed in tests); otherwise a generator seeded from the game's dice at the first
    /// draw, so a run started with a seed draws the same missions.
    /// </summary>
    public Random? random;

    private AdvertisementCallbacks? adCallbacks;

    public static event Action? MissionProgressUpdated;

    public static event Action? MissionCompleted;

    private static SaveDataManager? Save => SaveDataManager.Instance;

    private static bool MissionsSet => Save?.data.dailyMissionsSet == true;

    /// <summary>Counts <paramref name="progress"/> into every unfinished mission of that key; goals do not cap the count.</summary>
    public void UpdateMissionProgress(string missionKey, int progress = 1)
    {
        if (!MissionsSet)
        {
            return;
        }

        foreach (var mission in dailyMissions)
        {
            if (mission.missionKey != missionKey || mission.completed)
            {
                continue;
            }

            mission.progress += progress;
            if (mission.progress >= mission.maxProgress)
            {
                mission.completed = true;
                MissionCompleted?.Invoke();
                return;
            }

            MissionProgressUpdated?.Invoke();
        }
    }

    /// <summary>Stores today's missions, or draws them when the day has none yet.</summary>
    public void SetMissions()
    {
        if (MissionsSet)
        {
            SaveMissions();
        }
        else
        {
            GetNewMissions();
        }
    }

    /// <summary>Draws today's missions (<see cref="NewMissions"/>) and stores them.</summary>
    public void GetNewMissions()
    {
        random ??= new Random(GameRandom.Range(0, int.MaxValue));
        if (NewMissions(GameData.gameConfig.dailyMissions, random) is not { } missions)
        {
            return;
        }

        dailyMissions = missions;
        SaveMissions();
    }

    /// <summary>
    /// Draws five distinct mission kinds of <paramref name="goalsByKind"/> with <paramref name="random"/>; slot i
    /// takes the kind's i-th goal, or its last when it has fewer. Null (with one log line) when fewer than five
    /// kinds have goals.
    /// </summary>
    public static DailyMissionData[]? NewMissions(Dictionary<string, int[]> goalsByKind, Random random)
    {
        var keys = goalsByKind
            .Where(static pair => pair.Value is { Length: > 0 })
            .Select(static pair => pair.Key)
            .ToList();
        var missions = new DailyMissionData[MissionCount];
        for (var i = 0; i < MissionCount; i++)
        {
            if (keys.Count == 0)
            {
                Engine.Diagnostics.Log.Error("DailyMissionTracker: the configuration holds fewer than five mission kinds; no missions today");
                return null;
            }

            var pick = random.Next(keys.Count);
            var key = keys[pick];
            keys.RemoveAt(pick);
            var goals = goalsByKind[key];
            missions[i] = new DailyMissionData(key, 0, goals[Math.Min(i, goals.Length - 1)]);
        }

        return missions;
    }

    public void SaveMissions() => Save?.SetMissionsData(dailyMissions);

    /// <summary>Announces once every mission that is done and still waits for its claim.</summary>
    public void CheckMissionsOnBoot()
    {
        if (!MissionsSet)
        {
            return;
        }

        foreach (var mission in dailyMissions)
        {
            if (mission.completed && !mission.claimed)
            {
                MissionCompleted?.Invoke();
            }
        }
    }

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (MissionsSet && Save!.data.dailyMissions.Length == MissionCount)
        {
            dailyMissions = Save.data.dailyMissions;
        }

        MergeGridManager.MergedObject += OnMerged;
        MergeObject.OnClicked += OnTileTapped;
        LootDrop.Opened += OnGiftOpened;
        BoosterManager.BoosterActivated += OnBoosterActivated;
        SpinManager.FinishedSpinning += OnSpinFinished;
        SpinManager.JackpotWon += OnJackpotWon;
        GachaMenu.WheelSpin += OnWheelSpin;
        SceneManager.SceneLoaded += OnSceneLoaded;
        DailyTimer.DayPassedReceived += OnDayPassed;
        TutorialHandler.TutorialComplete += SetMissions;
        adCallbacks = Kestrune.Instance?.AdvertisementCallbacks;
        if (adCallbacks != null)
        {
            adCallbacks.OnAdFinished += OnAdFinished;
        }
    }

    protected override void Start() => CheckMissionsOnBoot();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && MissionsSet)
        {
            SaveMissions();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (MissionsSet)
        {
            SaveMissions();
        }
    }

    protected override void OnInstanceDestroy()
    {
        MergeGridManager.MergedObject -= OnMerged;
        MergeObject.OnClicked -= OnTileTapped;
        LootDrop.Opened -= OnGiftOpened;
        BoosterManager.BoosterActivated -= OnBoosterActivated;
        SpinManager.FinishedSpinning -= OnSpinFinished;
        SpinManager.JackpotWon -= OnJackpotWon;
        GachaMenu.WheelSpin -= OnWheelSpin;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        DailyTimer.DayPassedReceived -= OnDayPassed;
        TutorialHandler.TutorialComplete -= SetMissions;
        if (adCallbacks != null)
        {
            adCallbacks.OnAdFinished -= OnAdFinished;
        }
    }

    private static DailyMissionData[] EmptyMissions() => [.. Enumerable.Range(0, MissionCount).Select(static _ => new DailyMissionData())];

    private void OnMerged(MergeObject merged, int value) => UpdateMissionProgress("merge");

    private void OnTileTapped(MergeObject tile) => UpdateMissionProgress("taps_spawn_merge");

    private void OnGiftOpened(LootDrop drop) => UpdateMissionProgress("collect_gifts");

    private void OnBoosterActivated(Booster booster) => UpdateMissionProgress("opened_merge_boosters");

    private void OnSpinFinished() => UpdateMissionProgress("twists");

    private void OnJackpotWon(string jackpot) => UpdateMissionProgress("jackpots_won");

    private void OnWheelSpin() => UpdateMissionProgress("spin_lucky_gift");

    private void OnAdFinished(KestruneAdFinishedResponse response)
    {
        if (response.GetType() == EnumAdType.RewardVideo && response.GetReason() == EnumAdReason.Close)
        {
            UpdateMissionProgress("watch_video");
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (Save?.data.tutorialDone == true)
        {
            SetMissions();
        }
    }

    /// <summary>A new day drops yesterday's missions, claimed or not, and draws five new ones.</summary>
    private void OnDayPassed(bool hasPassed)
    {
        if (!hasPassed || Save is not { } save)
        {
            return;
        }

        save.data.dailyMissionsSet = false;
        save.data.dailyMissions = EmptyMissions();
        save.data.dailyMissionsClaimed = 0;
        SetMissions();
    }
}
