/*
 * Follows whole spin cycles from the click to the ledger and checks the payout rules behind them.
 * Most tests put chosen faces on the grid with SpinOnto, let FinishCycle run the cascades, and
 * compare the single batch with the wallet, the local counts and the payout label. The jackpot
 * tiers and the booster are also checked directly on SpinManager's static methods. Two amounts run
 * side by side: the coins credited to the wallet and the boosted figure shown to the player.
 */
using Tavernola.Engine.Input;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Service;
using static Tavernola.Game.Core.SlotType;

namespace Tavernola.Game.Tests.Slot;

/// <summary>
/// Inventory, GameData and SpinManager's events are static, so these tests share a collection and
/// do not run in parallel with its other tests.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SpinCycleTests
{
    private const int Coins = (int)InGameCurrency.Soft;
    private const int Spins = (int)InGameCurrency.Spins;

    [Fact]
    public void A_spin_without_a_win_submits_only_its_cost_once_and_clears_no_cell()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        var spinsBefore = machine.WalletBalance(InGameCurrency.Spins);
        var finished = 0;
        // A named local function lets the finally block remove the same handler from the static
        // event.
        void OnFinished() => finished++;
        SpinManager.FinishedSpinning += OnFinished;
        try
        {
            machine.Driver.Click("SpinButton");
            Assert.True(machine.Manager.isSpinning);
            // The cost is taken from the local count at the click, before the service has booked
            // the batch.
            Assert.Equal(spinsBefore - 1, Inventory.localSpins);
            Assert.True(machine.FinishCycle());
        }
        finally
        {
            SpinManager.FinishedSpinning -= OnFinished;
        }

        Assert.Equal(1, finished);
        Assert.Equal(SlotStages.NoWinFaces, machine.Manager.spinSlots.ConvertAll(slot => slot.type));
        Assert.DoesNotContain(machine.Manager.spinSlots, slot => slot.isMatched || slot.isMoving);
        var request = Assert.Single(machine.SpinRequests());
        Assert.Equal(("SpinFinished", "Machine"), (request.Reason, request.Location));
        Assert.Equal([(Spins, -1)], request.Changes);
        Assert.Equal(spinsBefore - 1, machine.WalletBalance(InGameCurrency.Spins));
        // The label is back at zero once a cycle is over, so a test that wants to see a shown
        // payout has to look while the cycle runs.
        Assert.Equal("0", machine.Parts.PayoutLabel.Content);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 6)]
    [InlineData(3, 11)]
    public void Free_spin_symbols_add_five_per_symbol_less_four_in_the_same_batch(int symbols, int spinsWon)
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        var spinsBefore = machine.WalletBalance(InGameCurrency.Spins);
        SlotType[] faces = [.. SlotStages.NoWinFaces];
        // Takes the first cells of the list, so two symbols go to cells 0 and 5.
        foreach (var cell in ((int[])[0, 5, 7])[..symbols])
        {
            faces[cell] = FreeSpin;
        }

        machine.SpinOnto(faces);
        Assert.True(machine.FinishCycle());

        Assert.Equal(spinsBefore - 1 + spinsWon, Inventory.localSpins);
        Assert.Equal(spinsBefore - 1 + spinsWon, machine.WalletBalance(InGameCurrency.Spins));
        var request = Assert.Single(machine.SpinRequests());
        // The cost and the win stay two separate changes in one request; they are not netted into
        // a single figure.
        Assert.Equal([(Spins, -1), (Spins, spinsWon)], request.Changes);
        Assert.DoesNotContain(machine.Manager.spinSlots, slot => slot.type == FreeSpin || slot.isMatched);
        // The header may be refreshed after the cycle has ended, so this waits for it instead of
        // checking at once.
        Assert.True(machine.RunUntil(() => machine.HeaderRefreshes.Contains(InGameCurrency.Spins)), "the spins reach the header");
    }

    [Fact]
    public void The_wallet_gets_the_line_payouts_while_the_display_shows_whole_hundreds_times_the_booster()
    {
        // Five per cent of this A payout is 5000, far above the 250 won, so no jackpot joins in.
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces(aPayout: 100_000, bPayout: 250));
        machine.Host.JackpotBoosterEffect = 100;
        var coinsBefore = machine.WalletBalance(InGameCurrency.Soft);
        SlotType[] faces = [B, B, B, E, F, D, E, D, F];

        machine.SpinOnto(faces);
        // Of 250 coins two whole hundreds count, and 2 * 100 = 200 is shown. This is caught during
        // the cycle, before the label returns to zero.
        Assert.True(machine.RunUntil(() => machine.Manager.prevScore == 200 && machine.Parts.PayoutLabel.Content == "200"));
        Assert.True(machine.FinishCycle());

        Assert.Equal(200, machine.Manager.totalPayout);
        // The wallet gets the full 250; neither the cut to hundreds nor the booster touches it.
        Assert.Equal(coinsBefore + 250, machine.WalletBalance(InGameCurrency.Soft));
        Assert.Equal(coinsBefore + 250, Inventory.localSoftCurrency);
        Assert.Equal([(Spins, -1), (Coins, 250)], Assert.Single(machine.SpinRequests()).Changes);
        Assert.Equal("0", machine.Parts.PayoutLabel.Content);
        Assert.True(machine.RunUntil(() => machine.HeaderRefreshes.Contains(InGameCurrency.Soft)), "the coins reach the header");
        Assert.True(machine.RunUntil(() => machine.Driver.TryFind("CurrencyTrail") == null), "the trail removes itself once every coin has arrived");
    }

    [Fact]
    public void A_cascade_that_forms_a_new_line_pays_it_into_the_same_cycle()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces(aPayout: 100_000, bPayout: 300));
        machine.Host.JackpotBoosterEffect = 150;

        // The bottom row of B wins and clears; the rows above fall and the refilled top row (E D F) completes
        // the falling diagonal E-E-E, which wins on the next evaluation; the cascade after it wins nothing.
        machine.SpinOnto([B, B, B, C, D, E, F, E, C]);
        Assert.True(machine.FinishCycle());

        var request = Assert.Single(machine.SpinRequests());
        Assert.Equal([(Spins, -1), (Coins, 300), (Coins, 30)], request.Changes);
        // The 300 step shows 3 * 150 = 450, and the 30 step holds no whole hundred and adds
        // nothing, while the wallet gets 330.
        Assert.Equal(150 * 3, machine.Manager.totalPayout);
        // Clearing the diagonal empties cells 2, 4 and 6. The left column refills with E, the
        // middle with D and the right with F, which gives this grid from the bottom row up.
        Assert.Equal([C, D, C, F, D, F, E, D, F], machine.Manager.spinSlots.ConvertAll(slot => slot.type));
    }

    [Theory]
    [InlineData(3000, 150, null)]
    [InlineData(3000, 151, JackpotType.SuperMerge)]
    [InlineData(3000, 900, JackpotType.SuperMerge)]
    [InlineData(3000, 901, JackpotType.MegaMerge)]
    [InlineData(3000, 0, null)]
    [InlineData(0, 1, JackpotType.MegaMerge)]
    public void Jackpot_tiers_need_strictly_more_than_five_or_thirty_per_cent_of_the_A_payout(int aPayout, int cyclePayout, JackpotType? expected) =>
        Assert.Equal(expected, SpinManager.JackpotFor(cyclePayout, aPayout));

    [Theory]
    [InlineData(250, 100, 200)]
    [InlineData(99, 175, 0)]
    [InlineData(300, 175, 525)]
    public void The_booster_adjusts_whole_hundreds(int linePayouts, int effect, int shown) =>
        Assert.Equal(shown, SpinManager.BoostedPayout(linePayouts, effect));

    [Fact]
    public void A_mega_cycle_plays_the_mega_banner_and_raises_its_event()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces(aPayout: 1000, bPayout: 400));
        var won = new List<string>();
        void OnWon(string tier) => won.Add(tier);
        SpinManager.JackpotWon += OnWon;
        try
        {
            // The B row pays 400, which is 40 per cent of the A payout of 1000 and so above the
            // mega limit of 300.
            machine.SpinOnto([B, B, B, E, F, D, E, D, F]);
            Assert.True(machine.RunUntil(() => machine.Parts.JackpotAnimator.isPlaying));
            Assert.Equal(BannerAnimation.Mega, machine.Parts.JackpotAnimator.bannerAnimation!.CurrentAnimation);
            Assert.True(machine.FinishCycle());
        }
        finally
        {
            SpinManager.JackpotWon -= OnWon;
        }

        Assert.Equal(["mega"], won);
        Assert.False(machine.Parts.JackpotAnimator.isPlaying);
        Assert.Equal(BannerAnimation.Idle, machine.Parts.JackpotAnimator.bannerAnimation!.CurrentAnimation);
    }
}
