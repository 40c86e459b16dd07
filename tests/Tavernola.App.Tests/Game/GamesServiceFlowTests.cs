/*
 * Runs the composed game against its local service, once online and once with --offline, and
 * follows the sign-in and the two menu buttons that open service screens. Each test subscribes to
 * the static LoggedIn event before the game is made, so that an early sign-in is not missed, and
 * unsubscribes in a finally block. In the online test a ScreenRecorder takes the presenter's place
 * and keeps what would have been shown, so the test can wait for it.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Social;
using Tavernola.LocalService.Simulators;

namespace Tavernola.App.Tests.Game;

/// <summary>The composed game's games service: sign-in at start and the side menu's two screens, through the local service.</summary>
public sealed class GamesServiceFlowTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-social-").FullName;

    public void Dispose()
    {
        GameData.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void The_game_signs_in_on_the_main_thread_and_the_menu_entries_open_the_service_screens()
    {
        // Null means not signed in yet; once set, it names the thread that raised the event.
        int? loggedInOn = null;
        void OnLoggedIn() => loggedInOn = Environment.CurrentManagedThreadId;
        SocialManager.LoggedIn += OnLoggedIn;
        try
        {
            using var game = new HeadlessGame(dataFolder);
            var screens = new ScreenRecorder();
            // Replaced before the first frame is stepped, and so before a menu button can ask for
            // a screen.
            game.Session.Game!.Service.GamesService.Presenter = screens;
            Assert.True(game.RunUntil(() => loggedInOn != null && SideMenu.Instance != null));
            // Frames are stepped on the test's own thread, so equality means that the event came
            // from the game loop and not from the service's worker.
            Assert.Equal(Environment.CurrentManagedThreadId, loggedInOn);

            SideMenu.Instance!.buttons[(int)ButtonType.Achievements]!.Click();
            SideMenu.Instance.buttons[(int)ButtonType.Leaderboards]!.Click();

            // The answers come through the service, so frames are stepped until both screens have
            // arrived.
            Assert.True(game.RunUntil(() => screens.Achievements != null && screens.Leaderboard != null));
            Assert.Equal(9, screens.Achievements!.Count);
            Assert.Equal(SocialManager.CoinLeaderboardId, screens.Leaderboard);
        }
        finally
        {
            // The event is static: a handler left on it would be called by games of later tests.
            SocialManager.LoggedIn -= OnLoggedIn;
        }
    }

    [Fact]
    public void Offline_the_sign_in_fails_quietly_and_the_menu_entries_still_answer()
    {
        var loggedIn = 0;
        void OnLoggedIn() => loggedIn++;
        SocialManager.LoggedIn += OnLoggedIn;
        try
        {
            using var game = new HeadlessGame(dataFolder, "--offline");
            // Has to be declared, because disposing the game fails the test on a logged error it
            // was not told to expect.
            game.Log.ExpectError("IAP Failed to initialize! PurchasingUnavailable");
            Assert.True(game.RunUntil(() => SocialManager.Instance != null && SideMenu.Instance != null));
            // Lets the service finish its work and the game receive the results; without this the
            // zero below might only mean that it was checked too early.
            game.Session.Game!.Service.Drain();
            game.RunFrames(10);

            SideMenu.Instance!.buttons[(int)ButtonType.Leaderboards]!.Click();
            game.RunFrames(10);

            Assert.Equal(0, loggedIn);
            Assert.False(game.Session.Game.Service.GamesService.IsSignedIn);
        }
        finally
        {
            SocialManager.LoggedIn -= OnLoggedIn;
        }
    }

    private sealed class ScreenRecorder : IGamesServicePresenter
    {
        public IReadOnlyList<AchievementProgress>? Achievements { get; private set; }

        public string? Leaderboard { get; private set; }

        public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements) => Achievements = achievements;

        /// <summary>
        /// Keeps the board's id only; the entries are not looked at.
        /// </summary>
        public void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries) => Leaderboard = leaderboardId;
    }
}
