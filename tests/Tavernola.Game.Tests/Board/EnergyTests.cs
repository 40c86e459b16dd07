/*
 * Checks how merges become energy and full bars become spins, then covers pause blocking, the
 * level-start event, the new-machine tip and a stage without configuration. The scene tests build
 * a MachineFixture, set the store, configuration or GameData before Start loads the scene, then
 * step frames through the driver and read the results from the game manager, UI and store. The
 * game keeps its state in statics such as Inventory and GameManager.Instance, so the class joins a
 * collection whose tests do not run in parallel. For the same reason spin counts are compared with
 * a reading taken after Start, and handlers on static events are removed in finally blocks.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service.PlayerData;
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Board;

/// <summary>Energy from merges, the bar that pays a spin per full bar, and the spins waiting in the batch.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class EnergyTests
{
    /// <summary>
    /// Before the tutorial ends a merge is worth a flat 100, whatever the value, minimum or
    /// multiplier. Afterwards the rows fit (value - minimum + 1) * 100 / factor * multiplier: 6
    /// over a minimum of 4 with factor 10 gives 3 * 10 = 30, and a tile at the minimum still earns
    /// one step, 10.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 1, 10, 1, 100f)]
    [InlineData(false, 2, 4, 10, 3, 100f)]
    [InlineData(true, 3, 1, 10, 1, 30f)]
    [InlineData(true, 6, 4, 10, 1, 30f)]
    [InlineData(true, 4, 4, 10, 1, 10f)]
    [InlineData(true, 3, 1, 10, 2, 60f)]
    [InlineData(true, 2, 1, 3, 1, 66.66667f)]
    public void A_merge_is_worth_its_value_above_the_minimum_over_the_energy_factor(bool tutorialDone, int value, int minimum, int factor, int multiplier, float energy) =>
        Assert.Equal(energy, GameManager.EnergyForMerge(value, minimum, factor, multiplier, tutorialDone), 3);

    [Fact]
    public void A_merge_adds_energy_and_stores_it_in_whole_units()
    {
        // Factor 3 makes the energy fractional: two value 1 tiles merge into a 2, worth 2 * 100 /
        // 3 = 66.67.
        using var machine = new MachineFixture(configure: config => config.stages[0].energyFactor = 3);
        machine.Start();

        machine.Board.Merge(machine.Tile(0, 0), machine.Tile(1, 0));

        Assert.Equal(66.66667f, machine.Game.currentEnergy, 3);
        // The store drops the fraction; rounding would have given 67. The running game keeps the
        // exact amount.
        Assert.Equal(66f, machine.Store.GetFloat("currentEnergy"));
    }

    [Fact]
    public void During_the_tutorial_three_merges_give_exactly_three_spins()
    {
        using var machine = new MachineFixture(tutorialDone: false, seed: store =>
        {
            // Marks the board as saved, so that the scene reads the level_0 cells below instead of
            // creating a fresh board.
            store.SetInt("SavedGrid", 1);
            store.SetInt("TutorialProgress", 7);
            // Fills the first two rows with six equal tiles, enough for three merges. Keys are
            // column then row, so i = 4 writes level_0_1-1; the third row has no keys and comes
            // back empty.
            for (var i = 0; i < 6; i++)
            {
                store.SetInt($"level_0_{i % 3}-{i / 3}", 5);
            }
        });
        machine.Start();
        var spinsBefore = Inventory.localSpins;

        // The pairs follow row order, so the second one joins the end of row 0 to the start of row
        // 1. Merge is called directly and needs no drag between the cells.
        machine.Board.Merge(machine.Tile(0, 0), machine.Tile(1, 0));
        machine.Board.Merge(machine.Tile(2, 0), machine.Tile(0, 1));
        machine.Board.Merge(machine.Tile(1, 1), machine.Tile(2, 1));
        // Three tutorial merges at 100 each make 300 energy, three full bars with nothing left
        // over. This call starts the payout without waiting for the merge sparks to reach the bar.
        machine.Game.UpdateEnergyBar();
        machine.Driver.RunSeconds(3);

        Assert.Equal(spinsBefore + 3, Inventory.localSpins);
        Assert.Equal(0f, machine.Game.currentEnergy);
    }

    [Fact]
    public void Energy_of_250_on_entering_pays_two_spins_half_a_second_apart_and_leaves_50_on_the_bar()
    {
        using var machine = new MachineFixture(seed: store => store.SetFloat("currentEnergy", 250f));
        var paid = new List<double>();
        // Other currencies raise the same event, so the handler keeps the times of spin changes
        // and ignores the rest.
        void OnUpdated(InGameCurrency currency, bool instant)
        {
            if (currency == InGameCurrency.Spins)
            {
                paid.Add(Time.ScaledTime);
            }
        }

        // Subscribed before Start, because the stored energy is paid out as a result of entering
        // the scene and an early payment would otherwise be missed.
        Inventory.LocalInventoryUpdated += OnUpdated;
        try
        {
            machine.Start();
            var spinsBefore = Inventory.localSpins;
            machine.Driver.RunSeconds(3);

            Assert.Equal(spinsBefore + 2, Inventory.localSpins);
        }
        finally
        {
            Inventory.LocalInventoryUpdated -= OnUpdated;
        }

        Assert.Equal(2, paid.Count);
        // Payments land on frames, so the half second between them is checked with a small
        // tolerance.
        Assert.Equal(0.5, paid[1] - paid[0], 0.02);
        Assert.Equal(50f, machine.Game.currentEnergy);
        Assert.Equal(50f, machine.Store.GetFloat("currentEnergy"));
        Assert.Equal(50f, machine.UI.excessSlider!.Value, 1);
        // Both spins must also wait in the batch as separate steps of one spin each.
        Assert.Equal(2, SpinSteps(machine.Game.mergeEnergyTransaction!));
        Assert.Equal(Inventory.localSpins.ToString(System.Globalization.CultureInfo.InvariantCulture), HUD.Instance!.spinCurrencyLabel!.Content);
    }

    [Fact]
    public void Energy_arriving_while_the_bar_fills_only_raises_what_is_left_to_show()
    {
        using var machine = new MachineFixture();
        machine.Start();
        machine.Game.currentEnergy = 150f;
        machine.Game.UpdateEnergyBar();
        // Keeps the running routine, so that the second update can be shown to reuse it instead of
        // starting another.
        var filler = machine.UI.energyBarRoutine;

        machine.Driver.RunSeconds(0.1);
        machine.Game.currentEnergy = 180f;
        machine.Game.UpdateEnergyBar();

        Assert.Same(filler, machine.UI.energyBarRoutine);
        // The amount left is set to the new total of 180, not added to the earlier 150. A sum
        // would pay spins for the same energy twice.
        Assert.Equal(180f, machine.UI.energyLeftToAnimate);
        machine.Driver.RunSeconds(2);
        // 180 energy pays one bar of 100 and leaves 80.
        Assert.Equal(80f, machine.Game.currentEnergy);
        Assert.Equal(1, SpinSteps(machine.Game.mergeEnergyTransaction!));
    }

    [Fact]
    public void Opening_two_popups_and_closing_one_keeps_the_board_blocked_and_every_change_is_announced()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var announced = new List<bool>();
        void OnToggled(bool paused) => announced.Add(paused);
        GameManager.PauseToggled += OnToggled;
        try
        {
            // Pauses are counted, not switched: two openings and one closing leave one popup open,
            // so the board stays blocked until the second closing.
            machine.Game.OnPauseToggled(true);
            machine.Game.OnPopupEnabled("Settings", true);
            machine.Game.OnPauseToggled(false);
        }
        finally
        {
            GameManager.PauseToggled -= OnToggled;
        }

        // The third announcement is true although it comes from a closing, because it reports
        // whether the board is still paused. The final closing is not in the list, since the
        // handler is already removed.
        Assert.Equal([true, true, true], announced);
        Assert.True(machine.Game.IsBlockingField());
        machine.Game.OnPauseToggled(false);
        Assert.False(machine.Game.IsBlockingField());
    }

    [Fact]
    public void Entering_after_the_tutorial_sends_the_level_start_with_a_three_digit_level_id()
    {
        using var machine = new MachineFixture();
        machine.Start();

        // Single also fails if entering the scene sends more than one event.
        var track = machine.Activity.Single("trackEvent");
        Assert.Equal("levelStart", track[0]);
        Assert.Contains("\"level\":\"stage_00_tavern-0\"", (string)track[1]!, StringComparison.Ordinal);
        Assert.Contains("\"levelId\":\"S000_L000\"", (string)track[1]!, StringComparison.Ordinal);
        Assert.Equal("S001_L004", GameManager.LevelId(1, 4));
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void The_new_machine_welcome_shows_once_per_machine_after_the_tutorial_and_never_for_the_first(int machineNumber, bool tutorialDone, bool shown)
    {
        using var machine = new MachineFixture(tutorialDone: tutorialDone);
        // Set between the fixture, whose constructor calls GameData.Reset, and Start, which loads
        // the scene that reads it.
        GameData.machineToLoad = machineNumber;
        machine.Start();
        machine.Driver.RunSeconds(1.5);

        var tip = machine.Game.newMachinePopup!.toolTip!;
        Assert.Equal(shown, tip.myXPosition != TipPosition.Hidden);
        // The seen flag is written when the tip is shown, so machine 0 and an unfinished tutorial
        // leave it at 0.
        Assert.Equal(shown ? 1 : 0, machine.Store.GetInt($"SeenMachine_{machineNumber}"));

        // Loads the scene a second time in the same run. The tip must now stay hidden in each
        // case, for machine 1 because its flag is stored.
        machine.Driver.Host.LoadSceneNow((int)SceneType.Machine);
        machine.Driver.RunSeconds(1.5);
        Assert.Equal(TipPosition.Hidden, machine.Game.newMachinePopup!.toolTip!.myXPosition);
    }

    [Fact]
    public void A_stage_missing_from_the_configuration_shows_an_error_screen_instead_of_the_machine()
    {
        using var machine = new MachineFixture();
        // The fixture configures stages 0 and 1, so stage 7 has no entry.
        GameData.balancingToLoad = 7;
        using var log = LogCapture.OnThisThread();
        // Announced before Start, because the error is raised while the scene is being built.
        machine.Driver.ExpectError("needs stage 7");

        machine.Start();

        Assert.NotNull(machine.Driver.TryFind("StageError"));
        Assert.Null(MergeGridManager.Instance);
        Assert.Null(GameManager.Instance);
        Assert.Contains(log.Lines, line => line.Text.Contains("stage 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts entries of exactly one spin. A single entry of two spins would count as none, so
    /// callers also prove that each full bar is booked separately.
    /// </summary>
    private static int SpinSteps(PlayerDataHelper.TransactionSequence sequence) =>
        sequence.transactions.Count(t => t.entityId == (int)InGameCurrency.Spins && t.amount == 1);
}
