/*
 * Covers the catalogue from its reward formulas to its scene and the tracker that records new
 * highest units. The scene tests seed highest values and claimed flags first and call
 * CatalogueWorld.Open afterwards, because the cards are built from those records. They then open a
 * machine's page, click or call its items, and compare the visible state with the stored balances
 * and ledger.
 */
using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Board;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Catalogue;

/// <summary>The catalogue scene: machine cards, a machine's units and their one-time rewards, through the real local service.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class CatalogueTests
{
    private const int Units = 15;

    /// <summary>
    /// The base is multiplied by 1.1 for each unit after the first: 20 at unit 15 is 20 × 1.1^14,
    /// about 75.95, which gives 76. Halves go to the even neighbour, so 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(100f, 1, 100)]
    [InlineData(100f, 2, 110)]
    [InlineData(100f, 3, 121)]
    [InlineData(20f, 15, 76)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1.5f, 1, 2)]
    [InlineData(2.5f, 1, 2)]
    [InlineData(3.5f, 1, 4)]
    [InlineData(0f, 7, 0)]
    public void Coins_grow_by_a_tenth_per_unit_and_halves_round_to_even(float baseReward, int unit, int coins) =>
        Assert.Equal(coins, CatalogueRewards.SoftReward(baseReward, unit));

    /// <summary>
    /// Only multiples of five pay gems, and the amount is the unit number itself.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 5)]
    [InlineData(9, 0)]
    [InlineData(10, 10)]
    [InlineData(15, 15)]
    public void Every_fifth_unit_also_pays_its_value_in_gems(int unit, int gems) => Assert.Equal(gems, CatalogueRewards.HardReward(unit));

    [Fact]
    public void Cards_are_locked_until_a_machine_is_played_and_a_full_machine_shows_completed()
    {
        using var world = new CatalogueWorld();
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), Units);
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(1), 6);
        world.Open();

        var cards = world.Manager.catalogueItemOverviewItems;
        // Machines are numbered from 0 to totalLevels, hence one card more than that number.
        Assert.Equal(GameData.totalLevels + 1, cards.Count);
        // Machine 0 has all 15 units, machine 1 has 6, and machine 2 has no record and stays
        // locked. The bar of 0.4 checked below is 6 / 15.
        Assert.Equal(["COMPLETED!", "6 / 15", "LOCKED"], cards.Take(3).Select(card => card.progressLabel!.Content));
        Assert.Equal([true, true, false], cards.Take(3).Select(card => card.button!.Interactable));
        Assert.Equal(0.4f, cards[1].progressBar!.Value, 3);
        Assert.True(cards[2].locked!.ActiveSelf);
    }

    [Fact]
    public void A_machine_page_reveals_the_units_reached_with_their_rewards_and_hides_the_rest()
    {
        using var world = new CatalogueWorld();
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(1), 5);
        LocalStore.SetInt(CatalogueInitialization.ClaimedKey(2, 1), 1);
        world.Open();
        world.Manager.catalogueItemOverviewItems[1].LoadCollectionPanel();
        world.RunSeconds(0.1);

        var items = world.Manager.catalogueItems;
        Assert.Equal(1, world.Manager.CurrentMachine);
        // The page holds a fixed set of items; those beyond the machine's 15 units stay inactive.
        Assert.Equal(Enumerable.Range(0, items.Count).Select(i => i < Units), items.Select(item => item.GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, Units).Select(v => v <= 5), items.Take(Units).Select(item => item.itemParent!.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, Units).Select(v => v > 5), items.Take(Units).Select(item => item.questionMark!.ActiveSelf));
        // Index 1 is unit 2, claimed above, so it alone among the five has no collect button.
        Assert.Equal([true, false, true, true, true], items.Take(5).Select(item => item.collectButton!.ActiveSelf));
        Assert.True(items[1].indicator!.ActiveSelf);
        // The first unit pays the unmultiplied base reward.
        Assert.Equal("40", items[0].rewardMoney[0].Content);
        // Unit 5 pays coins and gems and so shows the double reward, while unit 4 pays only coins.
        Assert.True(items[4].doubleReward!.ActiveSelf);
        Assert.False(items[3].doubleReward!.ActiveSelf);
        Assert.Equal("5", items[4].rewardDiamonds!.Content);
        // Five shelves carry the 15 units, three to a shelf.
        Assert.Equal(5, world.Manager.shelves.Count(shelf => shelf.ActiveSelf));

        world.Driver.Click(CatalogueScene.BackButtonName);
        world.RunSeconds(0.1);
        Assert.False(world.Manager.cataloguePanel!.ActiveSelf);
        Assert.All(items, item => Assert.False(item.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_machine_never_played_shows_its_first_unit()
    {
        using var world = new CatalogueWorld();
        world.Open();
        world.Manager.LoadCatalogue(3);

        Assert.True(world.Manager.catalogueItems[0].itemParent!.ActiveSelf);
        Assert.True(world.Manager.catalogueItems[1].questionMark!.ActiveSelf);
        // Showing the first unit is display only: looking at a page must not create a record that
        // would count the machine as played.
        Assert.False(LocalStore.HasKey(CatalogueInitialization.HighestMergeKey(3)));
    }

    [Fact]
    public void Collecting_pays_coins_and_gems_once_into_the_wallet_and_the_header_counts_up()
    {
        using var world = new CatalogueWorld();
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), 5);
        world.Open();
        // Settles first, so that anything written while opening is already in the balances used as
        // a baseline.
        world.Settle();
        var coins = world.StoredBalance(InGameCurrency.Soft);
        var gems = world.StoredBalance(InGameCurrency.Hard);
        world.Manager.LoadCatalogue(0);
        // Index 4 is unit 5, chosen because it pays both currencies.
        var unit = world.Manager.catalogueItems[4];
        var reward = CatalogueRewards.SoftReward(GameData.gameConfig.catalogueBaseRewards[0], 5);

        world.Driver.Click(((Engine.UI.RectTransform)unit.collectButton!.Transform).WorldRect.Center);
        world.RunSeconds(0.5);
        Assert.False(unit.collectButton.ActiveSelf);
        Assert.True(unit.indicator!.ActiveSelf);
        Assert.True(CatalogueRewards.IsClaimed(5, 0));

        // Claims again by a direct call, past the hidden button, and reloads the page; neither may
        // pay twice or bring the button back.
        world.Manager.ClaimReward(unit);
        world.Manager.LoadCatalogue(0);
        Assert.False(unit.collectButton.ActiveSelf);
        Assert.True(world.RunUntil(() => world.StoredBalance(InGameCurrency.Hard) == gems + 5));
        // Leaves time for the header's count-up to reach its final number before the label is
        // read.
        world.RunSeconds(4);
        world.Settle();

        Assert.Equal(coins + reward, world.StoredBalance(InGameCurrency.Soft));
        Assert.Equal(gems + 5, world.StoredBalance(InGameCurrency.Hard));
        // Exactly one ledger row carries the claim's reason, so the second claim left no trace.
        Assert.Equal([(reward, "ClaimOnCatalogue", "Catalogue")], world.Ledger(InGameCurrency.Soft).Where(row => row.Reason == "ClaimOnCatalogue"));
        Assert.Equal((coins + reward).ToString("#,##0", CultureInfo.InvariantCulture), HUD.Instance!.softCurrencyLabel!.Content);
        Assert.Equal(coins + reward, Inventory.localSoftCurrency);
    }

    [Fact]
    public void Merges_raise_the_recorded_highest_only_upwards_and_never_past_the_top()
    {
        using var world = new CatalogueWorld();
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), 3);
        world.Open();
        var raised = new List<int>();
        CatalogueTracker.NewHighestMerge += raised.Add;
        try
        {
            var tracker = new GameObject("Tracker").AddComponent<CatalogueTracker>();
            // Lets the tracker start and pick up the seeded 3 before merges are reported.
            world.RunSeconds(0.1);
            var tile = new GameObject("Tile").AddComponent<MergeObject>();
            // 2 is below the stored 3 and is ignored, the first 4 raises it and the second does
            // not. The values 16 and 15 together add just one more event and leave the record at
            // 15.
            foreach (var value in new[] { 2, 4, 4, Units + 1, Units })
            {
                tile.mergeValue = value;
                tracker.OnMergedObject(tile, 1);
            }

            Assert.Equal(Units, tracker.maxUnits);
            Assert.Equal(Units, LocalStore.GetInt(CatalogueInitialization.HighestMergeKey(0)));
            Assert.Equal([0, 0], raised);
        }
        finally
        {
            // Removing works although raised.Add creates a new delegate here, because delegates
            // with the same target and method compare equal.
            CatalogueTracker.NewHighestMerge -= raised.Add;
        }
    }

}
