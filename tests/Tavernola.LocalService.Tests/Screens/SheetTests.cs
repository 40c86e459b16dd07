/*
 * Drives the service's on-screen sheets for ads, purchases, consent and games in a running engine,
 * pressing their buttons as a player would. A test creates the engine driver first, then the
 * sheets and the service that uses them. Requests pass through the service's queue, so Host.Drain
 * comes before the frames that bring up a sheet, and often again after a click. Results are read
 * from the service's messages, from Listener or from the text on screen.
 */
using System.Collections.Concurrent;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.UI;
using Tavernola.LocalService.Screens;
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests.Screens;

/// <summary>
/// Keeps these classes from running side by side, as each test drives an engine of its own.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SheetTests
{
    [Fact]
    public void Ad_sheet_played_to_the_end_finishes_as_watched_and_closes()
    {
        using var driver = new WatchedEngineDriver();
        using var service = PlayVideoOnSheet();

        driver.RunFrames(2);
        Assert.NotNull(driver.TryFind(AdSheet.ObjectName));
        // Reading the messages also takes them, so the checks further down see only what came
        // later.
        Assert.Equal(["AdAvailable", "AdStart"], service.Messages().Select(m => m.MethodName));
        // After these four seconds the video must still be playing, and 1.5 seconds later it must
        // have ended, which brackets its length.
        driver.RunSeconds(4);
        Assert.Empty(service.Messages());
        driver.RunSeconds(1.5);

        var finished = Assert.Single(service.Messages());
        // The reason tells the two endings apart: "close" for a video watched to its end,
        // "dismiss" for one closed early.
        Assert.Contains("\"reason\":\"close\"", finished.Payload, StringComparison.Ordinal);
        driver.RunFrame();
        Assert.Null(driver.TryFind(AdSheet.ObjectName));
    }

    [Fact]
    public void Ad_sheet_closed_early_is_dismissed()
    {
        using var driver = new WatchedEngineDriver();
        using var service = PlayVideoOnSheet();
        driver.RunFrames(30);

        driver.Find<Button>(AdSheet.CloseButtonName).Click();
        // Runs past the video's full length, so a second AdFinished sent at its normal end would
        // make Single fail.
        driver.RunSeconds(6);

        var finished = service.Messages().Single(m => m.MethodName == "AdFinished");
        Assert.Contains("\"reason\":\"dismiss\"", finished.Payload, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(PurchaseSheet.BuyButtonName, true)]
    [InlineData(PurchaseSheet.CancelButtonName, false)]
    public void Purchase_sheet_answers_the_button_pressed(string buttonName, bool completed)
    {
        using var driver = new WatchedEngineDriver();
        var sheets = ServiceSheets.Create();
        using var service = new ServiceUnderTest(purchases: new PurchaseSheet(sheets));
        var listener = new Listener();
        service.Host.Store.Initialize(["android_com.ostravi.tavernola_hardpack_02"], listener);
        service.Host.Store.Purchase("android_com.ostravi.tavernola_hardpack_02");
        // The purchase has to leave the service's queue before the frames run, or there would be
        // no button to find.
        service.Host.Drain();
        driver.RunFrames(2);

        driver.Find<Button>(buttonName).Click();
        // The click only gives the sheet's answer; draining lets the service pass it on to the
        // listener.
        service.Host.Drain();
        driver.RunFrame();

        Assert.Equal(completed ? 1 : 0, listener.Completed.Count);
        // A failed initialization would also land in Failed, so these counts cover that step too.
        Assert.Equal(completed ? 0 : 1, listener.Failed.Count);
        Assert.Null(driver.TryFind(PurchaseSheet.ObjectName));
    }

    [Fact]
    public void Consent_sheets_answer_the_privacy_question_and_the_age_range()
    {
        using var driver = new WatchedEngineDriver();
        var sheets = ServiceSheets.Create();
        using var service = new ServiceUnderTest(consent: new ConsentSheet(sheets));

        service.Call("checkPrivacyPolicy");
        service.Host.Drain();
        driver.RunFrames(2);
        // The privacy question is answered before the age gate is asked, so just one sheet waits
        // for input at a time.
        driver.Find<Button>(ConsentSheet.AcceptButtonName).Click();
        service.Call("checkAgeGate", true, 12);
        service.Host.Drain();
        driver.RunFrames(2);
        driver.Find<Button>("LocalAge_13-15").Click();

        // Both answers are taken in one read, since a read between the two questions would have
        // removed the first.
        var messages = service.Messages();
        Assert.Equal("true", messages.Single(m => m.MethodName == "PrivacyPolicyStatus").Payload);
        Assert.Contains("\"age\":\"13-15\"", messages.Single(m => m.MethodName == "AgeGateStatus").Payload, StringComparison.Ordinal);
    }

    [Fact]
    public void Games_service_screens_list_the_achievements_and_scores_and_close()
    {
        using var driver = new WatchedEngineDriver();
        using var service = new ServiceUnderTest();
        var games = service.Host.GamesService;
        var sheets = ServiceSheets.Create();
        games.Presenter = new GamesServiceSheet(sheets, service.Host.Fixtures.LeaderboardTitles);
        var signedInOnMainThread = false;
        var mainThread = Environment.CurrentManagedThreadId;
        // The sign-in callback need not arrive on the main thread. Dispatch hands the action to
        // the sheets, which run it during RunFrames, and the thread ids confirm that.
        games.SignIn(_ => sheets.Dispatch(() => signedInOnMainThread = Environment.CurrentManagedThreadId == mainThread));
        games.ReportScore(4200, "CgkI9K6Bj7oNEAIQCg");
        games.ShowLeaderboard("CgkI9K6Bj7oNEAIQCg");
        service.Host.Drain();
        driver.RunFrames(2);

        Assert.True(signedInOnMainThread);
        Assert.Equal("Richest innkeepers", driver.Find<Text>("LocalGamesServiceTitle").Content);
        Assert.Equal("4,200", driver.Find<Text>("LocalGamesServiceValue0").Content);
        driver.Find<Button>(GamesServiceSheet.CloseButtonName).Click();
        games.ShowAchievements();
        service.Host.Drain();
        driver.RunFrames(2);

        Assert.Equal("Achievements", driver.Find<Text>("LocalGamesServiceTitle").Content);
        // Rows count from zero, so row 8 is the ninth achievement.
        Assert.NotNull(driver.TryFind("LocalGamesServiceRow8"));
    }

    [Theory]
    [InlineData("fr", "Les aubergistes les plus riches", "#1  Toi", "Succès", "Tourne 100 fois", "Débloqué")]
    [InlineData("de", "Die reichsten Wirte", "#1  Du", "Erfolge", "Drehe 100-mal", "Freigeschaltet")]
    public void Games_service_screens_speak_the_game_s_language_and_list_a_player_once_with_the_best_score(
        string language, string board, string row, string achievements, string spin, string unlocked)
    {
        using var driver = new EngineDriver();
        using var service = new ServiceUnderTest();
        // The device language is English in both cases, so French or German text can only come
        // from SetLanguage.
        var texts = new Tavernola.Engine.Localization.LocalizationSystem(deviceLanguage: "en");
        Assert.True(texts.LoadTable(Path.Combine(RepositoryPaths.Root, "assets", "texts", "localization.tsv")));
        Assert.True(texts.SetLanguage(language));
        var games = service.Host.GamesService;
        var sheets = ServiceSheets.Create();
        // Passing Translate is what makes the sheet use the chosen language; the test above leaves
        // it out and gets English.
        games.Presenter = new GamesServiceSheet(sheets, service.Host.Fixtures.LeaderboardTitles, texts.Translate);
        games.SignIn(_ => { });
        // The best score sits in the middle, so keeping either the first or the last one would
        // show the wrong number.
        foreach (var score in new long[] { 300, 4200, 900 })
        {
            games.ReportScore(score, "CgkI9K6Bj7oNEAIQCg");
        }

        games.ReportProgress("CgkI9K6Bj7oNEAIQAQ", 100);
        games.ShowLeaderboard("CgkI9K6Bj7oNEAIQCg");
        service.Host.Drain();
        driver.RunFrames(2);

        Assert.Equal(board, driver.Find<Text>("LocalGamesServiceTitle").Content);
        Assert.Equal(row, driver.Find<Text>("LocalGamesServiceRow0").Content);
        // The thousands separator stays a comma in both languages.
        Assert.Equal("4,200", driver.Find<Text>("LocalGamesServiceValue0").Content);
        // Three reports by one player must give one row, so there is no second.
        Assert.Null(driver.TryFind("LocalGamesServiceRow1"));
        driver.Find<Button>(GamesServiceSheet.CloseButtonName).Click();
        games.ShowAchievements();
        service.Host.Drain();
        driver.RunFrames(2);

        Assert.Equal(achievements, driver.Find<Text>("LocalGamesServiceTitle").Content);
        Assert.Equal(spin, driver.Find<Text>("LocalGamesServiceRow0").Content);
        Assert.Equal(unlocked, driver.Find<Text>("LocalGamesServiceValue0").Content);
    }

    /// <summary>A service whose videos play on a sheet, with one video requested and started.</summary>
    private static ServiceUnderTest PlayVideoOnSheet()
    {
        // The caller owns the returned service and disposes it. The engine driver must already
        // exist, because the sheets are created here.
        var service = new ServiceUnderTest(ads: new ScreenAdPresenter(ServiceSheets.Create()));
        service.Call("requestRewardVideo", null, null);
        service.Call("playVideo", "game", null);
        service.Host.Drain();
        return service;
    }

    private sealed class Listener : IStoreListener
    {
        /// <summary>
        /// A concurrent queue, so the callbacks may come from a thread other than the test's.
        /// </summary>
        public ConcurrentQueue<StorePurchase> Completed { get; } = new();

        public ConcurrentQueue<string> Failed { get; } = new();

        public void OnInitialized(IReadOnlyList<StoreProductInfo> products)
        {
        }

        public void OnInitializeFailed(string reason) => Failed.Enqueue(reason);

        public void OnPurchaseCompleted(StorePurchase purchase) => Completed.Enqueue(purchase);

        public void OnPurchaseFailed(string productId, string reason) => Failed.Enqueue(reason);
    }
}
