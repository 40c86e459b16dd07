using System.Collections;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.Meta.DayTimer;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.DailyMissions;

/// <summary>
/// The daily missions popup: today's five missions (finished ones waiting for their claim on top), the reward
/// track the claims walk along and the countdown to the next set. The n-th claim of a day pays the n-th reward.
/// Set-up: listen to the rows. OnDestroy: stop listening.
/// </summary>
public sealed class DailyMissionsManager : Popup
{
    public const string PopupName = "DailyMissions";
    public const int WheelScene = (int)SceneType.GachaSpinner;
    public const int MachineScene = (int)SceneType.Machine;

    public RectTransform? dailyMissionsContent;
    /// <summary>Builds one mission row under the given parent.</summary>
    public Func<Transform, DailyMissionUI>? dailyMissionTemplate;
    public DailyMissionData[] dailyMissions = [];
    public List<DailyMissionUI> dailyMissionsUI = [];
    public Text? timeLeftLabel;
    public TimeSpan timeUntillMidnight;
    public float timer = 1f;
    public bool initialized;
    public int missionsClaimed;
    public Slider? progressBar;
    public DailyMissionRewardUI[] dailyRewardsUI = [];
    public Sprite?[] spriteRewards = [];
    public List<DailyMissionReward> dailyRewards = [];

    /// <summary>The currency trail a claimed reward flies to the header with; without one the header just counts.</summary>
    public Func<Transform, TrailParticles>? particles;

    private bool listensToTimeLeft;
    private bool waitsForDay;

    private static SaveDataManager? Save => SaveDataManager.Instance;

    public override void UpdatePopup() => Init();

    /// <summary>Opens only once today's missions exist (after the tutorial); before that there is nothing to show.</summary>
    public override IEnumerator OpenPopup(object[]? openArgs) => Save?.data.dailyMissionsSet == true ? base.OpenPopup(openArgs) : NothingToShow();

    /// <summary>Reads the saved missions and claims, rebuilds the rows and reward track, and asks for the time left.</summary>
    public void Init()
    {
        if (Save is not { } save)
        {
            return;
        }

        missionsClaimed = Math.Clamp(save.data.dailyMissionsClaimed, 0, DailyMissionTracker.MissionCount);
        dailyRewards = [.. GameData.gameConfig.dailyMissionRewards.Select(DailyMissionReward.Parse)];
        if (save.data.dailyMissionsSet)
        {
            dailyMissions = save.data.dailyMissions;
            if (!initialized)
            {
                CreateRows();
                initialized = true;
            }

            UpdateUI();
        }

        ShowProgress();
        if (!listensToTimeLeft)
        {
            listensToTimeLeft = true;
            DailyTimer.TimeLeftTodayReceived += OnTimeLeftToday;
        }

        DailyTimer.Instance?.RequestTimeLeftToday();
    }

    /// <summary>Marks the missions of <paramref name="missionKey"/> claimed and pays the next step of the track.</summary>
    public void OnRewardClaimed(string missionKey)
    {
        if (Save is not { } save)
        {
            return;
        }

        var paid = 0;
        foreach (var mission in dailyMissions)
        {
            if (mission.missionKey == missionKey && mission.completed && !mission.claimed && missionsClaimed < DailyMissionTracker.MissionCount)
            {
                mission.claimed = true;
                missionsClaimed++;
                paid++;
            }
        }

        for (var i = 0; i < paid; i++)
        {
            NotificationManager.Instance?.RemoveEventWithKey(NotificationEvents.DailyMissionCompletedKey);
        }

        for (var step = missionsClaimed - paid; step < missionsClaimed && step < dailyRewards.Count; step++)
        {
            var reward = dailyRewards[step];
            var slot = step < dailyRewardsUI.Length ? dailyRewardsUI[step] : null;
            slot?.Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
            var trail = slot != null && particles != null;
            Inventory.AddCurrency(reward.currency, reward.amount, "Daily mission completed", "DailyMissionsPopup", !trail);
            if (trail)
            {
                StartTrail(reward.currency, slot!.rewardImage?.Transform ?? slot.Transform);
            }
        }

        save.SaveMissionsClaimed(missionsClaimed);
        save.SetMissionsData(dailyMissions);
        ShowProgress();
    }

    /// <summary>Flies <paramref name="currency"/> from <paramref name="from"/> to the header, which counts to the new balance on arrival.</summary>
    private void StartTrail(InGameCurrency currency, Transform from)
    {
        var trail = particles!(Transform);
        trail.Transform.Position = from.Position;
        trail.StartParticles(currency, null);
    }

