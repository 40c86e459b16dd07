using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Meta.DayTimer;
using Tavernola.Game.Tests.Service.PlayerData;

namespace Tavernola.Game.Tests.Meta;

/// <summary>
/// The day-based features over the real local service, whose server clock is <see cref="Time"/>: the saved state
/// kept with the service, the configuration read from it, and the persistent managers (save data, server time,
/// day timer, missions tracker with fixed dice) as the boot makes them.
/// </summary>
internal sealed class DailyWorld : IDisposable
{
    /// <summary>The first day's start in these tests: midnight of the engine's default test date.</summary>
    public static readonly DateTimeOffset DayStart = new(2026, 3, 2, 0, 0, 0, TimeSpan.Zero);

    private readonly LiveService live;

    /// <summary>
    /// A world whose server clock shows <paramref name="timeOfDay"/> of the first day (9:00 by default) and whose
    /// device shows <paramref name="deviceTimeOfDay"/> (the server's time when null).
    /// </summary>
    public DailyWorld(GameStateCollection state, TimeSpan? timeOfDay = null, TimeSpan? deviceTimeOfDay = null, int? seed = 7)
    {
        live = new LiveService(Time);
        Time.Now = DayStart + (timeOfDay ?? TimeSpan.FromHours(9));
        live.Service.SetPrivateGameState(state.ToJson());
        Assert.True(GameConfigReader.TryParse(live.Service.GetConfigAll(false), out var config, out var error), error);
        GameData.gameConfig = config;

        var persistent = new GameObject("Persistent");
        persistent.AddComponent<SaveDataManager>().SetSaveData();
        persistent.AddComponent<ServerTime>();
        Timer = persistent.AddComponent<DailyTimer>();
        Timer.localClock = deviceTimeOfDay is { } device ? new MovableTime(DayStart + device) : Time;
        Tracker = persistent.AddComponent<DailyMissionTracker>();
        if (seed is { } fixedSeed)
        {
            Tracker.random = new Random(fixedSeed);
        }

        Assert.True(live.RunUntil(() => ServerTime.Instance!.currentServerTime != 0), "no server time");
    }

    public MovableTime Time { get; } = new(DayStart);

    public DailyTimer Timer { get; }

    public DailyMissionTracker Tracker { get; }

    public LiveService Live => live;

    public GameStateCollection Saved => SaveDataManager.Instance!.data;

    /// <summary>The state the service holds for the player.</summary>
    public GameStateCollection Stored => GameStateCollection.FromJson(live.Service.GetPrivateGameState()!);

    public long StoredBalance(InGameCurrency currency) => live.StoredBalance((int)currency);

    /// <summary>A state after the tutorial whose game day began at <see cref="DayStart"/>.</summary>
    public static GameStateCollection Played() => new() { tutorialDone = true, lastDayOnline = DayStart.ToUnixTimeMilliseconds() };

    /// <summary>Moves the server clock to <paramref name="sinceDayStart"/> after the first day's start.</summary>
    public void MoveTo(TimeSpan sinceDayStart) => Time.Now = DayStart + sinceDayStart;

    /// <summary>Asks the day timer whether a day passed and waits for the answer.</summary>
    public bool AskDayPassed()
    {
        bool? answer = null;
        void OnAnswer(bool passed) => answer = passed;
        DailyTimer.DayPassedReceived += OnAnswer;
        try
        {
            Timer.RequestDayPassed();
            Assert.True(live.RunUntil(() => answer != null), "no day answer");
            return answer!.Value;
        }
        finally
        {
            DailyTimer.DayPassedReceived -= OnAnswer;
        }
    }

    public void Settle() => live.Settle();

    public bool RunUntil(Func<bool> condition) => live.RunUntil(condition);

    public void Dispose()
    {
        live.Dispose();
        GameData.Reset();
    }
}
