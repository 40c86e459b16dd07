/*
 * Follows a loot drop from the draw of its prize to the moment it is opened, bought or expires.
 * Tests place a drop in cell (0, 0) with PlaceDrop, usually force its prize through myType, then
 * tap or open it and look at the grid, the count of empty cells and the wallet. Those about
 * payment or videos run the fixture with its local service, whose answers arrive only while
 * RunUntil or Drain pumps it. The constants, Prizes and PlaceDrop are also used by
 * LootdropPopupTests.
 */
using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Inventory = Tavernola.Game.Economy.Inventory;

namespace Tavernola.Game.Tests.Board;

/// <summary>Loot drops: the prize draw, each prize through the real local service, premium payment, expiry.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class LootDropTests
{
    /// <summary>
    /// Currency ids as the local service's wallet table stores them; StoredBalance looks balances
    /// up by these.
    /// </summary>
    internal const int SoftId = 100050;
    internal const int HardId = 100051;
    private const int SpinsId = 100052;

    /// <summary>Coins prize 400, spins prize 3, merge units 1-3 (low) and 4-4 (medium), premium drops cost 15 gems.</summary>
    internal static void Prizes(GameConfig config)
    {
        // The free and premium odds stay empty here, so a free drop falls back to Booster_Low
        // until a test sets myType. Ranges are written as text, lowest to highest, with both ends
        // included.
        config.premiumLootdropCost = 15;
        config.stages[0].payout.Add(5, 400);
        config.lootDropOdds.rewards.Add(1, "1-3");
        config.lootDropOdds.rewards.Add(2, "4-4");
        config.lootDropOdds.rewards.Add(3, "100");
        config.lootDropOdds.rewards.Add(4, "200");
        config.lootDropOdds.rewards.Add(5, "3");
    }

    /// <summary>A drop in cell (0, 0) of a started machine, after its first frame.</summary>
    internal static LootDrop PlaceDrop(MachineFixture machine, bool premium = false)
    {
        // The drop takes the place of whatever the cell held, so tests read their empty-cell count
        // only after this call.
        var drop = machine.Board.CreateLootDrop(machine.Board.grid[0, 0]!, premium)!;
        machine.Driver.RunFrame();
        return drop;
    }

    /// <summary>
    /// The roll is compared with running totals of the weights. Free odds of 1, 1 and 2 give limits
    /// of 1, 2 and 4: a roll of 1 still lands on coins, 1.5 on spins and 4 on the booster. A limit
    /// belongs to the lower prize, and both 0 and the full total are valid rolls.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, LootDropType.SoftCurrency)]
    [InlineData(false, 1f, LootDropType.SoftCurrency)]
    [InlineData(false, 1.5f, LootDropType.Spins)]
    [InlineData(false, 4f, LootDropType.Booster_Low)]
    [InlineData(true, 0f, LootDropType.MergeUnit_Med)]
    [InlineData(true, 3f, LootDropType.Booster_Med)]
    public void The_prize_kind_is_drawn_from_the_free_or_premium_odds_by_the_roll(bool premium, float roll, LootDropType expected)
    {
        using var machine = new MachineFixture(configure: config =>
        {
            config.lootDropOdds.free.Add((int)LootDropType.SoftCurrency, 1);
            config.lootDropOdds.free.Add((int)LootDropType.Spins, 1);
            config.lootDropOdds.free.Add((int)LootDropType.Booster_Low, 2);
            config.lootDropOdds.premium.Add((int)LootDropType.MergeUnit_Med, 1);
            config.lootDropOdds.premium.Add((int)LootDropType.Booster_Med, 2);
        });
        machine.Start();
        var drop = PlaceDrop(machine, premium);

        // Scripted only after the drop exists, so the single queued roll goes to the
        // DecideDropType call below. The fixture puts the previous random source back when
        // disposed.
        GameRandom.Source = new ScriptedRandom().EnqueueFloats(roll);

        Assert.Equal(expected, drop.DecideDropType());
    }

    [Fact]
    public void Empty_odds_give_a_booster_prize_whose_empty_booster_odds_start_the_energy_booster()
    {
        using var machine = new MachineFixture(configure: Prizes);
        machine.Start();
        var drop = PlaceDrop(machine);
        Assert.Equal(LootDropType.Booster_Low, drop.myType);
        Assert.Equal(BoosterType.None, drop.myBooster);

        // The booster is checked after a second OpenLootdrop call, made 0.6 seconds after the
        // first. With no booster drawn, the energy booster starts and doubles merge energy.
        drop.OpenLootdrop();
        machine.Driver.RunSeconds(0.6);
        drop.OpenLootdrop();

        Assert.Same(BoosterManager.Instance!.energyBooster, BoosterManager.Instance.currentBooster);
        Assert.Equal(2, machine.Game.energyMultiplier);
    }

    [Theory]
    [InlineData(LootDropType.SoftCurrency, SoftId, 400)]
    [InlineData(LootDropType.Spins, SpinsId, 3)]
    public void A_tapped_currency_drop_pays_into_the_wallet_and_leaves_an_empty_cell(LootDropType prize, int currencyId, int amount)
    {
        using var machine = new MachineFixture(configure: Prizes, liveService: true);
        machine.Start();
        var drop = PlaceDrop(machine);
        drop.myType = prize;
        var before = machine.StoredBalance(currencyId);
        var emptyBefore = machine.Board.numberOfEmptyObjects;
        var opened = 0;
        void OnOpened(LootDrop d) => opened++;
        LootDrop.Opened += OnOpened;
        try
        {
            machine.Driver.Click(machine.Driver.CenterOf(drop.GameObject.Name));
            machine.Driver.RunFrame();
        }
        finally
        {
            LootDrop.Opened -= OnOpened;
        }

        // The payment reaches the stored wallet through the service, so frames run until it shows
        // up. RunUntil gives up after ten real seconds, and the message then reports the balance
        // found.
        Assert.True(machine.RunUntil(() => machine.StoredBalance(currencyId) == before + amount), $"stored {machine.StoredBalance(currencyId)}, expected {before + amount}");
        Assert.Equal(1, opened);
        // An empty cell still holds a MergeObject and not null, which is why the empty count is
        // checked as well as the type.
        Assert.IsType<MergeObject>(machine.Board.grid[0, 0]);
        Assert.Equal(emptyBefore + 1, machine.Board.numberOfEmptyObjects);

        // Gives the header time to finish counting up; its label follows the local balance, not
        // the stored one.
        machine.Driver.RunSeconds(4);
        var counter = prize == LootDropType.SoftCurrency ? HUD.Instance!.softCurrencyLabel! : HUD.Instance!.spinCurrencyLabel!;
        var shown = prize == LootDropType.SoftCurrency ? Inventory.localSoftCurrency : Inventory.localSpins;
        Assert.Equal(shown.ToString("#,##0", CultureInfo.InvariantCulture), counter.Content);
    }

    [Theory]
    [InlineData(LootDropType.MergeUnit_Low, 1)]
    [InlineData(LootDropType.MergeUnit_Low, 2)]
    [InlineData(LootDropType.MergeUnit_Low, 3)]
    [InlineData(LootDropType.MergeUnit_Med, 4)]
    public void A_merge_unit_drop_becomes_a_tile_above_the_board_minimum_within_its_range(LootDropType prize, int above)
    {
        using var machine = new MachineFixture(configure: Prizes);
        machine.Start();
        var drop = PlaceDrop(machine);
        drop.myType = prize;
        var emptyBefore = machine.Board.numberOfEmptyObjects;

        // The scripted number is the offset itself: the new tile is worth the board minimum plus 1
        // to 3 for low units, or plus 4 for medium ones.
        GameRandom.Source = new ScriptedRandom().EnqueueInts(above);
        drop.OpenLootdrop();

        Assert.Equal(machine.Board.minimumMergeValue + above, Assert.IsType<MergeObject>(machine.Board.grid[0, 0]).mergeValue);
        // The drop turns straight into a food tile, so the number of empty cells must not change,
        // unlike with a currency prize.
        Assert.Equal(emptyBefore, machine.Board.numberOfEmptyObjects);
        machine.Driver.RunSeconds(1.5);
        Assert.False(drop.IsAlive);
        Assert.Null(machine.Driver.TryFind("Glow"));
    }

    [Fact]
    public void A_premium_drop_waits_while_offered_opens_for_gems_and_is_refused_without_them()
    {
        using var machine = new MachineFixture(configure: Prizes, liveService: true);
        machine.Start();
        var drop = PlaceDrop(machine, premium: true);
        drop.myType = LootDropType.SoftCurrency;
        LootDrop? offered = null;
        void OnPremium(LootDrop d) => offered = d;
        LootDrop.PremiumClicked += OnPremium;
        try
        {
            machine.Driver.Click(machine.Driver.CenterOf(drop.GameObject.Name));
        }
        finally
        {
            LootDrop.PremiumClicked -= OnPremium;
        }

        Assert.Same(drop, offered);
        Assert.True(drop.isClicked);
        // Longer than the twenty-second life of a drop, which shows that an open offer stops its
        // clock.
        machine.Driver.RunSeconds(25);
        Assert.Same(drop, machine.Board.grid[0, 0]);

        var gems = machine.StoredBalance(HardId);
        var coins = machine.StoredBalance(SoftId);
        Assert.Equal(20, gems);
        // The wallet holds 20 gems and the price is 15, so this purchase leaves 5 and the next
        // drop can't be paid for.
        Assert.True(drop.BuyPremium());
        Assert.True(machine.RunUntil(() => machine.StoredBalance(HardId) == gems - 15 && machine.StoredBalance(SoftId) == coins + 400));
        Assert.Equal(5, Inventory.localHardCurrency);

        var second = PlaceDrop(machine, premium: true);
        Assert.False(second.BuyPremium());
        // A few frames let a wrongly sent purchase show up before the balances are compared.
        machine.Driver.RunFrames(5);
        Assert.Equal(5, machine.StoredBalance(HardId));
        Assert.Equal(5, Inventory.localHardCurrency);
        Assert.Same(second, machine.Board.grid[0, 0]);
        Assert.False(second.despawn);
    }

    /// <summary>
    /// The checks sit on both sides of the limit: present at 19.5 seconds, gone at 20.1. In the
    /// offered case 5 more seconds pass without effect, and after CancelPremium the drop still
    /// lasts another 19.5 seconds, because the offer was set before its time had run noticeably.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_drop_expires_after_twenty_seconds_into_an_empty_cell_and_an_open_offer_stops_its_time(bool premium, bool offered)
    {
        using var machine = new MachineFixture(configure: Prizes);
        machine.Start();
        var drop = PlaceDrop(machine, premium);
        drop.isClicked = offered;
        var emptyBefore = machine.Board.numberOfEmptyObjects;

        machine.Driver.RunSeconds(19.5);
        Assert.Same(drop, machine.Board.grid[0, 0]);
        if (offered)
        {
            machine.Driver.RunSeconds(5);
            Assert.Same(drop, machine.Board.grid[0, 0]);
            drop.CancelPremium();
            machine.Driver.RunSeconds(19.5);
            Assert.Same(drop, machine.Board.grid[0, 0]);
        }

        machine.Driver.RunSeconds(0.6);
        Assert.IsType<MergeObject>(machine.Board.grid[0, 0]);
        Assert.False(drop.IsAlive);
        Assert.Equal(emptyBefore + 1, machine.Board.numberOfEmptyObjects);
    }

    [Fact]
    public void A_video_watched_for_a_loot_drop_places_one_in_a_free_cell()
    {
        using var machine = new MachineFixture(configure: Prizes, liveService: true);
        machine.Start();
        machine.Board.WatchAdForLootdrop();
        // Handles the service's pending work before the frames run, so the missing drop isn't just
        // an answer still waiting.
        machine.Local.Drain();
        machine.Driver.RunFrames(10);
        // The grid is a two-dimensional array, which offers no typed enumeration, hence the Cast
        // before the search.
        Assert.DoesNotContain(machine.Board.grid.Cast<MoveableObject?>(), c => c is LootDrop);

        // The merge frees cell (0, 0), the source of the pair, and the second video can then place
        // its drop there.
        machine.Board.Merge(machine.Tile(0, 0), machine.Tile(1, 0));
        machine.Board.WatchAdForLootdrop();

        Assert.True(machine.RunUntil(() => machine.Board.grid[0, 0] is LootDrop));
    }
}