    /// <summary>Closes the popup when the player is already where the mission is played, else goes there.</summary>
    public void OnGoToScene(int sceneToLoad)
    {
        if (SceneManager.ActiveScene.BuildIndex == sceneToLoad)
        {
            ClosePopup(false);
            return;
        }

        ClosePopup(false);
        SceneLoader.Instance?.LoadScene(sceneToLoad, true, true);
    }

    /// <summary>The navigation target of a mission: the wheel for wheel and video missions, else the machine.</summary>
    public static int SceneOf(string missionKey) => missionKey is "spin_lucky_gift" or "watch_video" ? WheelScene : MachineScene;

    protected override void SetUp()
    {
        base.SetUp();
        DailyMissionUI.ClaimedReward += OnRewardClaimed;
        DailyMissionUI.GoToScene += OnGoToScene;
    }

    protected override void Update()
    {
        if (!isActive || Save?.data.dailyMissionsSet != true || waitsForDay)
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer > 0f)
        {
            return;
        }

        timer = 1f;
        timeUntillMidnight -= TimeSpan.FromSeconds(1);
        ShowCountdown();
        if (timeUntillMidnight <= TimeSpan.Zero && DailyTimer.Instance is { } dayTimer)
        {
            waitsForDay = true;
            DailyTimer.DayPassedReceived += OnDayAnswer;
            dayTimer.RequestDayPassed();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DailyMissionUI.ClaimedReward -= OnRewardClaimed;
        DailyMissionUI.GoToScene -= OnGoToScene;
        DailyTimer.TimeLeftTodayReceived -= OnTimeLeftToday;
        DailyTimer.DayPassedReceived -= OnDayAnswer;
    }

    private static IEnumerator NothingToShow()
    {
        Log.Info("DailyMissionsManager: no missions today yet; the popup stays closed");
        yield break;
    }

    private void CreateRows()
    {
        if (dailyMissionTemplate == null || dailyMissionsContent == null)
        {
            return;
        }

        foreach (var _ in dailyMissions)
        {
            dailyMissionsUI.Add(GameObject.Instantiate(dailyMissionTemplate, dailyMissionsContent));
        }
    }

    /// <summary>Fills row i with mission i, then lifts finished unclaimed rows to the top and sinks claimed ones.</summary>
    private void UpdateUI()
    {
        for (var i = 0; i < dailyMissions.Length && i < dailyMissionsUI.Count; i++)
        {
            var mission = dailyMissions[i];
            var row = dailyMissionsUI[i];
            row.SetMissionUI(mission.missionKey, mission.progress, mission.maxProgress, i, SceneOf(mission.missionKey), mission.claimed);
            if (mission.completed)
            {
                if (mission.claimed)
                {
                    row.Transform.SetAsLastSibling();
                }
                else
                {
                    row.Transform.SetAsFirstSibling();
                }
            }
        }

        for (var k = 0; k < dailyRewardsUI.Length && k < dailyRewards.Count; k++)
        {
            var reward = dailyRewards[k];
            var sprite = reward.rewardSprite >= 0 && reward.rewardSprite < spriteRewards.Length ? spriteRewards[reward.rewardSprite] : null;
            dailyRewardsUI[k].Init(sprite, reward.currency, reward.amount, false);
        }
    }

    /// <summary>Fills the track's bar to the claims made, then ticks the earned steps.</summary>
    private void ShowProgress()
    {
        if (progressBar == null)
        {
            return;
        }

        Tweens.Kill(progressBar, complete: false);
        Tweens.To(progressBar, static b => b.Value, static (b, v) => b.Value = v, missionsClaimed * 0.2f, 0.2f)
            .OnComplete(this, static popup =>
            {
                for (var k = 0; k < popup.missionsClaimed && k < popup.dailyRewardsUI.Length; k++)
                {
                    popup.dailyRewardsUI[k].ShowCheckmark();
                }
            });
    }

    private void OnTimeLeftToday(TimeSpan timeLeft)
    {
        timeUntillMidnight = timeLeft;
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (timeLeftLabel == null)
        {
            return;
        }

        var left = timeUntillMidnight < TimeSpan.Zero ? TimeSpan.Zero : timeUntillMidnight;
        timeLeftLabel.Content = LocalizationManager.Translate("DAILYMISSIONS_REFRESH_IN").ToUpperInvariant() + ": " + left.ToString("hh\\:mm\\:ss");
    }

    private void OnDayAnswer(bool hasPassed)
    {
        DailyTimer.DayPassedReceived -= OnDayAnswer;
        waitsForDay = false;
        Init();
    }
}
