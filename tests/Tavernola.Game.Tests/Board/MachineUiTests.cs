/*
 * Checks what the machine scene shows: number formats, header counting, the upgrade line and
 * panel, the booster panel, the hint hand and the merge sparks. Two theories call static
 * formatters directly; the other tests start a MachineFixture, trigger a change and sample the UI
 * at chosen moments, often once during an animation and once after it. The run times are therefore
 * part of each check and depend on the animation lengths. Expected numbers come from the fixture's
 * wallet of 1500 coins, its first upgrade cost of 300 and its energy factor of 10.
 */
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Board;

/// <summary>The currency header's counting, the goal line, the booster countdown and the hint pointer.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class MachineUiTests
{
    [Theory]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(1_250_000, "1.25M")]
    public void Goal_numbers_switch_to_the_short_form_at_one_hundred_thousand(int value, string shown) =>
        Assert.Equal(shown, UIManager.GoalNumber(value));

    /// <summary>
    /// The whole seconds are cut off and one is added, which differs from rounding up: 75 shows 76
    /// seconds, 01:16, where rounding up would give 01:15. Likewise 59.4 becomes 60, and 0.2
    /// becomes 1, so a running booster does not show zero.
    /// </summary>
    [Theory]
    [InlineData(59.4f, "01:00")]
    [InlineData(0.2f, "00:01")]
    [InlineData(75f, "01:16")]
    public void A_booster_countdown_shows_one_second_more_as_minutes_and_seconds(float left, string shown) =>
        Assert.Equal(shown, UIManager.BoosterTimeText(left));

    [Fact]
    public void The_header_counts_to_a_new_balance_and_shows_instant_changes_at_once()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var hud = HUD.Instance!;
        Assert.Equal("1,500", hud.softCurrencyLabel!.Content);

        // The last argument false means not instant: the balance is already 2500, but the label
        // waits until the header is told to count.
        Inventory.UpdateLocalCurrency(InGameCurrency.Soft, 1000, false);
        machine.Driver.RunFrame();
        Assert.Equal("1,500", hud.softCurrencyLabel.Content);

        hud.UpdateSoftCurrency();
        machine.Driver.RunSeconds(0.25);
        // A quarter second in, the count must be strictly between the old and the new balance,
        // which proves that it neither waits nor jumps.
        Assert.InRange(hud.prevSoftCurrency, 1501, 2499);
        machine.Driver.RunSeconds(0.4);
        Assert.Equal("2,500", hud.softCurrencyLabel.Content);

        // An instant change must reach the label within the call, so no frame is run before the
        // check.
        Inventory.UpdateLocalCurrency(InGameCurrency.Soft, -100, true);
        Assert.Equal("2,400", hud.softCurrencyLabel.Content);
    }

    [Fact]
    public void Spins_that_fly_to_the_header_refresh_the_energy_bar_on_arrival()
    {
        using var machine = new MachineFixture();
        machine.Start();
        machine.Game.currentEnergy = 40f;
        // Starts from zero, so that a later 40 can come only from the bar being refreshed with the
        // current energy.
        machine.UI.energyLeftToAnimate = 0f;
        var template = Tavernola.Engine.Core.GameObject.FindFirstObjectByType<Tavernola.Game.Slot.SpinManager>()!.coinParticles!;
        var trail = Tavernola.Engine.Core.GameObject.Instantiate(template, machine.UI.Transform);

        // Coins go first as the counter-check: their trail ends in the same way but must leave the
        // bar alone.
        trail.StartParticles(InGameCurrency.Soft, null);
        Tavernola.Engine.Core.GameObject.Destroy(trail.GameObject);
        machine.Driver.RunFrame();
        Assert.Equal(0f, machine.UI.energyLeftToAnimate);

        trail = Tavernola.Engine.Core.GameObject.Instantiate(template, machine.UI.Transform);
        trail.StartParticles(InGameCurrency.Spins, null);
        // Destroying the trail ends its flight, and the next frame lets that take effect.
        Tavernola.Engine.Core.GameObject.Destroy(trail.GameObject);
        machine.Driver.RunFrame();
        Assert.Equal(40f, machine.UI.energyLeftToAnimate);
    }

    [Fact]
    public void The_upgrade_ready_panel_covers_the_whole_goal_line_it_slides_over()
    {
        using var machine = new MachineFixture();
        machine.Start();
        machine.UI.ShowUpgradeCostPopup();
        machine.Driver.RunSeconds(1);

        var panel = machine.UI.upgradeCostPopup!.WorldRect;
        // Each part must lie inside the panel on all four sides; the message names the part and
        // both rectangles.
        foreach (var part in new[] { "UpgradeGroup/Coin", "UpgradeGroup/Caption", "UpgradeGroup" })
        {
            var rect = machine.Driver.Find(part).GetComponent<Tavernola.Engine.UI.RectTransform>()!.WorldRect;
            Assert.True(panel.Left <= rect.Left && panel.Right >= rect.Right && panel.Top <= rect.Top && panel.Bottom >= rect.Bottom, $"{part} peeks out around the panel: {rect} outside {panel}");
        }
    }

    [Fact]
    public void Counting_spins_to_the_value_already_shown_announces_nothing()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var announced = 0;
        void OnUpdated() => announced++;
        HUD.engergyUpdated += OnUpdated;
        try
        {
            // Repeats the value already shown, so the count has no step to announce. The call
            // below, one spin higher, proves that the handler does work.
            HUD.Instance!.UpdateSpinCurrency(Inventory.localSpins);
            machine.Driver.RunSeconds(1);
            Assert.Equal(0, announced);

            HUD.Instance.UpdateSpinCurrency(Inventory.localSpins + 1);
            machine.Driver.RunSeconds(1);
        }
        finally
        {
            HUD.engergyUpdated -= OnUpdated;
        }

        Assert.Equal(1, announced);
    }

    [Fact]
    public void Reaching_the_upgrade_cost_slides_the_upgrade_panel_in_once_and_hides_the_goal_line_text()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var ui = machine.UI;
        // The 1500 coins already exceed the first upgrade's 300, so the goal counts as reached as
        // soon as the scene starts.
        Assert.Equal("1500 / 300", ui.upgradeLabel!.Content);
        Assert.True(ui.reachedUpgradeGoal);

        machine.Driver.RunSeconds(0.5);

        Assert.Equal(0f, ui.upgradeCostPopup!.AnchoredPosition.X, 1);
        Assert.False(ui.upgradeLabel.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_ten_quiet_seconds_the_hand_points_from_the_first_tile_of_a_pair_to_its_partner_until_a_merge()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var board = machine.Board;
        // Every tile on a fresh board has value 1, so the first pair found is the first two cells.
        Assert.Same(machine.Tile(0, 0), board.matchedUnits[0]);
        Assert.Same(machine.Tile(1, 0), board.matchedUnits[1]);

        // Stops just short of ten seconds, while the hand must still be invisible; the next wait
        // carries the total to about 10.7.
        machine.Driver.RunSeconds(9.5);
        Assert.Equal(0f, board.pointer!.pointerImage!.Alpha);
        machine.Driver.RunSeconds(1.2);
        Assert.True(board.pointer.pointerImage.Alpha > 0f);

        board.Merge(machine.Tile(0, 0), machine.Tile(1, 0));
        // The hand vanishes and the pair is forgotten within the merge call itself, without
        // another frame.
        Assert.Equal(0f, board.pointer.pointerImage.Alpha);
        Assert.Empty(board.matchedUnits);
    }

    [Fact]
    public void A_merge_bursts_and_sends_sparks_that_reach_the_energy_icon_and_move_the_bar()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var pool = machine.Tile(0, 0).mergeParticles!;

        machine.Board.Merge(machine.Tile(0, 0), machine.Tile(1, 0));
        // Long enough for the sparks to be in flight but not to arrive, so the bar still stands at
        // 0.
        machine.Driver.RunSeconds(0.3);

        Assert.True(pool.burst!.ParticleCount > 0);
        var flying = pool.sparks.Where(s => s.GameObject.ActiveSelf).ToList();
        Assert.Equal(EnergyTrailPool.SparksPerMerge, flying.Count);
        Assert.Equal(0f, machine.UI.excessSlider!.Value);

        machine.Driver.RunSeconds(1.5);
        Assert.All(pool.sparks, spark => Assert.False(spark.GameObject.ActiveSelf));
        // The merge made a 2 over a minimum of 1: 2 * 100 / 10 = 20 energy, shown once the sparks
        // have landed.
        Assert.Equal(20f, machine.UI.excessSlider.Value, 1);
    }

    [Fact]
    public void A_running_booster_slides_its_panel_in_with_name_picture_and_time_and_out_again()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var ui = machine.UI;

        ui.ShowActiveBooster(BoosterType.TileRain);
        ui.UpdateActiveBooster(59.4f);
        machine.Driver.RunSeconds(0.4);

        Assert.Equal(0f, ui.activeBoosterPanel!.AnchoredPosition.X, 1);
        Assert.Equal("BOOSTER_FOOD_RAIN", ui.activeBoosterNameLabel!.Content);
        Assert.Same(ui.boosterSprites[BoosterType.TileRain], ui.activeBoosterIcon!.Sprite);
        Assert.Equal("01:00", ui.activeBoosterTimeLeftLabel!.Content);

        ui.HideActiveBooster();
        machine.Driver.RunSeconds(0.4);
        // The panel returns to its resting place off to the right, not merely out of the centre.
        Assert.Equal(UIManager.PanelHiddenRight, ui.activeBoosterPanel.AnchoredPosition.X, 1);
    }
}
