/*
 * Exercises how empty cells get filled: the timed spawner, the countdown on a new tile, taps that
 * shorten it, tile rain and loot drops. The tests start a MachineFixture, change the board through
 * its own methods or pointer clicks, advance time and read the cells again. Some seed the device
 * store or shorten the timers in the configuration before the start. Handlers put on static events
 * are removed in a finally block, because those events outlive the test.
 */
using Tavernola.Engine.Input;
using Tavernola.Game.Board;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Board;

/// <summary>The spawn timer, the tiles' countdowns and taps on them, and when loot drops replace new tiles.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class SpawningTests
{
    [Fact]
    public void A_merge_opens_a_cell_that_fills_after_the_interval_with_a_counting_down_tile_at_the_minimum()
    {
        using var machine = new MachineFixture();
        machine.Start();
        machine.Board.Merge(machine.Tile(0, 0), machine.Tile(1, 0));
        // Read after the merge, which leaves this cell empty.
        var cell = machine.Tile(0, 0);

        machine.Driver.RunSeconds(1.25);

        Assert.True(cell.isSpawning);
        Assert.Equal(1, cell.mergeValue);
        Assert.True(cell.locked);
        Assert.True(cell.outline!.GameObject.ActiveSelf);
        Assert.False(cell.mergeGraphic!.GameObject.ActiveSelf);
        Assert.Equal("3", cell.timer!.Content);
        // The tile has only just appeared: the label still shows the full 3 seconds and the image
        // has hardly begun to fill.
        Assert.InRange(cell.solidImage!.FillAmount, 0f, 0.05f);

        machine.Driver.RunSeconds(1.5);
        // About half of the 3 seconds is gone, so roughly 1.5 remain; the label shows 2 and the
        // image is half full.
        Assert.Equal("2", cell.timer.Content);
        Assert.InRange(cell.solidImage.FillAmount, 0.45f, 0.55f);

        machine.Driver.RunSeconds(1.6);
        Assert.False(cell.isSpawning);
        Assert.False(cell.locked);
        Assert.True(cell.mergeGraphic.GameObject.ActiveSelf);
        Assert.Equal(0, machine.Board.numberOfEmptyObjects);
    }

    /// <summary>
    /// A whole number loses a full second, so 2 becomes 1, while 2.4 loses only 0.4. If whole
    /// values stayed put, tapping them would have no effect.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 2f)]
    [InlineData(0.5f, 0f)]
    public void A_tap_drops_the_time_left_to_the_next_lower_whole_second(float left, float after) =>
        Assert.Equal(after, MergeObject.ShortenedByTap(left), 4);

    [Fact]
    public void Taps_through_the_pointer_shorten_a_spawning_tile_and_three_finish_a_tap_only_countdown_of_three_seconds()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var tile = machine.Tile(2, 2);
        var taps = 0;
        void OnClicked(MergeObject tapped) => taps++;
        MergeObject.OnClicked += OnClicked;
        try
        {
            tile.Spawning(3f, false);
            machine.Driver.RunSeconds(0.3);
            var centre = machine.Driver.CenterOf(tile.GameObject.Name);

            machine.Driver.Click(centre);
            // The first tap takes 3 to 2; the next two take it to 1 and then 0, and the frame
            // after them lets the tile finish.
            Assert.Equal(2f, tile.currentTimer, 4);
            Assert.Equal("2", tile.timer!.Content);
            machine.Driver.Click(centre);
            machine.Driver.Click(centre);
            machine.Driver.RunFrame();
        }
        finally
        {
            MergeObject.OnClicked -= OnClicked;
        }

        Assert.Equal(3, taps);
        Assert.False(tile.isSpawning);
        Assert.False(tile.locked);
    }

    [Fact]
    public void Every_fourth_placement_is_a_loot_drop_and_every_third_drop_is_premium()
    {
        using var machine = new MachineFixture(configure: config =>
        {
            // Short timers let twelve placements happen well within the time limit.
            config.timeBetweenMergeUnits = 0.2f;
            config.mergeRefillTimer = 0.2f;
        }, seed: store => store.SetInt("SavedGrid", 1));
        var placements = new List<string>();
        var seenDrops = new HashSet<LootDrop>();
        void OnPlaced()
        {
            foreach (var cell in machine.Board.grid)
            {
                // Drops stay on the grid, so the set separates new ones from old. The fourth
                // placement adds the first drop; on the fifth, Add returns false for it and the
                // loop falls through to "tile".
                if (cell is LootDrop drop && seenDrops.Add(drop))
                {
                    placements.Add(drop.premiumLootDrop ? "premium" : "free");
                    return;
                }
            }

            placements.Add("tile");
        }

        MergeGridManager.PlacedObject += OnPlaced;
        try
        {
            machine.Start();
            // MakeRoom returns true on every path, so here it only acts as a step taken at each
            // poll; the count of three drops is what ends the wait. On a timeout the message lists
            // the placements seen.
            Assert.True(machine.Driver.RunUntil(() => MakeRoom(machine) && placements.Count(p => p is "free" or "premium") == 3, 120), string.Join(",", placements));
        }
        finally
        {
            MergeGridManager.PlacedObject -= OnPlaced;
        }

        // Drops fall on placements 4, 8 and 12, and the third of them is the premium one.
        Assert.Equal(["tile", "tile", "tile", "free", "tile", "tile", "tile", "free", "tile", "tile", "tile", "premium"], placements);
    }

    /// <summary>Merges two equal ready tiles when the board is full, so the spawner keeps going.</summary>
    private static bool MakeRoom(MachineFixture machine)
    {
        if (machine.Board.numberOfEmptyObjects > 0)
        {
            return true;
        }

        // OfType leaves out null cells and loot drops, and the filter removes tiles that are still
        // counting down or empty.
        var ready = machine.Board.grid.Cast<MoveableObject?>().OfType<MergeObject>().Where(t => !t.isSpawning && t.mergeValue > 0).ToList();
        var pair = ready.GroupBy(t => t.mergeValue).FirstOrDefault(g => g.Count() > 1);
        // A group of at least two guarantees that First and Last are different tiles. Without a
        // pair nothing is merged and the next poll tries again.
        if (pair != null)
        {
            machine.Board.Merge(pair.First(), pair.Last());
        }

        return true;
    }

    [Fact]
    public void Tile_rain_fills_every_empty_cell_in_one_step_and_places_no_loot_drop()
    {
        using var machine = new MachineFixture(seed: store =>
        {
            // A saved grid with a single stored cell leaves the others empty for the rain to fill.
            store.SetInt("SavedGrid", 1);
            store.SetInt("level_0_0-0", 2);
        });
        machine.Start();
        machine.Board.replacedObjects = 10;
        machine.Board.StartTileRain();

        machine.Board.SpawnNewMergable();
        // Too short for the ordinary spawn interval, so the full board has to come from the single
        // spawn call above.
        machine.Driver.RunSeconds(0.3);

        Assert.Equal(0, machine.Board.numberOfEmptyObjects);
        Assert.All(machine.Values(), value => Assert.True(value > 0, "a cell is empty or holds a loot drop"));
        Assert.Empty(machine.Board.CheckEmptyObjects());
    }

    [Fact]
    public void A_loot_drop_expires_into_an_empty_cell_that_the_spawner_counts()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var drop = machine.Board.CreateLootDrop(machine.Tile(1, 1), false)!;

        // Runs slightly past the lifetime, so that the expiry has been handled.
        machine.Driver.RunSeconds(LootDrop.LifeSeconds + 0.1);

        Assert.False(drop.IsAlive);
        // Looked up again because the destroyed drop has been replaced by a new object, with value
        // 0 and a name made from its coordinates.
        Assert.Equal(0, machine.Tile(1, 1).mergeValue);
        Assert.Equal("MergeObject(1,1)", machine.Tile(1, 1).GameObject.Name);
        Assert.Equal(1, machine.Board.numberOfEmptyObjects);
    }
}
