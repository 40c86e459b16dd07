/*
 * Checks the odds popup against the machine it describes. One test compares the cached estimate
 * shown to players with a second simulation on other seeds, allowing for the random error of both.
 * Another opens the popup from a running machine and recomputes its cells from the stage's own
 * weights and payouts. The last covers how a single chance is formatted.
 */
using Tavernola.Engine.Input;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Meta;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Slot;

[Collection(KestruneStaticsCollection.Name)]
public sealed class OddsTests
{
    /// <summary>Seeds far from the page's own, so the two runs share no cycle.</summary>
    private const int IndependentFirstSeed = 1_000_000_000;
    private const int IndependentCycles = 100_000;

    /// <summary>Four standard errors of the difference: a correct page fails about once in 16,000 runs.</summary>
    private const double Tolerance = 4.0;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_pages_return_per_spin_agrees_with_an_independent_run_of_the_machines_cycles(int stageIndex)
    {
        var stage = Balancing.Load().stages[stageIndex];
        var page = SlotReturnCache.Wait(stage);
        var independent = SlotReturn.Estimate(stage, SlotSceneData.BarrelOrder, SlotReturn.SceneLines(), IndependentFirstSeed, IndependentCycles);

        Assert.Equal(SlotReturn.PageCycles, page.Cycles);
        // A large error would widen the allowed range until almost any page value passed, so it is
        // held below 2% of the return; zero would mean that no spread was measured.
        Assert.True(page.StandardError > 0 && page.StandardError < page.CoinsPerSpin * 0.02, $"standard error {page.StandardError} of {page.CoinsPerSpin}");
        // Errors of independent runs add in squares: 3 and 4 combine to 5, not 7.
        var spread = Math.Sqrt((page.StandardError * page.StandardError) + (independent.StandardError * independent.StandardError));
        Assert.InRange(page.CoinsPerSpin, independent.CoinsPerSpin - (Tolerance * spread), independent.CoinsPerSpin + (Tolerance * spread));

        var p = independent.FreeSpinChance;
        // A yes-or-no chance p over n cycles has the variance p(1 − p)/n, and the two runs add up.
        // For p = 0.1 and 100,000 cycles on both sides the spread is about 0.0013, so about 0.0054
        // is allowed.
        var freeSpread = Math.Sqrt(p * (1 - p) * ((1.0 / page.Cycles) + (1.0 / independent.Cycles)));
        Assert.InRange(page.FreeSpinChance, p - (Tolerance * freeSpread), p + (Tolerance * freeSpread));
    }

    [Fact]
    public void The_machines_i_button_opens_the_odds_of_the_running_stage_with_the_booster()
    {
        var stage = Balancing.Load().stages[0];
        using var machine = new SlotMachineFixture(stage, SlotSceneData.BarrelOrder);
        machine.Host.JackpotBoosterEffect = 150;
        machine.Driver.Click(OddsPopupBuilder.InfoButtonName);
        var popup = machine.Driver.Find<OddsPopup>(OddsPopupBuilder.Name);
        // Waits for the estimate itself first; the popup then needs frames to replace its
        // placeholder text.
        SlotReturnCache.Wait(stage);
        Assert.True(machine.Driver.RunUntil(() => popup.isActive && popup.returnLabel!.Content != "ODDS_CALCULATING"));

        var culture = OddsPopup.PlayerCulture();
        for (var barrel = 0; barrel < OddsPopup.Barrels.Length; barrel++)
        {
            var odds = stage.barrelData.Find(data => data.type == OddsPopup.Barrels[barrel])!.odds;
            var sum = odds.Values.Sum();
            for (var symbol = 0; symbol < OddsPopup.Symbols; symbol++)
            {
                // A symbol missing from a barrel's table counts as weight 0 and so shows a dash.
                // Cells are stored row by row, one row per symbol, with the barrels as the first
                // columns.
                var expected = OddsPopup.Chance(odds.TryGetValue(symbol, out var weight) ? weight : 0, sum, culture);
                Assert.Equal(expected, popup.symbolCells[(symbol * OddsPopup.SymbolColumns) + barrel]!.Content);
            }
        }

        var aPays = stage.payout[(int)SlotType.A];
        Assert.Equal(aPays.ToString("N0", culture), popup.symbolCells[3]!.Content);
        // The booster is a percentage: at 150, a payout of 1,000 shows as 1,500.
        Assert.Equal((150 * (aPays / 100)).ToString("N0", culture), popup.symbolCells[4]!.Content);
        Assert.True(popup.machineGroup!.ActiveSelf);
        Assert.False(popup.lootGroup!.ActiveSelf);

        machine.Driver.RunSeconds(1);
        machine.Driver.Click(OddsPopupBuilder.LootTabName);
        Assert.True(popup.lootGroup.ActiveSelf);
        Assert.False(popup.machineGroup.ActiveSelf);
    }

    /// <summary>
    /// A weight of 1 in a sum of 4 is 25.00%. A zero weight or a zero sum shows a dash, and the
    /// culture is fixed so that the decimal point does not vary by machine.
    /// </summary>
    [Theory]
    [InlineData(1, 4f, "25.00%")]
    [InlineData(3, 4f, "75.00%")]
    [InlineData(0, 4f, "–")]
    [InlineData(2, 0f, "–")]
    public void A_chance_is_the_weight_over_the_tables_sum(int weight, float sum, string shown) =>
        Assert.Equal(shown, OddsPopup.Chance(weight, sum, System.Globalization.CultureInfo.GetCultureInfo("en-US")));
}
