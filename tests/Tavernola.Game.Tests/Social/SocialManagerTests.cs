/*
 * Runs a SocialManager against a local games service whose network and clock the tests control.
 * Work the service hands back waits in a queue that the host empties in the input phase of a
 * frame, so sign-in completes only while RunUntil is running frames. Spins, merges and coin
 * balances are then fed to the manager by hand, and the results are read back through Drain and
 * Inspect. The login event, the installed native half and the Inventory fields are static, which
 * is why the class shares a collection with the other users of those statics and restores them in
 * Dispose.
 */
using System.Collections.Concurrent;
using PlayerDataUpdatedData = Tavernola.Game.Service.PlayerData.PlayerDataUpdatedData;
using Tavernola.App;
using Tavernola.Engine.Core;
using Tavernola.Engine.Storage;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Slot;
using Tavernola.Game.Social;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Meta;
using Tavernola.Game.Tests.Service;
using Tavernola.LocalService;

namespace Tavernola.Game.Tests.Social;

/// <summary>The social manager against the real local games service: counters, thresholds, the leaderboard and sign-in.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SocialManagerTests : IDisposable
{
    private readonly GameServicesHost services = new();
    /// <summary>
    /// Filled by the service through Dispatch and emptied by RunMainThreadWork. It is a concurrent
    /// queue because the enqueuing side need not be the thread that runs the frames.
    /// </summary>
    private readonly ConcurrentQueue<Action> mainThread = new();
    /// <summary>
    /// Stands still unless a test moves it, so two unlock times differ only if the clock was
    /// advanced between them.
    /// </summary>
    private readonly MovableTime time = new(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero));
    private readonly LocalServiceHost local;
    /// <summary>
    /// Counts logins rather than holding a flag, so that a second sign-in can be told from the
    /// first.
    /// </summary>
    private int loggedIn;

    public SocialManagerTests()
    {
        // The order matters: the local service needs the folder and driver of the services host,
        // and the games service must be registered before Start creates a SocialManager that looks
        // for it.
        local = new LocalServiceHost(new LocalServiceOptions
        {
            DataDirectory = services.Folder,
            FixturesDirectory = Path.Combine(services.Assets, "fixtures"),
            Time = time,
            Dispatch = mainThread.Enqueue,
        }, services.Driver.Host.NativeMessages);
        Kestrune.Install(local.Native);
        services.Driver.Host.GetOrAddService<IGamesService>(_ => new LocalGamesService(local.GamesService));
        services.Driver.Host.Hooks.Add(FramePhase.Input, RunMainThreadWork);
        SocialManager.LoggedIn += CountLogin;
    }

    /// <summary>
    /// The threshold is compared with the count before the new spin or merge. With 100 stored, a
    /// spin makes 101 and unlocks nothing; with 101 stored, it makes 102 and unlocks the first
    /// achievement. Passing several thresholds at once unlocks them together, as 10001 does with
    /// three.
    /// </summary>
    [Theory]
    [InlineData(SocialManager.TotalSpinsKey, 0, 0)]
    [InlineData(SocialManager.TotalSpinsKey, 100, 0)]
    [InlineData(SocialManager.TotalSpinsKey, 101, 1)]
    [InlineData(SocialManager.TotalSpinsKey, 1001, 2)]
    [InlineData(SocialManager.TotalSpinsKey, 10001, 3)]
    [InlineData(SocialManager.TotalMergedKey, 100, 0)]
    [InlineData(SocialManager.TotalMergedKey, 1000, 1)]
    [InlineData(SocialManager.TotalMergedKey, 10001, 3)]
    public void A_spin_or_merge_unlocks_the_achievements_its_count_before_has_passed(string key, int countBefore, int unlocked)
    {
        services.Store.SetInt(key, countBefore);
        var social = StartSignedIn();

        Count(social, key);

        var ladder = key == SocialManager.TotalSpinsKey ? SocialManager.SpinAchievements : SocialManager.MergeAchievements;
        // Take relies on the ladder listing its achievements from the lowest threshold up. Both
        // sides are sorted by id, so the order in which the service returns them does not matter.
        Assert.Equal(ladder.Take(unlocked).Select(a => a.Id).Order(), Unlocked().Order());
        Assert.Equal(countBefore + 1, services.Store.GetInt(key));
    }

    [Fact]
    public void An_achievement_reported_again_stays_unlocked_once_at_its_first_time()
    {
        services.Store.SetInt(SocialManager.TotalSpinsKey, 101);
        var social = StartSignedIn();
        social.OnSpin();
        local.Drain();
        var first = UnlockedAt(SocialManager.SpinAchievements[0].Id);
        // Without this step a second unlock would carry the same time as the first and the
        // comparison below could not notice it.
        time.Now += TimeSpan.FromMinutes(5);

        social.OnSpin();
        social.OnSpin();

        Assert.Single(Unlocked());
        Assert.Equal(first, UnlockedAt(SocialManager.SpinAchievements[0].Id));
    }

    [Fact]
    public void The_counters_are_kept_in_the_device_store_across_runs()
    {
        var social = StartSignedIn();
        social.OnSpin();
        social.OnSpin();
        // The merge counter depends on the call alone, so no merged object is needed.
        social.OnMergedObject(null!, 0);
        // The second store below reads the file itself, so the write must have reached it before
        // the file is opened again.
        Assert.True(services.Store.WaitUntilDurable(services.Store.Save(), TimeSpan.FromSeconds(10)));

        using var reopened = DeviceStore.Open(services.Store.FilePath);

        Assert.Equal(2, reopened.GetInt(SocialManager.TotalSpinsKey));
        Assert.Equal(1, reopened.GetInt(SocialManager.TotalMergedKey));
    }

    [Fact]
    public void A_spin_asked_for_on_the_spin_button_is_counted()
    {
        StartSignedIn();
        SpinButton? button = null;
        services.Build(() => button = new GameObject(nameof(SpinButton)).AddComponent<SpinButton>());
        // Three spins cover both requests below, so neither is turned down for lack of spins.
        Inventory.localSpins = 3;

        // No frame runs between the two requests, yet each one has to be counted.
        button!.SpinSlots();
        button.SpinSlots();

        Assert.Equal(2, services.Store.GetInt(SocialManager.TotalSpinsKey));
    }

    /// <summary>
    /// Here too the limit must be exceeded, not just reached: 100000 coins unlock nothing and
    /// 100001 unlock the first achievement.
    /// </summary>
    [Theory]
    [InlineData(100000, 0)]
    [InlineData(100001, 1)]
    [InlineData(500001, 2)]
    [InlineData(1000001, 3)]
    public void A_player_data_update_submits_the_coin_balance_and_unlocks_the_coin_achievements(int balance, int unlocked)
    {
        var social = StartSignedIn();
        Inventory.localSoftCurrency = balance;

        // The update carries default data, so the submitted score has to come from
        // Inventory.localSoftCurrency, set just above.
        social.OnPlayerDataUpdated("test", new PlayerDataUpdatedData());
        local.Drain();

        Assert.Equal(SocialManager.CoinAchievements.Take(unlocked).Select(a => a.Id).Order(), Unlocked().Order());
        var best = Assert.Single(local.Inspect(_ => local.GamesService.ReadLeaderboard(SocialManager.CoinLeaderboardId)));
        Assert.Equal(balance, best.Score);
    }

    [Fact]
    public void A_failed_sign_in_raises_nothing_and_the_counters_still_grow()
    {
        // Must come before Start, because the manager begins to sign in once it runs.
        local.Network.Online = false;
        var social = Start();
        // The condition is never true, so all 20 frames run and a late login would have its chance
        // to show up.
        RunUntil(() => false, frames: 20);
        Assert.Equal(0, loggedIn);
        // For a signed-in player this count lies past the first two spin thresholds, so an empty
        // result below shows that nothing was reported.
        services.Store.SetInt(SocialManager.TotalSpinsKey, 5000);

        social.OnSpin();
        Inventory.localSoftCurrency = 2000000;
        social.OnPlayerDataUpdated("test", new PlayerDataUpdatedData());
        social.ShowAchievements();
        social.ShowLeaderboards();
        local.Drain();

        Assert.Equal(5001, services.Store.GetInt(SocialManager.TotalSpinsKey));
        Assert.Empty(Unlocked());
        Assert.Empty(local.Inspect(_ => local.GamesService.ReadLeaderboard(SocialManager.CoinLeaderboardId)));
    }

    [Fact]
    public void Signing_in_again_while_signed_in_signs_out_and_in_and_raises_the_login_again()
    {
        var social = StartSignedIn();
        social.SignIn();
        // Signing out takes effect within the call, while the new login needs frames to arrive.
        Assert.False(local.GamesService.IsSignedIn);

        Assert.True(RunUntil(() => loggedIn == 2));
        Assert.True(local.GamesService.IsSignedIn);
    }

    /// <summary>
    /// Static state outlives the test instance, so the handler is removed and the balances are
    /// zeroed for the next test. The local service goes before the host whose folder it uses.
    /// </summary>
    public void Dispose()
    {
        SocialManager.LoggedIn -= CountLogin;
        Inventory.localSoftCurrency = 0;
        Inventory.localSpins = 0;
        local.Dispose();
        services.Dispose();
    }

    private void CountLogin() => loggedIn++;

    /// <summary>
    /// Returns without waiting for the sign-in, which lets the offline test watch it fail.
    /// </summary>
    private SocialManager Start()
    {
        SocialManager? social = null;
        services.Build(() => social = new GameObject(nameof(SocialManager)).AddComponent<SocialManager>());
        return social!;
    }

    private SocialManager StartSignedIn()
    {
        var social = Start();
        Assert.True(RunUntil(() => loggedIn == 1));
        return social;
    }

    /// <summary>
    /// Any key other than the spin key counts as a merge.
    /// </summary>
    private static void Count(SocialManager social, string key)
    {
        if (key == SocialManager.TotalSpinsKey)
        {
            social.OnSpin();
        }
        else
        {
            social.OnMergedObject(null!, 0);
        }
    }

    /// <summary>
    /// Drains first, so that reports still on their way to the service are included.
    /// </summary>
    private List<string> Unlocked()
    {
        local.Drain();
        return [.. local.Inspect(_ => local.GamesService.ReadAchievements()).Where(a => a.UnlockedAt != null).Select(a => a.Id)];
    }

    /// <summary>
    /// Does not drain, so callers do that beforehand. Single throws if the id is missing or listed
    /// twice.
    /// </summary>
    private DateTimeOffset? UnlockedAt(string id) =>
        local.Inspect(_ => local.GamesService.ReadAchievements()).Single(a => a.Id == id).UnlockedAt;

    private void RunMainThreadWork()
    {
        // Also runs actions that are enqueued by the ones being run, so the queue is empty when
        // the frame goes on.
        while (mainThread.TryDequeue(out var action))
        {
            action();
        }
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. Draining
    /// ahead of RunFrame lets finished service work reach the queue in time for that frame's input
    /// phase.
    /// </summary>
    private bool RunUntil(Func<bool> condition, int frames = 300)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            local.Drain();
            services.Driver.RunFrame();
        }

        return condition();
    }
}
