using Tavernola.Game.Board;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Meta.IdleReward;
using Tavernola.Game.Meta.LoginCalendar;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Slot;

namespace Tavernola.EconomySim.Journey;

/// <summary>The rewards outside the loop: the tutorial, the idle reward, the login calendar, the daily missions and the catalogue.</summary>
public sealed partial class PlayerSimulation
{
    /// <summary>The highest unit reached on the current building's machine (its catalogue page).</summary>
    private int highestUnit;

    private void ClaimIdleReward(int minutesAway)
    {
        var settings = config.afkReward;
        var reward = AFKManager.RewardFor(minutesAway, settings.timePerReward, settings.maxRewards, AFKManager.DefaultRewardPerTime,
            Effect(PassiveBoosterType.AFK));
        switch (settings.rewardType)
        {
            case "Soft":
                Earn(IncomeSource.Idle, reward);
                break;
            case "Hard":
                diamonds += reward;
                break;
            default:
                Gain(SpinSource.Idle, reward);
                break;
        }
    }

    private void ClaimCalendarDay()
    {
        var bonus = config.dailyBonus;
        if (bonus.Count == 0)
        {
            return;
        }

        foreach (var reward in Reward.ParseDay(bonus.Values[calendarDay % bonus.Count]))
        {
            if (reward.reward == InGameCurrency.Hard)
            {
                diamonds += reward.amount;
            }
            else
            {
                Earn(IncomeSource.Calendar, reward.amount);
            }
        }

        calendarDay++;
    }

    /// <summary>
    /// Unit <paramref name="value"/> of machine <paramref name="machine"/> is reached: every unit up to it not yet
    /// reached pays its catalogue reward, claimed at once.
    /// </summary>
    private void ReachUnit(int machine, int value)
    {
        if (value <= highestUnit || machine >= buildings)
        {
            return;
        }

        var baseReward = CatalogueRewards.BaseReward(config, machine);
        for (var unit = Math.Max(highestUnit + 1, Minimum); unit <= value; unit++)
        {
            Earn(IncomeSource.Catalogue, CatalogueRewards.SoftReward(baseReward, unit));
            diamonds += CatalogueRewards.HardReward(unit);
        }

        highestUnit = value;
    }

    /// <summary>
    /// The tutorial before the first session, in no time: its one merge is a whole bar (a spin), its one spin cycle
    /// has the middle row of A, the coins are topped up to the first upgrade's price when short, and the first step
    /// is bought. Its wheel spin is the first visit's free spin, which the first session takes. Its coins count as
    /// the tutorial's.
    /// </summary>
    private void PlayTutorial()
    {
        if (buildings == 0 || StageData.energyFactor <= 0)
        {
            return;
        }

        Gain(SpinSource.Energy, (int)(GameManager.EnergyForMerge(Minimum + 1, Minimum, StageData.energyFactor, 1, false) / GameManager.EnergyPerSpin));
        Apply(plan.Play(random.Next(0, int.MaxValue), true), IncomeSource.Tutorial);
        result.spinCycles++;
        Current.spinCycles++;
        Earn(IncomeSource.Tutorial, Math.Max(0, prices[0] - coins));
        BuyUpgrades(PlayerProfile.DayStartMinute, 0);
    }

    private void StartMissions()
    {
        missionsClaimed = 0;
        missions = config.dailyMissions.Count(static pair => pair.Value is { Length: > 0 }) >= DailyMissionTracker.MissionCount
            ? DailyMissionTracker.NewMissions(config.dailyMissions, random) ?? []
            : [];
    }

    /// <summary>Counts towards today's missions of <paramref name="key"/> and claims each one completed.</summary>
    private void Progress(string key, int amount)
    {
        foreach (var mission in missions)
        {
            if (mission.completed || mission.missionKey != key)
            {
                continue;
            }

            mission.progress += amount;
            if (mission.progress < mission.maxProgress)
            {
                continue;
            }

            mission.completed = mission.claimed = true;
            if (missionsClaimed < missionRewards.Length)
            {
                var reward = missionRewards[missionsClaimed];
                switch (reward.currency)
                {
                    case InGameCurrency.Soft:
                        Earn(IncomeSource.Missions, reward.amount);
                        break;
                    case InGameCurrency.Spins:
                        Gain(SpinSource.Missions, reward.amount);
                        break;
                    case InGameCurrency.Hard:
                        diamonds += reward.amount;
                        break;
                }
            }

            missionsClaimed++;
        }
    }
}
