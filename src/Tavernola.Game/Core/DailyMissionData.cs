/*
 * Keeps a mission's key, count, goal and flags as public fields, saved within GameStateCollection.
 */
namespace Tavernola.Game.Core;

/// <summary>One of today's missions.</summary>
public sealed class DailyMissionData
{
    public string missionKey = "";
    public int progress;
    public int maxProgress;
    public bool claimed;
    public bool completed;

    public DailyMissionData()
    {
    }

    public DailyMissionData(string mission, int progress, int maxProgress)
    {
        missionKey = mission;
        this.progress = progress;
        this.maxProgress = maxProgress;
    }

    /// <summary>
    /// Replaces the count, adding nothing: 3 then 5 gives 5. Both flags stay unchanged.
    /// </summary>
    public void UpdateProgress(int progress) => this.progress = progress;
}
