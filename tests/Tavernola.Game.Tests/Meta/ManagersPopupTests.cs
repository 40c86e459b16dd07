/*
 * Runs the managers popup in a ManagersHost, which builds the world, the balancing, the manager
 * and the popup in that order. Tests change the config or the saved levels through the host's
 * callbacks, open the popup from the side menu, press its buttons and then run frames or settle
 * the world until the service has answered. Outcomes are checked in three places that must agree:
 * the row's texts, the manager's levels and effects, and the gem balances held locally and by the
 * service. The upgrade event is static, so each handler added to it is removed in a finally block.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The managers popup over the real local service: gem purchases of levels, the shop for players short of gems, the timed discount.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class ManagersPopupTests
{
    /// <summary>
    /// Key under which StoredBalance returns the service's gem balance, compared with the local
    /// balance in Inventory.
    /// </summary>
    private const int Hard = 100051;

    [Fact]
    public void Buying_a_level_pays_its_price_once_stores_the_level_and_raises_PassiveUpgraded_once()
    {
        using var host = new ManagersHost();
        var upgraded = new List<PassiveBoosterType>();
        void Record(PassiveBoosterType type) => upgraded.Add(type);
        PassiveBoosterGroupUpgradable.PassiveUpgraded += Record;
        try
        {
            host.Open();
            var row = host.Row(PassiveBoosterType.BOOSTER_TIME);
            Assert.Equal("BOOSTER TIME 100%", row.currentUpgrade!.Content);
            Assert.Equal("BOOSTER TIME 120%", row.nextUpgrade!.Content);
            Assert.Equal("20", host.Price(PassiveBoosterType.BOOSTER_TIME));
            // Both balances are noted before the purchase, so the price can be seen to leave each
            // of them exactly once.
            var (local, stored) = (Inventory.localHardCurrency, host.World.StoredBalance(Hard));

            host.PressBuy(PassiveBoosterType.BOOSTER_TIME);
            // The button locks at the first press and stays locked until the purchase is through.
            // The second press therefore has to be ignored: one event, one level and 20 gems, not
            // a second purchase at the next price of 40.
            Assert.False(row.buyButton!.Interactable);
            host.PressBuy(PassiveBoosterType.BOOSTER_TIME);
            host.World.Driver.RunSeconds(1);
            host.World.Settle();

            Assert.Equal([PassiveBoosterType.BOOSTER_TIME], upgraded);
            Assert.Equal(1, host.Manager.GetBoosterLevel(PassiveBoosterType.BOOSTER_TIME));
            Assert.Equal(120, host.Manager.GetBoosterEffect(PassiveBoosterType.BOOSTER_TIME));
            Assert.Equal(local - 20, Inventory.localHardCurrency);
            Assert.Equal(stored - 20, host.World.StoredBalance(Hard));
            Assert.Equal("BOOSTER TIME 140%", row.nextUpgrade.Content);
            Assert.Equal("40", host.Price(PassiveBoosterType.BOOSTER_TIME));
            Assert.True(row.buyButton.Interactable);
        }
        finally
        {
            PassiveBoosterGroupUpgradable.PassiveUpgraded -= Record;
        }
    }

    [Fact]
    public void Without_enough_gems_nothing_is_bought_the_popup_closes_and_the_shop_is_asked_for()
    {
        using var host = new ManagersHost();
        // Leaves exactly 3 gems, far below the jackpot manager's first price of 30. The world
        // settles before the stored balance is read, so this subtraction is already part of the
        // baseline.
        Inventory.SubtractCurrency(InGameCurrency.Hard, Inventory.localHardCurrency - 3, "test", "test", true);
        host.World.Settle();
        var stored = host.World.StoredBalance(Hard);
        var raised = 0;
        void Count(PassiveBoosterType type) => raised++;
        PassiveBoosterGroupUpgradable.PassiveUpgraded += Count;
        using var log = LogCapture.OnThisThread();
        try
        {
            host.Open();
            host.PressBuy(PassiveBoosterType.JACKPOT);
            host.World.Driver.RunSeconds(0.5);

            Assert.Equal(0, raised);
            Assert.Equal(0, host.Manager.GetBoosterLevel(PassiveBoosterType.JACKPOT));
            Assert.Equal(stored, host.World.StoredBalance(Hard));
            Assert.Equal(3, Inventory.localHardCurrency);
            Assert.False(host.Popup.isActive);
            Assert.True(host.Row(PassiveBoosterType.JACKPOT).buyButton!.Interactable);
            // This world has no scene loader, so the request for the shop shows up as this log
            // line instead of a scene change.
            Assert.Contains(log.Lines, line => line.Text == $"SideMenu: no scene loader to open scene {(int)SceneType.Shop}");
        }
        finally
        {
            PassiveBoosterGroupUpgradable.PassiveUpgraded -= Count;
        }
    }

    [Theory]
    [InlineData(Tavernola.LocalService.Simulators.AdOutcome.Watched, true)]
    [InlineData(Tavernola.LocalService.Simulators.AdOutcome.ClosedEarly, false)]
    public void The_activation_button_is_a_video_button_that_grants_only_a_video_watched_to_the_end(Tavernola.LocalService.Simulators.AdOutcome outcome, bool granted)
    {
        using var host = new ManagersHost();
        host.Open();
        var video = host.Timed.buyButton!.GameObject.GetComponent<Tavernola.Game.Meta.Ads.AdButton>()!;
        Assert.True(host.Timed.buyButton.Interactable);
        Assert.Equal(video.adIconActive, video.adIcon!.Sprite);
        // Has to be set before the press, since the outcome decides how the video started by that
        // press ends.
        host.World.Ads.Outcome = outcome;

        host.PressBuy(PassiveBoosterType.MANAGERS_PRICE);
        host.World.Settle();

        Assert.Equal(granted, host.Timed.activated);
        Assert.Equal(granted, video.videoWatched);
        Assert.Equal("_SPRITES/ICONS/icon_video", video.adIconActive!.Path);
    }

    [Fact]
    public void A_watched_video_discounts_every_price_for_the_booster_duration_and_the_discount_ends_on_time()
    {
        using var host = new ManagersHost();
        host.Open();
        Assert.Equal("DISCOUNT  -30%", host.Timed.timedEffectText!.Content);
        Assert.EndsWith("   00:30:00", host.Timed.description!.Content, StringComparison.Ordinal);

        // The test sets no ad outcome, so it relies on the host's default being a video watched to
        // the end.
        host.PressBuy(PassiveBoosterType.MANAGERS_PRICE);

        Assert.True(host.Timed.activated);
        Assert.False(host.Timed.buyButton!.GameObject.ActiveSelf);
        Assert.True(host.Timed.timer!.ActiveSelf);
        Assert.Equal(30, host.Manager.GetBoosterEffect(PassiveBoosterType.MANAGERS_PRICE));
        // The effect of 30 is taken off as a percentage: 20 x 70 / 100 = 14 for the booster time
        // and 30 x 70 / 100 = 21 for the jackpot.
        Assert.Equal(("14", "17", "21"), (host.Price(PassiveBoosterType.BOOSTER_TIME), host.Price(PassiveBoosterType.MU_TIMER), host.Price(PassiveBoosterType.JACKPOT)));

        // Moving the clock alone updates nothing on screen; the frame after it lets the row read
        // the time again. Slightly less than a minute of the 30 is then left, so the minutes
        // already read 00.
        host.World.Driver.AdvanceClock(TimeSpan.FromMinutes(29));
        host.World.Driver.RunFrame();
        Assert.True(host.Timed.activated);
        Assert.StartsWith("00:00:", host.Timed.timerText!.Content, StringComparison.Ordinal);

        host.World.Driver.AdvanceClock(TimeSpan.FromMinutes(1));
        host.World.Driver.RunFrame();
        Assert.False(host.Timed.activated);
        Assert.True(host.Timed.buyButton.GameObject.ActiveSelf);
        // The end of the discount also puts the manager's level back to 0, which brings the full
        // price of 20 back.
        Assert.Equal(0, host.Manager.GetBoosterLevel(PassiveBoosterType.MANAGERS_PRICE));
        Assert.Equal("20", host.Price(PassiveBoosterType.BOOSTER_TIME));
    }

    [Fact]
    public void A_discount_that_ran_out_while_the_popup_was_closed_is_gone_when_it_opens_again()
    {
        using var host = new ManagersHost();
        host.Open();
        host.PressBuy(PassiveBoosterType.MANAGERS_PRICE);
        host.Close();

        // The half hour runs out while the popup is closed, so the expiry has to be found from the
        // clock on opening, not from a running countdown.
        host.World.Driver.AdvanceClock(TimeSpan.FromHours(2));
        host.Open();

        Assert.False(host.Timed.activated);
        Assert.True(host.Timed.buyButton!.GameObject.ActiveSelf);
        Assert.Equal("30", host.Price(PassiveBoosterType.JACKPOT));
    }

    [Fact]
    public void A_device_clock_set_back_before_the_activation_restarts_the_wait_instead_of_lengthening_it()
    {
        // The activation is stored three days ahead of the device clock, as if the clock had been
        // set back after it. Counting from that time would make the discount last three days and
        // 30 minutes.
        using var host = new ManagersHost(beforeOpening: manager =>
        {
            manager.SetBoosterLevel(PassiveBoosterType.MANAGERS_PRICE, 1);
            manager.StoreActivationTime(PassiveBoosterType.MANAGERS_PRICE, Engine.Core.DeviceClock.UtcNow.AddDays(3));
        });
        using var log = LogCapture.OnThisThread();

        host.Open();

        Assert.True(host.Timed.activated);
        // The wait starts afresh at 30 minutes. The pattern allows up to ten seconds to have gone
        // by during opening.
        Assert.Matches("^00:(30:00|29:5[0-9])$", host.Timed.timerText!.Content);
        Assert.Contains(log.Lines, line => line.Text.Contains("lies in the future", StringComparison.Ordinal));
        host.World.Driver.AdvanceClock(TimeSpan.FromMinutes(31));
        host.World.Driver.RunFrame();
        Assert.False(host.Timed.activated);
    }

    [Fact]
    public void A_fully_upgraded_manager_shows_only_its_last_effect_and_keeps_its_price()
    {
        // The level is set before the popup opens, so the row is first drawn in its fully upgraded
        // state.
        using var host = new ManagersHost(beforeOpening: manager => manager.SetBoosterLevel(PassiveBoosterType.AFK, 5));
        host.Open();
        var row = host.Row(PassiveBoosterType.AFK);

        Assert.False(row.upgradeGroup!.ActiveSelf);
        Assert.True(row.fullyUpgradedGroup!.ActiveSelf);
        Assert.Equal("IDLE BONUS  6", row.maxUpgrade!.Content);
        Assert.Equal(0, row.price);
        // Called directly because the buy button sits in the hidden upgrade group and cannot be
        // clicked. The call must leave the level at 5.
        row.OnBuyUpgrade();
        Assert.Equal(5, host.Manager.GetBoosterLevel(PassiveBoosterType.AFK));
    }

    /// <summary>
    /// The limit itself is still written in full: 10000 stays as it is, and 10001 is the first
    /// price shortened, with its thousandths kept.
    /// </summary>
    [Theory]
    [InlineData(10000, "10000")]
    [InlineData(10001, "10.001K")]
    [InlineData(25000, "25K")]
    public void Prices_above_ten_thousand_use_the_short_amount_form(int price, string shown)
    {
        // At level 0 the row shows prices[1], the price of the level to be bought. The edit runs
        // before the manager and the popup are made, so both see the changed price.
        using var host = new ManagersHost(editConfig: config => config.passiveBoosters[(int)PassiveBoosterType.MU_TIMER].prices[1] = price);
        host.Open();

        Assert.Equal(shown, host.Price(PassiveBoosterType.MU_TIMER));
    }
}
