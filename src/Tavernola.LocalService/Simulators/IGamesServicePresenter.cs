namespace Tavernola.LocalService.Simulators;

/// <summary>The games service's two screens; called through the service's dispatch setting.</summary>
public interface IGamesServicePresenter
{
    void ShowAchievements(IReadOnlyList<AchievementProgress> achievements);

    void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries);
}
