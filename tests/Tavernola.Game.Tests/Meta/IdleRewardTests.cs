/*
 * Plays the idle reward from absence to payout on an IdleHost. A test usually sets the absence
 * with BeAway, which stores the logout time and moves the clock, then enters the map, where the
 * reward is worked out and the window opens if something is due. At one unit per hour and half a
 * spin per unit, rounded up, 4 hours give 2 and 10 hours give 5. Payouts reach the service a
 * little later than the local balance, so stored balances are awaited or read after settling.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.IdleReward;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Tavernola.LocalService.Simulators;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The idle reward as the player meets it: time away, the window on the saga map, taking it, the video bonus, the logout time.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class IdleRewardTests
{
    /// <summary>
    /// The defaults reach their cap of 8 after 16 hours, so the tests that use shorter absences see
    /// the uncapped amount.
    /// </summary>
    private static AFKData Spins(int minutes = 60, int cap = 8) => new() { timePerReward = minutes, maxRewards = cap, rewardType = "Spins" };

    /// <summary>
    /// Five hours give 2.5, rounded up to 3. With the booster at level 1 the host's effect of 2
    /// joins the half spin of one hour, and 2.5 again becomes 3. A hundred hours would give 50 and
    /// are cut to 8.
    /// </summary>
    [Theory]
    [InlineData(59.5, 60, 8, 0, 1)]    // rounded up to one period: ceiling(0.5)
    [InlineData(58.0, 60, 8, 0, 0)]    // below one period: no window
    [InlineData(5 * 60.0, 60, 8, 0, 3)]
    [InlineData(100 * 60.0, 60, 8, 0, 8)] // the cap
    [InlineData(60.0, 60, 8, 1, 3)]    // the idle booster adds its units
    [InlineData(30 * 60.0, 60, 8, 2, 8)] // the cap holds base and booster together
    [InlineData(-90.0, 60, 8, 2, 0)]   // a clock set back: no absence
    public void The_reward_grows_with_the_time_away_up_to_the_cap(double minutesAway, int period, int cap, int afkLevel, int expected)
    {
        using var host = new IdleHost(Spins(period, cap), afkLevel);
        host.BeAway(TimeSpan.FromMinutes(minutesAway));

        var manager = host.EnterMap();

        // The amount is compared only when a window is due; for an expected 0 the closed window is
        // the whole result.
        Assert.Equal(expected > 0, host.PopupOpen);
        if (expected > 0)
        {
            Assert.Equal(expected, manager.totalReward);
        }
    }

    [Fact]
    public void Without_a_stored_logout_time_or_with_a_damaged_one_there_is_no_reward()
    {
        using var host = new IdleHost(Spins());
        host.EnterMap();
        Assert.False(host.PopupOpen);

        host.Store.SetString(LogoutTime.Key, "yesterday");
        // A full day would earn the cap of 8 if the stored text were readable, so the closed
        // window shows that the damaged value was rejected and not that too little time had
        // passed.
        host.Driver.AdvanceClock(TimeSpan.FromDays(1));
        host.EnterMap();
        Assert.False(host.PopupOpen);
    }

    [Fact]
    public void Collecting_pays_once_through_the_facade_and_the_same_absence_is_not_paid_again()
    {
        using var host = new IdleHost(Spins());
        host.BeAway(TimeSpan.FromHours(4));
        var stored = host.StoredBalance(InGameCurrency.Spins);
        host.EnterMap();
        // Read after entering the map and before collecting, so the difference below is the payout
        // alone.
        var shown = Inventory.localSpins;

        host.Click(IdleRewardPopupBuilder.CollectButtonName);
        // Closing also takes the reward, so pressing it right after collecting tries to pay a
        // second time; the balance may still rise by only 2.
        host.Manager.OnCloseButton();

        Assert.Equal(shown + 2, Inventory.localSpins);
        Assert.True(host.RunUntil(() => host.StoredBalance(InGameCurrency.Spins) == stored + 2));
        Assert.True(host.RunUntil(() => !host.PopupOpen));

        host.EnterMap();
        // Settling lets a late payment arrive before the balance is compared, so a second payout
        // could not slip in after the check.
        host.Settle();
        Assert.False(host.PopupOpen);
        Assert.Equal(stored + 2, host.StoredBalance(InGameCurrency.Spins));
    }

    [Fact]
    public void The_payout_bursts_in_flies_its_reward_to_the_header_and_goes()
    {
        using var host = new IdleHost(Spins());
        host.BeAway(TimeSpan.FromHours(4));
        host.EnterMap();

        host.Click(IdleRewardPopupBuilder.CollectButtonName);

        var burst = host.Driver.Find<AFKReward>("AFKRewardBurst");
        Assert.Equal("2", burst.amountLabel!.Content);
        Assert.Equal(InGameCurrency.Spins, burst.type);
        Assert.Same(host.Manager.energySprite, burst.icon!.Sprite);
        host.Driver.RunSeconds(0.2);
        // After 0.2 seconds the burst is still in motion: its size must lie between 0.3 and 1 and
        // its rotation must not yet be zero.
        Assert.InRange(burst.background!.LocalScale.X, 0.3f, 1f);
        Assert.NotEqual(0f, burst.background.LocalRotation);
        TrailParticles? trail = null;
        // The trail appears only some frames later, so the search is repeated each frame and the
        // found object is kept for the check of its currency.
        Assert.True(host.RunUntil(() => (trail = Tavernola.Engine.Core.GameObject.FindFirstObjectByType<TrailParticles>()) != null), "no trail left the burst");
        Assert.Equal((int)InGameCurrency.Spins, trail!.type);
        Assert.True(host.RunUntil(() => host.Driver.TryFind("AFKRewardBurst") == null), "the burst stayed");
    }

    [Theory]
    [InlineData(AdOutcome.Watched, 10, 10)]    // a reward of 5 doubles
    [InlineData(AdOutcome.Watched, 8, 14)]     // a reward of 4: a bonus of 10
    [InlineData(AdOutcome.ClosedEarly, 4, 0)]  // nothing yet; the window stays
    public void A_watched_video_adds_the_bonus_and_a_closed_one_adds_nothing(AdOutcome outcome, int hoursAway, int paid)
    {
        using var host = new IdleHost(Spins());
        host.BeAway(TimeSpan.FromHours(hoursAway));
        var stored = host.StoredBalance(InGameCurrency.Spins);
        host.EnterMap();
        // The outcome is set before the click, because the simulated video is shown and answered
        // as a result of it.
        host.Ads.Outcome = outcome;

        host.Click(IdleRewardPopupBuilder.VideoButtonName);
        host.Settle();

        Assert.Equal(stored + paid, host.StoredBalance(InGameCurrency.Spins));
        if (paid > 0)
        {
            Assert.True(host.RunUntil(() => !host.PopupOpen));
        }
        else
        {
            // The extra second gives a window that closes with a delay the time to do so, so
            // finding it open means it really stayed.
            host.Driver.RunSeconds(1);
            Assert.True(host.PopupOpen);
            host.Click(IdleRewardPopupBuilder.CollectButtonName);
            // The closed video must not use up the reward: 4 hours away still pay their 2 spins
            // through the normal button.
            Assert.True(host.RunUntil(() => host.StoredBalance(InGameCurrency.Spins) == stored + (hoursAway / 2)));
        }
    }

    [Fact]
    public void Paying_gems_adds_the_bonus_and_the_gem_button_is_off_without_enough_gems()
    {
        using var host = new IdleHost(Spins());
        host.BeAway(TimeSpan.FromHours(10));
        var (spins, gems) = (host.StoredBalance(InGameCurrency.Spins), host.StoredBalance(InGameCurrency.Hard));
        var manager = host.EnterMap();
        Assert.True(manager.buyButton!.Interactable);

        host.Click(IdleRewardPopupBuilder.BuyButtonName);
        // A second press straight after the click must not buy again: the 10 hours pay 5 plus a
        // bonus of 5, and the gem cost is taken once.
        manager.OnBuyButtonPressed();

        Assert.True(host.RunUntil(() => host.StoredBalance(InGameCurrency.Spins) == spins + 10));
        Assert.True(host.RunUntil(() => host.StoredBalance(InGameCurrency.Hard) == gems - manager.buyBonusCost));

        // One gem below the price is the tightest case in which the button has to be off.
        var left = manager.buyBonusCost - 1;
        Inventory.SubtractCurrency(InGameCurrency.Hard, Inventory.localHardCurrency - left, "test", "test", true);
        // The service must hold the lower balance before the next visit, so that the button is
        // judged on settled figures.
        Assert.True(host.RunUntil(() => host.StoredBalance(InGameCurrency.Hard) == left));
        host.Settle();
        host.BeAway(TimeSpan.FromHours(10));
        manager = host.EnterMap();
        Assert.True(host.PopupOpen);
        Assert.False(manager.buyButton!.Interactable);
    }

    [Fact]
    public void The_window_waits_for_the_login_calendar_to_be_claimed()
    {
        using var host = new IdleHost(Spins(), pendingClaim: 1);
        host.BeAway(TimeSpan.FromHours(3));
        host.EnterMap();
        var calendar = Game.Meta.LoginCalendar.LoginBonusManager.Instance!;
        Assert.True(host.RunUntil(() => calendar.finishedInit));
        // Three hours away have earned a reward, so the window is closed only because the calendar
        // still waits for its claim.
        Assert.False(host.PopupOpen);

        calendar.OnCloseButtonPressed();

        Assert.True(host.RunUntil(() => host.PopupOpen));
    }

    /// <summary>
    /// One and two hours both come to 1 and need the singular, since half a unit is rounded up;
    /// four hours come to 2 and need the plural.
    /// </summary>
    [Theory]
    [InlineData("Spins", 60, "1 spin!")]
    [InlineData("Spins", 120, "1 spin!")]
    [InlineData("Spins", 240, "2 spins!")]
    [InlineData("Soft", 60, "1 coin!")]
    [InlineData("Soft", 240, "2 coins!")]
    [InlineData("Hard", 240, "2 diamonds!")]
    public void The_reward_line_names_the_currency_in_the_player_s_language(string rewardType, int minutesAway, string ending)
    {
        using var host = new IdleHost(new AFKData { timePerReward = 60, maxRewards = 8, rewardType = rewardType });
        host.BeAway(TimeSpan.FromMinutes(minutesAway));

        var manager = host.EnterMap();

        Assert.EndsWith("\n" + ending, manager.topText!.Content, StringComparison.Ordinal);
        Assert.EndsWith("!", manager.bonusText!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void Going_to_the_background_and_quitting_store_the_logout_time_after_the_map_was_left()
    {
        using var host = new IdleHost(Spins());
        host.EnterMap();
        // Leaving the map removes its idle reward manager, so the logout time has to be stored by
        // something that outlives the scene.
        host.LeaveMap();
        host.Driver.AdvanceClock(TimeSpan.FromMinutes(7));
        host.Driver.SetPaused(true);
        Assert.True(LogoutTime.TryRead(out var paused));
        Assert.Equal(GameClock.Now(), paused);
        host.Driver.SetPaused(false);

        host.Driver.AdvanceClock(TimeSpan.FromMinutes(5));
        var quitAt = GameClock.Now();
        host.Driver.Host.RequestQuit();

        // The clock moved five minutes after the pause, so a value left over from it would not
        // match. The raw text is compared, which also fixes the stored form: the ticks with the
        // top bit set, as a decimal number.
        Assert.Equal(((quitAt.Ticks) | long.MinValue).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Store.GetString(LogoutTime.Key));
    }
}
