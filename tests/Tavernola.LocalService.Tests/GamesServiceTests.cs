/*
 * Exercises the simulated games service: signing in, reporting achievement progress and scores,
 * and showing them. The tests call Host.GamesService directly, then service.Messages() before they
 * look at callback results. RecordingPresenter stands where a screen would be and keeps the lists
 * it is handed.
 */
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class GamesServiceTests
{
    private const string SpinAchievement = "CgkI9K6Bj7oNEAIQAQ";
    private const string CoinLeaderboard = "CgkI9K6Bj7oNEAIQCg";

    [Fact]
    public void Signed_in_progress_and_scores_are_kept_and_shown()
    {
        using var service = new ServiceUnderTest();
        var games = service.Host.GamesService;
        var presenter = new RecordingPresenter();
        games.Presenter = presenter;
        var signedIn = false;

        games.SignIn(result => signedIn = result);
        games.ReportProgress(SpinAchievement, 100);
        // The lower report comes second on purpose: progress must stay at 100 and not fall to 40.
        games.ReportProgress(SpinAchievement, 40);
        games.ReportScore(1200, CoinLeaderboard);
        // Two scores on one board must leave a single entry, the higher 90000.
        games.ReportScore(90000, CoinLeaderboard);
        games.ShowAchievements();
        games.ShowLeaderboard(CoinLeaderboard);
        service.Messages();

        Assert.True(signedIn);
        var spin = presenter.Achievements!.Single(a => a.Id == SpinAchievement);
        Assert.Equal(100, spin.Percent);
        Assert.NotNull(spin.UnlockedAt);
        Assert.Equal("Spin 100 times", spin.Title);
        // The list also holds achievements without any reported progress, since only one was
        // reported here.
        Assert.Equal(9, presenter.Achievements!.Count);
        Assert.Equal([90000L], presenter.Leaderboard!.Select(e => e.Score));
    }

    [Fact]
    public void Reports_made_while_signed_out_are_refused()
    {
        using var service = new ServiceUnderTest();
        var games = service.Host.GamesService;
        // Starts as true, so the final false proves that the callback ran and refused the report.
        var accepted = true;

        games.ReportProgress(SpinAchievement, 100, result => accepted = result);
        service.Messages();

        Assert.False(accepted);
        Assert.Equal(0, service.Scalar("SELECT count(*) FROM achievements"));
    }

    [Fact]
    public void Sign_in_fails_while_offline()
    {
        using var service = new ServiceUnderTest(offline: true);
        // Starts as null, which Assert.False does not accept, so a callback that never ran would
        // fail the test.
        bool? signedIn = null;

        service.Host.GamesService.SignIn(result => signedIn = result);
        service.Messages();

        Assert.False(signedIn);
        Assert.False(service.Host.GamesService.IsSignedIn);
    }

    private sealed class RecordingPresenter : IGamesServicePresenter
    {
        /// <summary>
        /// Stays null until the service shows achievements, so a missing call fails the test where
        /// the list is read.
        /// </summary>
        public IReadOnlyList<AchievementProgress>? Achievements { get; private set; }

        public IReadOnlyList<LeaderboardEntry>? Leaderboard { get; private set; }

        public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements) => Achievements = achievements;

        public void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries) => Leaderboard = entries;
    }
}
