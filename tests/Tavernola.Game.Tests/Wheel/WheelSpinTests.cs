/*
 * Plays whole spins against the real local service and compares three views of the outcome: the
 * counters in Inventory, the balances in the service's database and the angle of the wheel. Each
 * test builds a WheelHost, usually uses up the free spin first, then clicks spin and waits for the
 * menu to unlock. Balances takes a snapshot before and after, WonSlot reads the paid prize from
 * the ledger and SlotUnderPointer turns the rotation back into a slot. Clicks settle the service
 * before they return, so stored balances can be read straight after them.
 */
using System.Globalization;
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Tests.Wheel;

/// <summary>Spins of the lucky wheels through the real local service: free, video, gem and store spins, and refused spins.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class WheelSpinTests
{
    /// <summary>
    /// Currency ids as the service's wallet and ledger tables hold them. Balances pairs them with
    /// the matching Inventory counters.
    /// </summary>
    private const int Soft = 100050;
    private const int Hard = 100051;
    private const int Spins = 100052;

    [Fact]
    public void First_visit_has_a_free_spin_that_stops_on_the_won_prize_and_pays_it_into_counters_and_wallet()
    {
        using var host = new WheelHost();
        var wheel = host.Basic;
        Assert.True(wheel.freeSpin);
        Assert.True(host.Menu.freeSpinLabelContainer!.ActiveSelf);
        Assert.Equal(1, host.TrackedWith(GachaSpinnerWheelBasic.FirstVisitDescription));
        var before = Balances(host);
        var finished = 0;
        void OnFinished() => finished++;
        // The event is static, so a handler left behind would keep being called by spins of later
        // tests. That is why it is removed in the finally block.
        GachaSpinnerWheel.FinishedSpinning += OnFinished;
        try
        {
            PlayerDataUpdatedData? prize = null;
            host.Service.UserDataCallbacks.OnPlayerDataUpdated += (_, data) => prize ??= data;

            host.Click(WheelSceneData.SpinButtonName);
            // The click has already waited for the service's answer, but the wheel is still
            // turning, so the menu and the side menu button remain locked until it stops.
            Assert.True(host.Menu.locked);
            Assert.False(host.SideMenu.sideMenuButton!.Interactable);
            Assert.True(host.RunUntil(() => !host.Menu.locked, 30));
            Assert.True(host.SideMenu.sideMenuButton.Interactable);

            var won = WonSlot(host, wheel);
            Assert.Equal(won.position, SlotUnderPointer(wheel));
            var after = Balances(host);
            // The counter and the stored wallet must both grow by exactly the prize, which shows
            // that a free spin costs nothing and that the prize is not added twice.
            Assert.Equal(won.amount, after.Local[won.currencyId] - before.Local[won.currencyId]);
            Assert.Equal(won.amount, after.Stored[won.currencyId] - before.Stored[won.currencyId]);
            Assert.Equal(1, finished);
            Assert.False(wheel.freeSpin);
            Assert.True(host.Store.HasKey(GachaSpinnerWheelBasic.LastFreeSpinTimeKey));
        }
        finally
        {
            GachaSpinnerWheel.FinishedSpinning -= OnFinished;
        }
    }

    [Fact]
    public void The_next_free_spin_is_ready_exactly_three_hours_after_the_last_on_the_game_clock()
    {
        using var host = new WheelHost();
        host.SpinAndWait(host.Basic);
        Assert.False(host.Basic.freeSpin);

        var ready = host.Basic.lastFreeSpinTime + GachaSpinnerWheelBasic.FREE_SPIN_DELAY_HOURS;

        // Jumps to 1.5 s before the free spin is due. The label drops the fraction, so it reads
        // one second.
        host.Driver.AdvanceClock(ready - TimeSpan.FromSeconds(1.5) - GameClock.Now());
        host.Driver.RunFrame();
        Assert.False(host.Basic.freeSpin);
        Assert.Equal("00:00:01", host.Basic.timeLeftLabel!.Content);

        host.Driver.AdvanceClock(ready - GameClock.Now());
        // Called directly instead of through a frame, which would move the clock on: the spin must
        // be free at exactly three hours, not just after. The caption is checked only after the
        // next frame.
        host.Basic.UpdateTimer();
        Assert.True(host.Basic.freeSpin);
        host.Driver.RunFrame();
        Assert.True(host.Menu.freeSpinLabelContainer!.ActiveSelf);
        Assert.False(host.Basic.countdownGroup!.ActiveSelf);
    }

    [Fact]
    public void A_stored_last_spin_counts_down_and_a_clock_set_back_restarts_the_wait_instead_of_locking_the_spin()
    {
        var clockStart = Engine.Hosting.EngineDriver.DefaultStartUtc;
        // The stored last spin lies two days after the clock's start, as if the device clock had
        // been set back. The value is written in the form the wheel reads: the binary date as an
        // invariant number.
        using var host = new WheelHost(device: store => store.SetString(GachaSpinnerWheelBasic.LastFreeSpinTimeKey, clockStart.AddDays(2).ToBinary().ToString(CultureInfo.InvariantCulture)));

        Assert.False(host.Basic.freeSpin);
        // The wait starts over at three hours, of which the host's start-up has used a few
        // seconds. Had the stored time been kept, about 51 hours would remain and the three-hour
        // jump below would not free the spin.
        Assert.StartsWith("02:59:5", host.Basic.timeLeftLabel!.Content);
        Assert.Equal(0, host.TrackedWith(GachaSpinnerWheelBasic.FirstVisitDescription));
        host.Driver.AdvanceClock(TimeSpan.FromHours(3));
        host.Driver.RunFrame();
        Assert.True(host.Basic.freeSpin);
    }

    [Fact]
    public void After_the_free_spin_one_video_earns_a_spin_and_the_next_spin_takes_two_videos()
    {
        using var host = new WheelHost();
        host.SpinAndWait(host.Basic);
        // The button must both be found in the scene and be clickable, as it becomes available
        // only some time after the free spin is used.
        Assert.True(host.RunUntil(() => host.Driver.TryFind(WheelSceneData.BasicWheelName + "/" + WheelSceneData.AdButtonName) != null && host.Basic.rewardedVideoButton!.myButton!.Interactable));
        Assert.Equal("x1", host.Basic.adAmountLabel!.Content);

        host.Click(WheelSceneData.AdButtonName);
        // One watched video grants the spin, and the label moves on at once to the price of the
        // next one, two videos.
        Assert.True(host.RunUntil(() => host.Basic.freeSpinThroughAds));
        Assert.Equal("x2", host.Basic.adAmountLabel.Content);
        Assert.True(host.Menu.freeSpinLabelContainer!.ActiveSelf);
        var gems = host.StoredBalance(Hard);
        var lastFree = host.Store.GetString(GachaSpinnerWheelBasic.LastFreeSpinTimeKey);

        // Moves the clock so that a newly stored time is sure to differ from the old one. A spin
        // earned by video also restarts the three-hour wait.
        host.Driver.AdvanceClock(TimeSpan.FromMinutes(5));
        host.SpinAndWait(host.Basic);

        Assert.False(host.Basic.freeSpinThroughAds);
        Assert.NotEqual(lastFree, host.Store.GetString(GachaSpinnerWheelBasic.LastFreeSpinTimeKey));
        // The balance may rise, because the prize itself can be gems, but it must not fall.
        Assert.True(host.StoredBalance(Hard) >= gems, "a video spin charged gems");
        Assert.Equal(2, host.Basic.GetRemainingAds());
        Assert.Equal(1, host.Ads.Shown);
    }

    [Fact]
    public void Without_a_free_spin_a_spin_costs_the_bundle_price_in_gems_in_one_request()
    {
        using var host = new WheelHost();
        host.SpinAndWait(host.Basic);
        var before = Balances(host);
        Assert.True(host.Menu.hardCurrencyLabelContainer!.ActiveSelf);
        Assert.Equal("5", host.Basic.spinCostLabel!.Content);

        host.SpinAndWait(host.Basic);

        var won = WonSlot(host, host.Basic);
        var after = Balances(host);
        // A prize in gems offsets the price: winning 10 gems would change the balance by 5, while
        // winning coins changes it by -5.
        var gemPrize = won.currencyId == Hard ? won.amount : 0;
        Assert.Equal(gemPrize - 5, after.Stored[Hard] - before.Stored[Hard]);
        Assert.Equal(gemPrize - 5, after.Local[Hard] - before.Local[Hard]);
        Assert.Equal(won.position, SlotUnderPointer(host.Basic));
        // Takes the newest wallet entry of -5, which is the price of this spin, since the spin
        // before it was free.
        var payment = host.Local.Inspect(db =>
        {
            using var command = db.Command("SELECT reason, reason_details, request_id FROM ledger WHERE source = 'Wallet' AND delta = -5 ORDER BY id DESC LIMIT 1");
            using var reader = command.ExecuteReader();
            Assert.True(reader.Read(), "the price was not booked");
            return (Reason: reader.GetString(0), Details: reader.GetString(1), Request: reader.GetString(2));
        });
        Assert.Equal((GachaSpinnerWheel.SpinReason, GachaSpinnerWheel.PaymentReason), (payment.Reason, payment.Details));
        var prizeRequest = host.Local.Inspect(db =>
        {
            using var command = db.Command("SELECT request_id FROM ledger WHERE source = 'Wallet' AND delta > 0 ORDER BY id DESC LIMIT 1");
            return (string)command.ExecuteScalar()!;
        });
        // Price and prize carry the same request id, so the service booked them together and a
        // spin cannot be paid for without its prize being part of the same request.
        Assert.Equal(payment.Request, prizeRequest);
    }

    [Fact]
    public void Too_few_gems_open_the_shop_charge_nothing_and_leave_the_wheel_idle()
    {
        using var host = new WheelHost();
        host.SpinAndWait(host.Basic);
        // Leaves 3 gems, fewer than the price of 5. Settling first makes sure the stored balance
        // read next already includes this change.
        Inventory.SubtractCurrency(InGameCurrency.Hard, Inventory.localHardCurrency - 3, "test", "test", true);
        host.Settle();
        var gems = host.StoredBalance(Hard);
        using var log = LogCapture.OnThisThread();

        host.Click(WheelSceneData.SpinButtonName);

        Assert.Contains(log.Lines, line => line.Text == "Not enough currency to spin the wheel of fortune.");
        // The host has no scene loader, so the side menu's log line is the evidence that the shop
        // was asked for.
        Assert.Contains(log.Lines, line => line.Text == $"SideMenu: no scene loader to open scene {(int)Game.Core.SceneType.Shop}");
        Assert.False(host.Menu.locked);
        Assert.False(host.Basic.AwaitingPrize);
        Assert.Equal(gems, host.StoredBalance(Hard));
        Assert.Equal(3, Inventory.localHardCurrency);
    }

    [Fact]
    public void A_spin_the_service_refuses_charges_nothing_and_gives_the_gems_back_to_the_counter()
    {
        using var host = new WheelHost();
        host.SpinAndWait(host.Basic);
        // Takes the gems through the service itself rather than through Inventory, leaving 2 in
        // the stored wallet. The spin is then turned down by the service and not by the wheel's
        // own check, which the test above covers.
        host.Service.SubtractCurrencyFromWallet(Hard, (int)host.StoredBalance(Hard) - 2, "elsewhere", "test", null, null, null);
        host.Settle();
        var coins = host.StoredBalance(Soft);
        var rotation = host.Basic.gachaWheel!.LocalRotation;

        host.Click(WheelSceneData.SpinButtonName);
        // AwaitingPrize falls once the refusal has arrived, and settling then delivers anything
        // still on its way before the balances are read.
        Assert.True(host.RunUntil(() => !host.Basic.AwaitingPrize));
        host.Settle();

        Assert.Equal(2, host.StoredBalance(Hard));
        Assert.Equal(coins, host.StoredBalance(Soft));

        // The refusal settles the spin: the counter is the answered wallet again, the price not taken off it.
        Assert.Equal(2, Inventory.localHardCurrency);
        Assert.False(host.Menu.locked);
        Assert.True(host.Menu.spinGroup!.ActiveSelf);
        // An unchanged angle shows that the wheel never began to turn, as it waits for the
        // service's answer first.
        Assert.Equal(rotation, host.Basic.gachaWheel.LocalRotation);
    }

    [Fact]
    public void An_empty_gacha_gives_the_free_spin_back_and_unlocks_the_menu()
    {
        using var host = new WheelHost(editGameData: data =>
        {
            // Empties the content of the first basic wheel in a copy of the game data, before the
            // service reads it, so the spin is answered without a prize.
            foreach (var item in data["items"]!.AsArray())
            {
                if ((int)item!["id"]! == GachaSpinnerWheel.gachaIDs[GachaSpinnerType.GachaSpinnerBasic_0].itemId)
                {
                    item["content"] = new System.Text.Json.Nodes.JsonArray();
                }
            }
        });
        var emptied = 0;
        host.Service.UserDataCallbacks.OnPlayerDataEmptyGacha += () => emptied++;
        var before = Balances(host);

        host.Click(WheelSceneData.SpinButtonName);
        Assert.True(host.RunUntil(() => !host.Basic.AwaitingPrize));
        host.Settle();

        Assert.Equal(1, emptied);
        Assert.True(host.Basic.freeSpin);
        // The time of the last free spin must be back to never as well, otherwise the restored
        // spin would be followed by a three-hour wait.
        Assert.Equal(GachaSpinnerWheelBasic.NeverSpun, host.Basic.GetLastFreeSpinTime());
        Assert.False(host.Menu.locked);
        Assert.Equal(before.Stored, Balances(host).Stored);
    }

    [Fact]
    public void A_premium_spin_is_a_store_purchase_and_a_cancelled_purchase_only_hides_the_blocker()
    {
        using var host = new WheelHost();
        host.Click(WheelSceneData.SwitchToPremiumName);
        // Waits for the clouds to pass, because the menu refuses input on the wheels while they
        // move.
        host.Driver.RunSeconds(2.5);
        Assert.Equal(GachaMenu.PremiumWheel, host.Menu.currentGacha);
        Assert.True(host.Menu.premiumLabelContainer!.ActiveSelf);
        Assert.Equal(host.Local.Store.PriceText(IAPManager.prefix + GachaSpinnerWheelPremium.ProductId), host.Premium.spinCostLabel!.Content);

        host.Purchases.ConfirmPurchases = false;
        // The expected error is announced before the click that causes it.
        host.Driver.ExpectError("failed: UserCancelled");
        var before = Balances(host);
        host.Click(WheelSceneData.SpinButtonName);
        host.Settle();
        Assert.False(host.Premium.blocker!.ActiveSelf);
        Assert.False(host.Menu.locked);
        Assert.Equal(before.Stored, Balances(host).Stored);

        host.Purchases.ConfirmPurchases = true;
        host.SpinAndWait(host.Premium);

        var won = WonSlot(host, host.Premium);
        Assert.Equal(won.position, SlotUnderPointer(host.Premium));
        // The snapshot dates from before the cancelled purchase, so the difference also shows that
        // the cancelled attempt changed nothing. The spin is paid for in the store, so no gems are
        // taken off the prize.
        Assert.Equal(won.amount, Balances(host).Stored[won.currencyId] - before.Stored[won.currencyId]);
    }

    [Fact]
    public void Offline_the_premium_spin_says_unavailable_buys_nothing_and_sells_once_the_network_is_back()
    {
        // The store's set-up fails without a network, so there is no price and the label says so.
        using var host = new WheelHost(offline: true);
        host.Click(WheelSceneData.SwitchToPremiumName);
        host.Driver.RunSeconds(2.5);
        Assert.Equal("UNAVAILABLE", host.Premium.spinCostLabel!.Content);

        var before = Balances(host);
        host.Click(WheelSceneData.SpinButtonName);
        host.Settle();
        Assert.False(host.Premium.blocker!.ActiveSelf);
        // A purchase state of 0 after the failed tap means that no purchase is left open to block
        // the next one.
        Assert.Equal(0, IAPManager.Instance!.purchaseState);
        Assert.Equal(before.Stored, Balances(host).Stored);

        host.Local.Network.Online = true;
        // The first tap after the network returns only sets the store up again and brings the
        // price back. Nothing is bought until the second tap below.
        host.Click(WheelSceneData.SpinButtonName);
        Assert.True(host.RunUntil(() => IAPManager.Instance.iapInitialized), "the tap did not set the store up again");
        Assert.Equal(host.Local.Store.PriceText(IAPManager.prefix + GachaSpinnerWheelPremium.ProductId), host.Premium.spinCostLabel.Content);
        Assert.Equal(before.Stored, Balances(host).Stored);

        host.SpinAndWait(host.Premium);
        var won = WonSlot(host, host.Premium);
        Assert.Equal(won.amount, Balances(host).Stored[won.currencyId] - before.Stored[won.currencyId]);
    }

    [Fact]
    public void A_report_of_another_reason_does_not_turn_the_wheel()
    {
        using var host = new WheelHost();
        var rotation = host.Basic.gachaWheel!.LocalRotation;

        // This also changes the wallet and is reported to the game, but under another reason, so
        // the wheel must not take it for its prize.
        Inventory.AddCurrency(InGameCurrency.Soft, 100, "ShopPurchase", "Shop", true);
        host.Settle();

        Assert.Equal(rotation, host.Basic.gachaWheel.LocalRotation);
        Assert.False(host.Menu.locked);
    }

    /// <summary>The slot the service's last gacha answer paid, as the wheel matched it.</summary>
    private static GachaRewardInfo WonSlot(WheelHost host, GachaSpinnerWheel wheel)
    {
        var lastPrize = host.Local.Inspect(db =>
        {
            // A positive amount with the spinner's reason leaves out the price of a spin and
            // unrelated credits. The highest id is the latest prize.
            using var command = db.Command("SELECT entity_id, delta FROM ledger WHERE source = 'Wallet' AND delta > 0 AND reason = 'GACHA_SPINNER' ORDER BY id DESC LIMIT 1");
            using var reader = command.ExecuteReader();
            Assert.True(reader.Read(), "no prize was paid");
            return (Id: reader.GetInt32(0), Amount: reader.GetInt32(1));
        });
        // The slot is matched by both currency and amount, since one currency appears in several
        // slots. A result of -1 means that no slot fits.
        var slot = wheel.GetRewardPosition(lastPrize.Id, lastPrize.Amount);
        Assert.NotEqual(-1, slot);
        return wheel.rewards[slot].info!;
    }

    /// <summary>
    /// Inverts the stop angle with slots of 45 degrees. A rotation of -603 becomes 117, and 117 /
    /// 45 = 2.6 rounds to slot 3. An angle of 342 rounds to 8, which the last remainder turns into
    /// slot 0.
    /// </summary>
    private static int SlotUnderPointer(GachaSpinnerWheel wheel)
    {
        var turned = ((wheel.gachaWheel!.LocalRotation % 360f) + 360f) % 360f;
        return (int)MathF.Round(turned / GachaSpinnerWheel.SlotDegrees) % 8;
    }

    /// <summary>
    /// Builds new dictionaries on each call, so an earlier snapshot stays as it was. The counters
    /// may run ahead of the database while a request is open, so callers wait for the spin or
    /// settle first.
    /// </summary>
    private static (Dictionary<int, long> Local, Dictionary<int, long> Stored) Balances(WheelHost host) => (
        new Dictionary<int, long> { [Soft] = Inventory.localSoftCurrency, [Hard] = Inventory.localHardCurrency, [Spins] = Inventory.localSpins },
        new Dictionary<int, long> { [Soft] = host.StoredBalance(Soft), [Hard] = host.StoredBalance(Hard), [Spins] = host.StoredBalance(Spins) });
}
