/*
 * Drives the login calendar through a DailyWorld whose saved claim flag, streak and clock each
 * test sets before the map opens. EnterMap loads the calendar through the scene loader and hands
 * back its manager; the tests then wait on conditions with RunUntil, because loading, opening and
 * paying finish over later frames. Results are read from the manager's days and from the balances
 * and login data of the world. The loader, the manager instance and the LoginBonusFinished event
 * are static, so the class sits in a shared xUnit collection, whose tests do not run in parallel.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.LoginCalendar;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The login calendar as the player meets it: entering the saga map, the day to claim, the pay and the streak.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class LoginBonusTests
{
    private const int SagaMap = (int)SceneType.SagaMap;
    private const int Machine = (int)SceneType.Machine;

    /// <summary>
    /// With pending 1 a claim is due after just one hour; with pending 0 the clock has to reach a
    /// new day first. A saved streak of 7 wraps round: 7 % DaysInCycle gives index 0, which pays
    /// 500 and leaves a streak of 1, the same as starting from 0. A streak of 6 still pays the last
    /// day and ends at 7.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 2000, 5, 4)]
    [InlineData(7, 0, 25, 500, 0, 1)]
    [InlineData(0, 0, 49, 500, 0, 1)]
    [InlineData(6, 0, 30, 6000, 15, 7)]
    public void Entering_the_map_with_a_claim_due_offers_the_next_day_and_claiming_pays_it(
        int savedStreak, int pending, int hoursLater, int soft, int hard, int streakAfter)
    {
        using var world = World(savedStreak, pending);
        world.MoveTo(TimeSpan.FromHours(hoursLater));
        // Read before the map opens, so the later comparison measures only what the claim pays.
        var (softBefore, hardBefore) = Balances(world);

        var manager = EnterMap(world);
        Assert.True(world.RunUntil(() => manager.finishedInit));

        var current = savedStreak % LoginBonusManager.DaysInCycle;
        Assert.True(manager.days[current].isClaimable);
        Assert.All(manager.days.Take(current), day => Assert.False(day.claimBtn!.Interactable));
        Assert.All(manager.days.Skip(current + 1), day => Assert.False(day.isClaimable));

        var finished = false;
        // A named local function, so that the finally block can remove the same handler. The event
        // is static and would otherwise keep calling into this test after it ended.
        void OnFinished() => finished = true;
        LoginBonusManager.LoginBonusFinished += OnFinished;
        try
        {
            manager.days[current].claimBtn!.Click();
            manager.OnCloseButtonPressed();
            Assert.True(world.RunUntil(() => finished));
        }
        finally
        {
            LoginBonusManager.LoginBonusFinished -= OnFinished;
        }

        // The wait ends as soon as the soft currency arrives. Settling afterwards gives a late or
        // repeated payment time to land, so the exact comparison of both balances would catch it.
        Assert.True(world.RunUntil(() => world.StoredBalance(InGameCurrency.Soft) == softBefore + soft));
        world.Settle();
        Assert.Equal((softBefore + soft, hardBefore + hard), Balances(world));
        // Despite its name, hasClaimedToday is 1 while a claim is waiting and 0 once it has been
        // taken.
        Assert.Equal((0, streakAfter), (world.Stored.loginBonus.hasClaimedToday, world.Stored.loginBonus.dayStreak));
    }

    [Fact]
    public void A_claimed_day_flies_each_of_its_currencies_to_the_header()
    {
        using var world = World(savedStreak: 3, pending: 1);
        var manager = EnterMap(world);
        Assert.True(world.RunUntil(() => manager.finishedInit));

        manager.days[3].claimBtn!.Click();

        // Taken straight after the click, with no frame run in between. Both sides are sorted, so
        // the order of the trails is free, but a missing or doubled currency fails.
        var trails = manager.myPopup!.GetComponentsInChildren<TrailParticles>().Select(t => (InGameCurrency)t.type).Order();
        Assert.Equal(manager.days[3].rewards.Select(r => r.reward).Order(), trails);
    }

    [Fact]
    public void Without_a_new_day_or_a_claim_due_the_calendar_stays_shut_and_finishes_at_once()
    {
        // No claim is waiting and 20 hours do not bring a new day, so the finished event has to
        // come without the popup opening. The handler is attached before the map loads because the
        // event can be raised as soon as the calendar starts.
        using var world = World(savedStreak: 2, pending: 0);
        world.MoveTo(TimeSpan.FromHours(20));
        var finished = false;
        void OnFinished() => finished = true;
        LoginBonusManager.LoginBonusFinished += OnFinished;
        try
        {
            var manager = EnterMap(world);
            Assert.True(world.RunUntil(() => finished));
            Assert.False(manager.myPopup!.isActive);
        }
        finally
        {
            LoginBonusManager.LoginBonusFinished -= OnFinished;
        }
    }

    [Fact]
    public void A_day_found_during_play_leaves_one_claim_for_the_next_visit_and_the_streak_goes_on_after_missed_days()
    {
        using var world = World(savedStreak: 4, pending: 0);
        world.MoveTo(TimeSpan.FromHours(20));
        var manager = EnterMap(world);
        world.Live.Driver.RunSeconds(1);
        Assert.False(manager.myPopup!.isActive);

        // Several days go by while the map stays open, yet only one claim is saved and the streak
        // stays at 4 instead of falling back. The open map does not pop the calendar up by itself;
        // the next visit offers index 4.
        world.MoveTo(TimeSpan.FromDays(3.5));
        Assert.True(world.AskDayPassed());
        Assert.Equal((1, 4), (world.Saved.loginBonus.hasClaimedToday, world.Saved.loginBonus.dayStreak));
        Assert.False(manager.myPopup.isActive);

        manager = EnterMap(world);
        Assert.True(world.RunUntil(() => manager.finishedInit));
        Assert.True(manager.days[4].isClaimable);
    }

    [Fact]
    public void A_day_noticed_away_from_the_map_still_leaves_its_claim_for_the_next_visit()
    {
        using var world = World(savedStreak: 2, pending: 0);
        world.MoveTo(TimeSpan.FromHours(20));
        EnterMap(world);
        // Leaves the map and waits until its manager is gone, so the new day is noticed with no
        // calendar present to react to it.
        SceneLoader.Instance!.LoadScene(Machine, true, true);
        Assert.True(world.RunUntil(() => LoginBonusManager.Instance == null && !SceneLoader.Instance.IsLoading));

        world.MoveTo(TimeSpan.FromHours(30));
        Assert.True(world.AskDayPassed());
        Assert.Equal((1, 2), (world.Saved.loginBonus.hasClaimedToday, world.Saved.loginBonus.dayStreak));

        var manager = EnterMap(world);
        Assert.True(world.RunUntil(() => manager.finishedInit), "the calendar did not open for the day noticed in the machine");
        Assert.True(manager.days[2].isClaimable);
    }

    [Fact]
    public void Before_the_tutorial_is_done_the_calendar_does_nothing()
    {
        var state = DailyWorld.Played();
        state.tutorialDone = false;
        // A claim is waiting here, so only the unfinished tutorial can keep the calendar shut.
        // Unlike a visit with nothing due, this one does not raise the finished event either; 1.5
        // seconds are run to give both a chance to happen.
        state.loginBonus = new LoginData(1, 2);
        using var world = new DailyWorld(state);
        var finished = false;
        void OnFinished() => finished = true;
        LoginBonusManager.LoginBonusFinished += OnFinished;
        try
        {
            var manager = EnterMap(world);
            world.Live.Driver.RunSeconds(1.5);
            Assert.False(finished || manager.myPopup!.isActive);
        }
        finally
        {
            LoginBonusManager.LoginBonusFinished -= OnFinished;
        }
    }

    /// <summary>
    /// Entries are split at the bar and read as currency and amount. "gold" is read as soft
    /// currency, and an entry whose amount is not a number is dropped without losing the ones after
    /// it: "hard_x | hard_2" leaves only 2.
    /// </summary>
    [Theory]
    [InlineData("soft_100 | hard_5", new[] { InGameCurrency.Soft, InGameCurrency.Hard }, new[] { 100, 5 })]
    [InlineData("gold_70", new[] { InGameCurrency.Soft }, new[] { 70 })]
    [InlineData("soft_1000 | hard_x | hard_2", new[] { InGameCurrency.Soft, InGameCurrency.Hard }, new[] { 1000, 2 })]
    [InlineData("", new InGameCurrency[0], new int[0])]
    public void A_day_s_rewards_are_read_from_their_text_form(string text, InGameCurrency[] currencies, int[] amounts)
    {
        var rewards = Reward.ParseDay(text);

        Assert.Equal(currencies, rewards.Select(r => r.reward));
        Assert.Equal(amounts, rewards.Select(r => r.amount));
    }

    private static DailyWorld World(int savedStreak, int pending)
    {
        var state = DailyWorld.Played();
        state.loginBonus = new LoginData(pending, savedStreak);
        return new DailyWorld(state);
    }

    private static (long Soft, long Hard) Balances(DailyWorld world) =>
        (world.StoredBalance(InGameCurrency.Soft), world.StoredBalance(InGameCurrency.Hard));

    /// <summary>Loads a stand-in saga map holding only the calendar through the scene loader, leaving the map first when open.</summary>
    private static LoginBonusManager EnterMap(DailyWorld world)
    {
        // The loader and the two scenes are set up on the first call only; later calls in the same
        // test reuse them.
        if (SceneLoader.Instance == null)
        {
            new GameObject("Loader").AddComponent<SceneLoader>();
            SceneManager.Register(SagaMap, "SagaMap", _ => LoginBonusPopupBuilder.Build(SceneKit.Canvas("Popups", 10)));
            SceneManager.Register(Machine, "Machine", _ => new GameObject("MachineProbe"));
        }

        var loader = SceneLoader.Instance!;
        // The old manager has to disappear first. Otherwise the wait after loading the map could
        // be met by the instance of the previous visit, and the test would look at a stale
        // calendar.
        if (LoginBonusManager.Instance != null)
        {
            loader.LoadScene(Machine, true, true);
            Assert.True(world.RunUntil(() => LoginBonusManager.Instance == null && !loader.IsLoading));
        }

        loader.LoadScene(SagaMap, true, true);
        Assert.True(world.RunUntil(() => LoginBonusManager.Instance != null && !loader.IsLoading));
        return LoginBonusManager.Instance!;
    }
}
