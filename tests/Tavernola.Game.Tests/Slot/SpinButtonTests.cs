/*
 * Drives the spin button by click, hold, key and direct call, and checks when it starts a spin,
 * keeps auto-spinning or does nothing. Each test builds its own SlotMachineFixture, acts on the
 * button, and then compares the local spin count with the batches in the service's ledger. The
 * fixed faces win nothing by default, so each plain spin costs exactly one spin and the counts can
 * be predicted.
 */
using Tavernola.Engine.Input;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Slot;

/// <summary>
/// The tests work on static state such as Inventory, GameData and SpinManager's events; xUnit does
/// not run tests of one collection in parallel.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SpinButtonTests
{
    [Fact]
    public void Holding_the_button_auto_spins_every_spin_one_batch_each_then_offers_more()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        var spins = Inventory.localSpins;
        // With a single spin the run could not show that auto-spin goes on to another.
        Assert.True(spins > 1);

        machine.Driver.Hold("SpinButton", 0.6);
        Assert.True(machine.Parts.SpinButton.autoSpin);
        // Allows six simulated seconds per spin, because FinishCycle waits for the whole auto-spin
        // run and not for one cycle.
        Assert.True(machine.FinishCycle(timeoutSeconds: 6 * spins));

        Assert.Equal(0, Inventory.localSpins);
        Assert.Equal(0, machine.WalletBalance(InGameCurrency.Spins));
        Assert.False(machine.Parts.SpinButton.autoSpin);
        var requests = machine.SpinRequests();
        Assert.Equal(spins, requests.Count);
        // No line wins with these faces, so a batch holds its cost of one spin and no credit.
        Assert.All(requests, request => Assert.Equal([((int)InGameCurrency.Spins, -1)], request.Changes));

        // With the spins used up, a further click starts no cycle and opens the popup instead.
        machine.Driver.Click("SpinButton");
        Assert.False(machine.Manager.isSpinning);
        Assert.True(machine.Parts.NotEnoughSpinsPopup.isActive);
    }

    [Fact]
    public void A_press_during_auto_spin_lets_the_running_cycle_finish_and_starts_no_other()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        var spins = Inventory.localSpins;

        machine.Driver.Hold("SpinButton", 0.6);
        machine.Driver.RunSeconds(1);
        // One second in, the first cycle is still running, so this click can only switch auto-spin
        // off. One spin is spent and one batch booked.
        machine.Driver.Click("SpinButton");
        Assert.False(machine.Parts.SpinButton.autoSpin);
        Assert.True(machine.Manager.isSpinning);
        Assert.True(machine.FinishCycle());

        Assert.Equal(spins - 1, Inventory.localSpins);
        Assert.Single(machine.SpinRequests());
    }

    [Fact]
    public void Free_spins_won_on_the_last_spin_keep_auto_spin_going()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        // Leaves exactly one spin. The reason "test" keeps this subtraction out of SpinRequests,
        // which reads rows with the reason SpinFinished.
        Inventory.SubtractCurrency(InGameCurrency.Spins, Inventory.localSpins - 1, "test", "test", updateInstant: true);
        Assert.True(machine.RunUntil(() => machine.WalletBalance(InGameCurrency.Spins) == 1 && Inventory.localSpins == 1));
        SlotType[] faces = [.. SlotStages.NoWinFaces];
        // Two free-spin symbols are worth 5 * 2 - 4 = 6 spins.
        faces[0] = SlotType.FreeSpin;
        faces[5] = SlotType.FreeSpin;

        machine.Driver.Hold("SpinButton", 0.6);
        Assert.True(machine.Parts.SpinButton.autoSpin);
        Assert.True(machine.RunUntil(() => machine.Manager.spinSlots.TrueForAll(slot => !slot.isSpinning && slot.FlickerCount == SpinSlot.Flickers)));
        for (var i = 0; i < faces.Length; i++)
        {
            // Only the type is replaced here; the sprites stay as they were, since nothing below
            // looks at them.
            machine.Manager.spinSlots[i].type = faces[i];
        }

        Assert.True(machine.RunUntil(() => machine.SpinRequests().Count == 1));
        Assert.True(machine.Manager.isSpinning);
        // The count goes 1 - 1 = 0, then + 6 = 6, then - 1 = 5 as auto-spin starts the next cycle.
        // Reaching 5 therefore proves that the run went on after the last paid spin.
        Assert.True(machine.RunUntil(() => Inventory.localSpins == 5));

        machine.Driver.Click("SpinButton");
        Assert.True(machine.FinishCycle());
        Assert.Equal(2, machine.SpinRequests().Count);
        Assert.Equal(5, Inventory.localSpins);
    }

    [Fact]
    public void A_tap_without_spins_in_the_tutorial_only_switches_auto_spin_off()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        machine.Host.TutorialDone = false;
        // Subtracting the count from itself brings the local spins to zero whatever the wallet
        // started with.
        Inventory.UpdateLocalCurrency(InGameCurrency.Spins, -Inventory.localSpins, updateInstant: true);
        machine.Parts.SpinButton.ToggleAutoSpin(true);

        machine.Parts.SpinButton.SpinSlots();
        machine.Driver.RunSeconds(0.5);

        Assert.False(machine.Parts.SpinButton.autoSpin);
        Assert.False(machine.Manager.isSpinning);
        // Outside the tutorial a click without spins opens this popup; here it has to stay closed.
        Assert.False(machine.Parts.NotEnoughSpinsPopup.isActive);
    }

    [Theory]
    [InlineData(0.45, false)]
    [InlineData(0.6, true)]
    public void Only_a_press_longer_than_half_a_second_starts_auto_spin(double seconds, bool autoSpin)
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());

        machine.Driver.Hold("SpinButton", seconds);

        Assert.Equal(autoSpin, machine.Parts.SpinButton.autoSpin);
        Assert.True(machine.Manager.isSpinning);
    }

    [Fact]
    public void Space_taps_the_button_and_a_pause_switches_auto_spin_and_the_button_off()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        var button = machine.Parts.SpinButton;

        machine.Driver.TapKey(Key.Space);
        machine.Driver.RunFrame();
        Assert.True(machine.Manager.isSpinning);
        Assert.False(button.autoSpin);
        Assert.True(machine.FinishCycle());

        button.ToggleAutoSpin(true);
        button.OnPauseToggled(true);
        // The pause itself clears the flag that was set just before. The key and the click that
        // follow must then start nothing until the pause is lifted.
        Assert.False(button.autoSpin);
        machine.Driver.TapKey(Key.Space);
        machine.Driver.Click("SpinButton");
        machine.Driver.RunFrame();
        Assert.False(machine.Manager.isSpinning);

        button.OnPauseToggled(false);
        machine.Driver.Click("SpinButton");
        Assert.True(machine.Manager.isSpinning);
    }

    [Fact]
    public void A_blocked_board_ignores_the_button_and_a_spin_asked_during_a_cycle_is_ignored()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        var spins = Inventory.localSpins;
        machine.Host.Blocking = true;
        machine.Driver.Click("SpinButton");
        Assert.False(machine.Manager.isSpinning);

        machine.Host.Blocking = false;
        machine.Driver.Click("SpinButton");
        // Asked directly of the manager, past the button's own checks, while a cycle runs. The
        // final count shows that neither this call nor the next click cost a second spin.
        machine.Manager.Spin(5, -1);
        machine.Driver.Click("SpinButton");
        Assert.True(machine.FinishCycle());

        Assert.Equal(spins - 1, Inventory.localSpins);
    }

    [Fact]
    public void The_tutorial_spin_lands_the_middle_row_on_A_and_always_shows_the_mega_banner_without_the_event()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces());
        machine.Host.TutorialDone = false;
        var won = 0;
        void OnWon(string tier) => won++;
        // The event is static, so the handler has to come off in the finally block or it would
        // outlive this test.
        SpinManager.JackpotWon += OnWon;
        try
        {
            machine.Driver.Click("SpinButton");
            Assert.True(machine.RunUntil(() => machine.Parts.JackpotAnimator.isPlaying));
            Assert.True(machine.FinishCycle());
        }
        finally
        {
            SpinManager.JackpotWon -= OnWon;
        }

        Assert.Equal(0, won);
        Assert.Equal(JackpotType.MegaMerge, machine.Parts.JackpotAnimator.type);
        // 3000 is the A payout FixedFaces uses by default, paid for the middle row in the cycle's
        // one batch.
        Assert.Contains(((int)InGameCurrency.Soft, 3000), Assert.Single(machine.SpinRequests()).Changes);
    }
}
