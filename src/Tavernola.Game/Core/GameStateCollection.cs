using System.Text.Json;

namespace Tavernola.Game.Core;

/// <summary>
/// The player's progress that follows them across devices, stored with the service as one compact JSON
/// text whose keys are these fields in this order.
/// </summary>
public sealed class GameStateCollection
{
    public LoginData loginBonus = new(0, 0);
    public StageProgressData stageProgress = new(0, 0);
    public bool tutorialDone;
    public long logoutTime;
    public bool dailyMissionsSet;
    public DailyMissionData[] dailyMissions = [];
    public int dailyMissionsClaimed;

    /// <summary>Server time in milliseconds at which the current game day began; 0 before the first run.</summary>
    public long lastDayOnline;

    public string ToJson() => JsonSerializer.Serialize(this, GameJson.Options);

    /// <summary>Reads a stored state: keys in any order, unknown keys ignored, missing keys left at their defaults, numbers brought into range.</summary>
    /// <exception cref="JsonException">The text is not a JSON object of this shape.</exception>
    public static GameStateCollection FromJson(string text)
    {
        var state = JsonSerializer.Deserialize<GameStateCollection>(text, GameJson.Options)
            ?? throw new JsonException("The saved state is null");
        state.loginBonus ??= new LoginData();
        state.stageProgress ??= new StageProgressData();
        state.dailyMissions = (state.dailyMissions ?? []).Where(mission => mission != null).ToArray();
        foreach (var mission in state.dailyMissions)
        {
            mission.missionKey ??= "";
        }

        GameStateLimits.Apply(state);

        return state;
    }
}
