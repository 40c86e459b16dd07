using Tavernola.Engine.Core;
using Tavernola.Game.Core;

namespace Tavernola.Game.Meta.DayTimer;

/// <summary>
/// The game's day clock on server time: a game day starts at the saved anchor <c>lastDayOnline</c> and lasts
/// <see cref="timePassedBeforeNewDay"/>. Every question asks the service for its time and answers through a static
/// event once the time arrives. Awake: stay across scenes. Start: set the first anchor when there is none (the saga map asks
/// whether a day passed each time it opens, so its login calendar never misses the answer).
/// OnDestroy: drop the pending answers.
/// </summary>
public sealed class DailyTimer : SingletonBehaviour<DailyTimer>
{
    public const long DayMilliseconds = 86_400_000;

    public TimeSpan timePassedBeforeNewDay = TimeSpan.FromMilliseconds(DayMilliseconds);

    /// <summary>The device's local time of day when the first anchor was asked for.</summary>
    public TimeSpan localTimePassedToday;

    /// <summary>Where the device's local time of day comes from (a fake clock in tests).</summary>
    public TimeProvider localClock = TimeProvider.System;

    private bool subscribed;
    private bool wantsFirstDay;
    private bool wantsDayPassed;
    private bool wantsTimeLeft;
    private bool wantsTimePassed;

    public static event Action<bool>? DayPassedReceived;

    public static event Action<TimeSpan>? TimeLeftTodayReceived;

    public static event Action<TimeSpan>? TimePassedTodayReceived;

    private static GameStateCollection? State => SaveDataManager.Instance?.data;

    /// <summary>True when more than a whole game day lies between the anchor and <paramref name="now"/>.</summary>
    public static bool HasDayPassed(long anchor, long now) => now - anchor > DayMilliseconds;

    /// <summary>The most recent day start at or before <paramref name="now"/>: the anchor moved on by whole days.</summary>
    public static long LatestDayStart(long anchor, long now) => now - ((now - anchor) % DayMilliseconds);

    /// <summary>Anchors the game day at the device's local midnight, in server time.</summary>
    public void RequestFirstDayOnline()
    {
        localTimePassedToday = localClock.GetLocalNow().TimeOfDay;
        Ask(ref wantsFirstDay);
    }

    public void RequestDayPassed() => Ask(ref wantsDayPassed);

    public void RequestTimeLeftToday() => Ask(ref wantsTimeLeft);

    public void RequestTimePassedToday() => Ask(ref wantsTimePassed);

    /// <summary>Moves the anchor forward by whole days, keeping its time of day.</summary>
    public void SetNewLastDay(long currentServerTime)
    {
        if (State is { } state)
        {
            SaveDataManager.Instance!.SetLastDayOnline(LatestDayStart(state.lastDayOnline, currentServerTime));
        }
    }

    /// <summary>
    /// A new day leaves the login calendar's claim pending wherever it is noticed, before the anchor moves on: the
    /// calendar lives on the saga map only, and a day found elsewhere would otherwise pass unclaimed.
    /// </summary>
    private static void KeepLoginClaim(GameStateCollection state)
    {
        if (state.tutorialDone)
        {
            SaveDataManager.Instance!.SetLoginData(1, state.loginBonus.dayStreak);
        }
    }

    protected override void OnInstanceAwake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        if (State is { lastDayOnline: 0 })
        {
            RequestFirstDayOnline();
        }
    }

    protected override void OnInstanceDestroy() => Unsubscribe();

    private void Ask(ref bool wanted)
    {
        wanted = true;
        if (!subscribed)
        {
            subscribed = true;
            ServerTime.ServerTimeReceived += OnServerTimeReceived;
        }

        ServerTime.Instance?.RequestServerTime();
    }

    private void Unsubscribe()
    {
        if (subscribed)
        {
            subscribed = false;
            ServerTime.ServerTimeReceived -= OnServerTimeReceived;
        }
    }

    /// <summary>Answers every question asked since the last answer, then stops listening until the next one.</summary>
    private void OnServerTimeReceived(long now)
    {
        Unsubscribe();
        if (State is not { } state)
        {
            return;
        }

        if (wantsFirstDay)
        {
            wantsFirstDay = false;
            SaveDataManager.Instance!.SetLastDayOnline(now - (long)localTimePassedToday.TotalMilliseconds);
        }

        if (wantsDayPassed)
        {
            wantsDayPassed = false;
            var passed = HasDayPassed(state.lastDayOnline, now);
            if (passed)
            {
                KeepLoginClaim(state);
                SetNewLastDay(now);
            }

            DayPassedReceived?.Invoke(passed);
        }

        if (wantsTimeLeft)
        {
            wantsTimeLeft = false;
            TimeLeftTodayReceived?.Invoke(TimeSpan.FromMilliseconds(state.lastDayOnline + DayMilliseconds - now));
        }

        if (wantsTimePassed)
        {
            wantsTimePassed = false;
            TimePassedTodayReceived?.Invoke(TimeSpan.FromMilliseconds(now - state.lastDayOnline));
        }
    }
}
