/*
 * Checks weighted picks made in two ways: WeightedDraw walks the entries and adds up their
 * weights, while WeightedTable holds the totals ready. The walk is the reference, and the table
 * must agree with it for each tested roll. BarrelData builds on the table and has to renew it when
 * its odds change.
 */
using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Core;

public class WeightedDrawTests
{
    /// <summary>
    /// In the order added, the running totals are 1 for key 7, 4 for key 0 and 10 for key 2;
    /// sorting by key would change the results.
    /// </summary>
    private static OrderedIntMap<int> Weights() => new() { { 7, 1 }, { 0, 3 }, { 2, 6 } };

    /// <summary>
    /// A total includes its own value: 1 still lands on key 7, 1.01 moves on to key 0, and 10.5
    /// lies above the last total, so the fallback -1 comes back.
    /// </summary>
    [Theory]
    [InlineData(0f, 7)]
    [InlineData(1f, 7)]
    [InlineData(1.01f, 0)]
    [InlineData(4f, 0)]
    [InlineData(9.99f, 2)]
    [InlineData(10f, 2)]
    [InlineData(10.5f, -1)]
    public void A_roll_lands_on_the_first_entry_whose_running_total_reaches_it(float roll, int expected) =>
        Assert.Equal(expected, WeightedDraw.Pick(Weights(), roll, -1));

    [Fact]
    public void The_roll_spans_zero_to_the_weight_sum()
    {
        (float Min, float Max) asked = default;
        WeightedDraw.Draw(Weights(), (min, max) => { asked = (min, max); return max; }, -1);
        Assert.Equal((0f, 10f), asked);
    }

    [Fact]
    public void An_empty_barrel_draws_none() =>
        Assert.Equal(SlotType.None, new BarrelData().GetSlotType((min, max) => max));

    [Fact]
    public void Added_odds_keep_their_order()
    {
        var barrel = new BarrelData();
        barrel.AddOdds(SlotType.WildCard, 1);
        barrel.AddOdds(SlotType.A, 9);
        // Returning min rolls 0 and picks the first entry added; returning max rolls the full
        // total and picks the last.
        Assert.Equal(SlotType.WildCard, barrel.GetSlotType((min, max) => min));
        Assert.Equal(SlotType.A, barrel.GetSlotType((min, max) => max));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.01f)]
    [InlineData(4f)]
    [InlineData(9.99f)]
    [InlineData(10f)]
    [InlineData(10.5f)]
    public void A_flattened_table_lands_a_roll_where_the_walk_does(float roll)
    {
        var table = new WeightedTable(Weights());
        Assert.Equal(10f, table.Total);
        Assert.Equal(WeightedDraw.Pick(Weights(), roll, -1), table.Pick(roll, -1));
    }

    // A short rising table, one longer than a vector, trailing and leading zeros, and a negative weight.
    [Theory]
    [InlineData(new[] { 1, 3, 6 })]
    [InlineData(new[] { 1, 3, 6, 10, 14, 18, 1, 1, 2, 5, 7 })]
    [InlineData(new[] { 0, 4, 0, 0 })]
    [InlineData(new[] { 5, -2, 3, 1 })]
    public void Every_roll_lands_where_the_walk_lands_it(int[] weightList)
    {
        var weights = new OrderedIntMap<int>();
        for (var i = 0; i < weightList.Length; i++)
        {
            // Keys start at 100 so that neither a list position nor the fallback -1 can be
            // mistaken for a key.
            weights.Add(100 + i, weightList[i]);
        }

        var table = new WeightedTable(weights);
        // Steps of 0.25 are exact in binary, so whole totals are hit precisely, and the range goes
        // beyond both ends. For 5, -2, 3, 1 the totals are 5, 3, 6, 7: they dip, yet a roll of 4
        // must still stop at the first entry.
        for (var roll = -0.5f; roll <= table.Total + 1f; roll += 0.25f)
        {
            Assert.Equal(WeightedDraw.Pick(weights, roll, -1), table.Pick(roll, -1));
        }
    }

    [Fact]
    public void A_barrels_table_follows_changes_to_its_odds()
    {
        var barrel = new BarrelData();
        barrel.AddOdds(SlotType.B, 2);
        var first = barrel.GetTable();
        // Unchanged odds give back the same table object rather than a new one.
        Assert.Same(first, barrel.GetTable());

        barrel.AddOdds(SlotType.C, 2);
        Assert.Equal(SlotType.C, barrel.GetSlotType((min, max) => max));
        // Odds can change by AddOdds, by writing into the map or by replacing the map, and each
        // way must show in the next table. Here the total falls from 4 to 2.
        barrel.odds[(int)SlotType.C] = 0;
        Assert.Equal(2f, barrel.GetTable().Total);
        barrel.odds = new OrderedIntMap<int> { { (int)SlotType.D, 1 } };
        Assert.Equal(SlotType.D, barrel.GetSlotType((min, max) => max));
    }

    [Fact]
    public void A_table_draw_with_the_seeded_generator_matches_the_delegate_dice()
    {
        var table = new WeightedTable(Weights());
        var generator = new SubtractiveRandom(42);
        // Two generators with the same seed yield the same rolls, provided both draws take exactly
        // one number per pick.
        var dice = new SubtractiveRandom(42);
        for (var draw = 0; draw < 1_000; draw++)
        {
            Assert.Equal(WeightedDraw.Draw(Weights(), dice.Range, -1), WeightedDraw.Draw(table, generator, -1));
        }
    }
}
