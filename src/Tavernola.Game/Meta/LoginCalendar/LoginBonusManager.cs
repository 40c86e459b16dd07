using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.DayTimer;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.LoginCalendar;

/// <summary>
/// The seven-day login calendar of the saga map. Each new game day leaves one claim pending; entering the saga map
/// with a claim pending opens the calendar on the next day of the streak, and claiming pays that day and closes it.
/// Awake (tutorial done): listen to the calendar days and the day timer. Start: ask whether a day passed.
/// OnDestroy: drop every subscription.
/// </summary>
public sealed class LoginBonusManager : SingletonBehaviour<LoginBonusManager>
{
    public const string PopupName = "DailyLogin";
    public const int DaysInCycle = 7;

    public Popup? myPopup;

    /// <summary>The currency trail a claimed day's rewards fly to the header with; without one the header just counts.</summary>
    public Func<Transform, TrailParticles>? rewardParticles;
    public DayItem[] days = [];
    public int dayStreak;
    public bool dayHasPassed;
    public bool finishedInit;

    private bool claimed;

    /// <summary>Raised once the visit's login bonus is over: claimed and closed, or nothing to claim.</summary>
    public static event Action? LoginBonusFinished;

    private static SaveDataManager? Save => SaveDataManager.Instance;

    public void OnStartDayPassed(bool hasPassed)
    {
        DailyTimer.DayPassedReceived -= OnStartDayPassed;
        dayHasPassed = hasPassed;
        SceneLoader.ClosedLoadingCanvas += WaitForLoader;
        DailyTimer.DayPassedReceived += OnDayPassedInGame;
    }

    public void WaitForLoader(int scene)
    {
        if (scene != (int)SceneType.SagaMap)
        {
            return;
        }

        SceneLoader.ClosedLoadingCanvas -= WaitForLoader;
        if (dayHasPassed || Save?.data.loginBonus.hasClaimedToday == 1)
        {
            OnDayPassedInGame(true);
            CheckClaimables();
        }
        else
        {
            LoginBonusFinished?.Invoke();
        }
    }

    /// <summary>A new day leaves one claim pending; the calendar shows it at the next visit of the saga map.</summary>
    public void OnDayPassedInGame(bool hasPassed)
    {
        if (hasPassed && Save is { } save)
        {
            save.SetLoginData(1, save.data.loginBonus.dayStreak);
        }
    }

    public void CheckClaimables()
    {
        var saved = Save?.data.loginBonus.dayStreak ?? 0;
        dayStreak = saved is >= 0 and < DaysInCycle ? saved : 0;
        SetRewardValues();
        OpenWindow();
    }

    public void SetRewardValues()
    {
        var bonus = GameData.gameConfig.dailyBonus;
        for (var k = 0; k < days.Length; k++)
        {
            days[k].rewards = bonus.TryGetValue(k, out var text) ? Reward.ParseDay(text) : [];
            days[k].CreateVisuals();
        }
    }

    public void OpenWindow()
    {
        SetClaimedDays();
        foreach (var day in days)
        {
            day.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        Popup.PopupEnabled += OnPopupOpened;
        myPopup?.Open();
    }

    public void OpenNextDay()
    {
        if (dayStreak < days.Length)
        {
            days[dayStreak].SetCurrentDay();
        }

        finishedInit = true;
    }

    public void SetClaimedDays()
    {
        for (var i = 0; i < dayStreak && i < days.Length; i++)
        {
            days[i].SetClaimed();
        }
    }

    /// <summary>Pays the current day once, saves the streak one further and closes the calendar.</summary>
    public void ClaimedDay()
    {
        if (claimed)
        {
            return;
        }

        claimed = true;
        DayItem.DayClaimed -= ClaimedDay;
        Save?.SetLoginData(0, dayStreak + 1);
        if (dayStreak < days.Length)
        {
            var day = days[dayStreak];
            day.OnClicked();
            foreach (var reward in day.rewards)
            {
                Inventory.AddCurrency(reward.reward, reward.amount, "dailyLoginClaimed", "dailyLogin", rewardParticles == null);
                if (rewardParticles != null)
                {
                    var trail = rewardParticles(myPopup?.Transform ?? Transform);
                    trail.Transform.Position = day.Transform.Position;
                    trail.StartParticles(reward.reward, null);
                }
            }
        }

        Popup.PopupEnabled += OnPopupClosed;
        myPopup?.ClosePopup(false);
    }

    /// <summary>The close button claims the day too, once the calendar has finished popping in.</summary>
    public void OnCloseButtonPressed()
    {
        if (finishedInit)
        {
            ClaimedDay();
        }
    }

    protected override void OnInstanceAwake()
    {
        if (Save?.data.tutorialDone != true)
        {
            return;
        }

        DayItem.DayClaimed += ClaimedDay;
        DailyTimer.DayPassedReceived += OnStartDayPassed;
    }

    protected override void Start()
    {
        if (Save?.data.tutorialDone == true)
        {
            DailyTimer.Instance?.RequestDayPassed();
        }
    }

    protected override void OnInstanceDestroy()
    {
        DayItem.DayClaimed -= ClaimedDay;
        DailyTimer.DayPassedReceived -= OnStartDayPassed;
        DailyTimer.DayPassedReceived -= OnDayPassedInGame;
        SceneLoader.ClosedLoadingCanvas -= WaitForLoader;
        Popup.PopupEnabled -= OnPopupOpened;
        Popup.PopupEnabled -= OnPopupClosed;
    }

    private void OnPopupOpened(string name, bool opened)
    {
        if (name != PopupName || !opened)
        {
            return;
        }

        Popup.PopupEnabled -= OnPopupOpened;
        for (var i = 0; i < days.Length; i++)
        {
            var tween = days[i].Transform.ScaleTo(1f, 0.2f).SetDelay(0.14f + (0.04f * i));
            if (i == days.Length - 1)
            {
                tween.OnComplete(this, static manager => manager.OpenNextDay());
            }
        }

        if (days.Length == 0)
        {
            OpenNextDay();
        }
    }

    private void OnPopupClosed(string name, bool opened)
    {
        if (name != PopupName || opened)
        {
            return;
        }

        Popup.PopupEnabled -= OnPopupClosed;
        LoginBonusFinished?.Invoke();
    }
}
