using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Core;

/// <summary>
/// Brings every number of a saved game state read from the service into the range the game can use: counts and
/// levels are never negative, the login flag is 0 or 1. Each value moved costs one log line.
/// </summary>
public static class GameStateLimits
{
    public static void Apply(GameStateCollection state)
    {
        state.stageProgress.level = AtLeastZero("stageProgress.level", state.stageProgress.level);
        state.stageProgress.progress = AtLeastZero("stageProgress.progress", state.stageProgress.progress);
        state.loginBonus.hasClaimedToday = Within("loginBonus.hasClaimedToday", state.loginBonus.hasClaimedToday, 0, 1);
        state.loginBonus.dayStreak = AtLeastZero("loginBonus.dayStreak", state.loginBonus.dayStreak);
        state.dailyMissionsClaimed = AtLeastZero("dailyMissionsClaimed", state.dailyMissionsClaimed);
        state.lastDayOnline = AtLeastZero("lastDayOnline", state.lastDayOnline);
        state.logoutTime = AtLeastZero("logoutTime", state.logoutTime);
        foreach (var mission in state.dailyMissions)
        {
            mission.maxProgress = AtLeastZero("dailyMissions.maxProgress", mission.maxProgress);
            mission.progress = Within("dailyMissions.progress", mission.progress, 0, int.MaxValue);
        }
    }

    private static int AtLeastZero(string field, int value) => Within(field, value, 0, int.MaxValue);

    private static long AtLeastZero(string field, long value)
    {
        if (value >= 0)
        {
            return value;
        }

        Log.Warn($"SaveDataManager: saved {field} is {value}; read as 0");
        return 0;
    }

    private static int Within(string field, int value, int min, int max)
    {
        var safe = Math.Clamp(value, min, max);
        if (safe != value)
        {
            Log.Warn($"SaveDataManager: saved {field} is {value}, outside {min}..{max}; read as {safe}");
        }

        return safe;
    }
}
