using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Core;

public class WeightedDrawTests
{
    private static OrderedIntMap<int> Weights() => new() { { 7, 1 }, { 0, 3 }, { 2, 6 } };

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
        Assert.Equal(SlotType.WildCard, barrel.GetSlotType((min, max) => min));
        Assert.Equal(SlotType.A, barrel.GetSlotType((min, max) => max));
    }
}
