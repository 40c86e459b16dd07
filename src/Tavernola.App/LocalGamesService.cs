using Tavernola.Game.Social;
using Tavernola.LocalService.Simulators;

namespace Tavernola.App;

/// <summary>
/// The game's games-service contract over the local service's simulation. Sign-in results reach the game through
/// the service's dispatch, which the app points at the main thread; report completions are not listened to.
/// </summary>
public sealed class LocalGamesService(GamesServiceSimulator games) : IGamesService
{
    public bool IsSignedIn => games.IsSignedIn;

    public void SignIn(Action<bool> done) => games.SignIn(done);

    public void SignOut() => games.SignOut();

    public void ReportProgress(string achievementId, double percent) => games.ReportProgress(achievementId, percent);

    public void ReportScore(long score, string leaderboardId) => games.ReportScore(score, leaderboardId);

    public void ShowAchievements() => games.ShowAchievements();

    public void ShowLeaderboard(string leaderboardId) => games.ShowLeaderboard(leaderboardId);
}
