namespace Tavernola.Game.Core;

/// <summary>Idle reward settings.</summary>
public sealed class AFKData
{
    /// <summary>Minutes of absence per idle reward.</summary>
    public int timePerReward;

    public int maxRewards;

    /// <summary>"Soft", "Hard", or anything else for spins.</summary>
    public string rewardType = "";
}
