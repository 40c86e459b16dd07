namespace Tavernola.Game.Social;

/// <summary>
/// The platform's games service as the game uses it: sign-in, achievements and leaderboards. The app provides it
/// as a host service (on the desktop, an adapter over the local service's simulation). Callbacks arrive on the
/// main thread.
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    /// <summary>Signs the player in, prompting at most once; <paramref name="done"/> hears whether it worked.</summary>
    void SignIn(Action<bool> done);

    void SignOut();

    /// <summary>Reports an achievement's progress in percent; reports made while signed out are the service's to refuse.</summary>
    void ReportProgress(string achievementId, double percent);

    /// <summary>Submits a score to a leaderboard.</summary>
    void ReportScore(long score, string leaderboardId);

    /// <summary>Opens the service's own achievement screen.</summary>
    void ShowAchievements();

    /// <summary>Opens the service's own screen of one leaderboard.</summary>
    void ShowLeaderboard(string leaderboardId);
}
