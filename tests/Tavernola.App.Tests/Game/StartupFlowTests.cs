/*
 * Boots the whole game without a window on a temporary data folder and checks how start-up reaches
 * its scenes. The tests build a HeadlessGame, step its frames with RunUntil until a condition
 * holds, then read the outcome from static singletons, the captured log or the service's database.
 * Two games in one test share the folder, so the second sees what the first one saved. The first
 * must be disposed before the second is built, as both use the same static scene and save
 * managers.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Connectivity;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Shopping;
using Tavernola.Game.Startup;

namespace Tavernola.App.Tests.Game;

public sealed class StartupFlowTests : IDisposable
{
    /// <summary>
    /// The exact text expected from the service, so key order and number format matter too. Its
    /// lastDayOnline of 0 is a placeholder that the first test swaps for the real anchor before
    /// comparing.
    /// </summary>
    private const string FreshState = """{"loginBonus":{"hasClaimedToday":0,"dayStreak":0},"stageProgress":{"level":0,"progress":0},"tutorialDone":false,"logoutTime":0,"dailyMissionsSet":false,"dailyMissions":[],"dailyMissionsClaimed":0,"lastDayOnline":0}""";

    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not see each other's saves while runs
    /// inside one test do.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-flow-").FullName;

    public void Dispose()
    {
        // GameData is static and would otherwise carry its values into the next test.
        GameData.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void A_first_start_stores_the_fresh_state_and_reaches_the_tutorial_and_a_second_start_finds_it()
    {
        var lines = new List<string>();
        // A named local function, so that the finally block removes the same handler that was
        // added here.
        void OnLine(LogLevel level, string text) => lines.Add(text);
        Log.LineLogged += OnLine;
        try
        {
            using (var game = new HeadlessGame(dataFolder))
            {
                // The log lines are joined after RunUntil returns, so a failure message holds what
                // this run logged.
                Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.TutorialMachine), string.Join('\n', lines));
                // Reaching the tutorial does not by itself prove that the day is set, so this is
                // waited for separately.
                Assert.True(game.RunUntil(() => SaveDataManager.Instance!.data.lastDayOnline != 0), "no game day anchored");
                var anchor = SaveDataManager.Instance!.data.lastDayOnline;
                var sinceLocalMidnight = DateTimeOffset.Now - new DateTimeOffset(DateTime.Today);
                // The anchor must be local midnight in Unix milliseconds, give or take a minute.
                // At 10:00 on an ordinary day, 36,000,000 ms have passed since midnight, so a
                // difference from 35,940,000 to 36,060,000 is accepted.
                Assert.InRange(DateTimeOffset.Now.ToUnixTimeMilliseconds() - anchor, sinceLocalMidnight.TotalMilliseconds - 60_000, sinceLocalMidnight.TotalMilliseconds + 60_000);
                Assert.Equal(FreshState.Replace("\"lastDayOnline\":0", $"\"lastDayOnline\":{anchor}", StringComparison.Ordinal), game.Session.Game!.Service.Native.Call("getPrivateGameState", []));
                Assert.Equal(8, GameData.totalLevels);
                Assert.False(SceneLoader.Instance!.LoadingScreenShown);
                // Drained before the query, so that tracking events still on their way are in the
                // table when it is read.
                game.Session.Game.Service.Drain();
                var milestones = game.Session.Game.Service.Inspect(db =>
                {
                    // The tutorial's own milestones may follow within the same frames; the start-up's are the loading ones.
                    using var command = db.Command("SELECT parameters FROM tracking_events WHERE name = 'milestoneAchieved' AND parameters LIKE '%loading_0%' ORDER BY id");
                    using var reader = command.ExecuteReader();
                    var found = new List<string>();
                    while (reader.Read())
                    {
                        found.Add(reader.GetString(0));
                    }

                    return found;
                });
                // Assert.Collection needs exactly three rows in this order; a missing, repeated or
                // swapped milestone fails.
                Assert.Collection(
                    milestones,
                    first => Assert.Contains("loading_001_loadingStart", first, StringComparison.Ordinal),
                    second => Assert.Contains("loading_002_kestruneLoadingEnd", second, StringComparison.Ordinal),
                    third => Assert.Contains("loading_003_gameLoadingEnd", third, StringComparison.Ordinal));
            }

            Assert.Contains("No Data found!", lines);
            // On a list this compares whole lines, so "No Data found!" does not count as "Data
            // found!".
            Assert.DoesNotContain("Data found!", lines);
            // Cleared so that the checks below see the second start's lines alone.
            lines.Clear();

            using (var again = new HeadlessGame(dataFolder))
            {
                Assert.True(again.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.TutorialMachine), string.Join('\n', lines));
            }

            Assert.Contains("Data found!", lines);
            Assert.DoesNotContain("No Data found!", lines);
        }
        finally
        {
            Log.LineLogged -= OnLine;
        }
    }

    [Fact]
    public void The_composed_game_has_its_store_ready_with_prices_on_the_main_thread()
    {
        int? initializedOn = null;
        void OnInitialized() => initializedOn = Environment.CurrentManagedThreadId;
        IAPManager.InitializedIAP += OnInitialized;
        try
        {
            using var game = new HeadlessGame(dataFolder);
            Assert.True(game.RunUntil(() => IAPManager.Instance is { iapInitialized: true }));

            // This thread steps the frames, so equal ids show that the event was raised inside a
            // frame and not on a worker thread. An event that did not fire leaves null and fails
            // too.
            Assert.Equal(Environment.CurrentManagedThreadId, initializedOn);
            Assert.NotEqual("", IAPManager.Instance!.GetPrice(IAPManager.prefix + IAPManager.consumables[0]));
        }
        finally
        {
            IAPManager.InitializedIAP -= OnInitialized;
        }
    }

    [Fact]
    public void Offline_the_game_waits_behind_the_network_popup_until_its_settings_button_reconnects_and_retry_goes_on()
    {
        using var game = new HeadlessGame(dataFolder, "--offline");
        // Announced before any frame runs, because the store set-up is bound to fail without a
        // network.
        game.Log.ExpectError("IAP Failed to initialize! PurchasingUnavailable");
        NetworkPopup? popup = null;
        // The condition also stores the popup it finds, which the rest of the test drives
        // directly.
        Assert.True(game.RunUntil(() => (popup = GameObject.FindFirstObjectByType<NetworkPopup>()) is { isActive: true }));
        game.RunFrames(30);
        popup!.OnRetry();
        // Still offline, so the retry must end with the popup open again and holding a new
        // callback, in the same scene and with no state stored.
        Assert.True(game.RunUntil(() => popup.isActive && popup.retryCallback != null));
        Assert.Equal((int)SceneType.PreBoot, SceneManager.ActiveScene.BuildIndex);
        Assert.Null(game.Session.Game!.Service.Native.Call("getPrivateGameState", []));

        // The settings button is what turns the network on, as the Online check below confirms;
        // the retry has to come after it.
        popup.OnSettings();
        popup.OnRetry();

        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.TutorialMachine));
        Assert.True(game.Session.Game.Service.Network.Online);
        Assert.True(game.RunUntil(() => IAPManager.Instance is { iapInitialized: true }), "the store never set up once the network was back");
        Assert.NotEqual("", IAPManager.Instance!.GetPrice(IAPManager.prefix + IAPManager.consumables[0]));
    }

    [Fact]
    public void The_start_scene_option_opens_that_scene_after_the_normal_start_up()
    {
        using var game = new HeadlessGame(dataFolder, "--start-scene", "6");

        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.Shop));
        Assert.True(game.RunUntil(() => !SceneLoader.Instance!.LoadingScreenShown));
        // State exists only once start-up has got past its early steps (the offline test sees null
        // there), so this shows that the option did not skip them.
        Assert.NotNull(game.Session.Game!.Service.Native.Call("getPrivateGameState", []));
    }

    [Fact]
    public void Reset_starts_over_with_no_saved_state()
    {
        using (var first = new HeadlessGame(dataFolder))
        {
            Assert.True(first.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.TutorialMachine));
            // Leaves one mark in the saved game state and one in the key-value store, so that the
            // reset is checked against both.
            SaveDataManager.Instance!.TutorialDone(true);
            first.Session.Game!.Store.SetInt("highestLevel", 2);
            first.RunFrames(2);
        }

        using var again = new HeadlessGame(dataFolder, "--reset");

        Assert.True(again.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.TutorialMachine));
        Assert.False(SaveDataManager.Instance!.data.tutorialDone);
        Assert.False(again.Session.Game!.Store.HasKey("highestLevel"));
    }
}
