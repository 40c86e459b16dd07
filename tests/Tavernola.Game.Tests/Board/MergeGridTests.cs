/*
 * Checks how the board is created, restored, saved and refilled, mostly by comparing the nine cell
 * values in row order, where 0 is an empty tile. Cells live in the store as level_0_column-row and
 * are read back when SavedGrid is set, so tests seed them before Start. Refilling after time away
 * divides the time since the stored lastSpawnTime by the refill countdown. Those tests measure
 * from the driver's fixed start time, which keeps them independent of the real date.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Storage;
using Tavernola.Game.Board;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Board;

/// <summary>Creating, restoring and saving the board, its sliding minimum, and tiles for the time away.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class MergeGridTests
{
    [Fact]
    public void A_fresh_board_after_the_tutorial_holds_only_value_one_tiles_and_spawns_nothing_until_a_merge()
    {
        using var machine = new MachineFixture();
        machine.Start();
        // Longer than both the one-second spawn and the three-second countdown, so an unwanted
        // spawn would have shown by now.
        machine.Driver.RunSeconds(5);

        Assert.All(machine.Values(), value => Assert.Equal(1, value));
        Assert.Equal(0, machine.Board.numberOfEmptyObjects);
        Assert.Equal("MergeObject(2,1)", machine.Board.grid[2, 1]!.GameObject.Name);
        // Children of the container follow row order: cell (2,1) is number 1 * 3 + 2 = 5.
        Assert.Equal(machine.Board.grid[2, 1]!.Transform, machine.Board.gridContainer!.GetChild(5));
    }

    [Fact]
    public void Stored_cells_come_back_with_missing_keys_empty_and_values_past_the_last_picture_showing_the_last_picture()
    {
        using var machine = new MachineFixture(seed: store =>
        {
            store.SetInt("SavedGrid", 1);
            store.SetInt("level_0_0-0", 3);
            store.SetInt("level_0_1-0", 9);
            store.SetInt("level_0_2-2", 2);
        });
        machine.Start();

        Assert.Equal([3, 9, 0, 0, 0, 0, 0, 0, 2], machine.Values());
        Assert.Equal(6, machine.Board.numberOfEmptyObjects);
        // With four pictures the last index is 3, so the tile of value 9 falls back to the picture
        // that value 3 uses.
        var last = machine.Board.mergeSprites[MachineFixture.MergePictureCount - 1];
        Assert.Same(last, machine.Tile(1, 0).mergeGraphic!.Sprite);
        Assert.Same(machine.Board.mergeSprites[3], machine.Tile(0, 0).mergeGraphic!.Sprite);
    }

    [Fact]
    public void A_merge_saves_every_cell_and_the_board_is_the_same_after_a_restart()
    {
        using var machine = new MachineFixture();
        machine.Start();
        Assert.True(machine.Board.Merge(machine.Tile(0, 0), machine.Tile(1, 0)));
        var before = machine.Values();

        machine.Restart();
        machine.Start();

        // The first tile moves onto the second: its own cell becomes empty and the target rises
        // from 1 to 2.
        Assert.Equal([0, 2, 1, 1, 1, 1, 1, 1, 1], before);
        // The emptied first cell is left out, because a refill may change it after the restart.
        Assert.Equal(before[1..], machine.Values()[1..]);
        Assert.Equal(1, machine.Store.GetInt("SavedGrid"));
    }

    [Fact]
    public void Highest_value_nine_gives_minimum_two_and_raises_every_value_one_tile()
    {
        using var machine = new MachineFixture();
        machine.Start();
        machine.Board.SetMergeObjectAt(0, 0, 9);

        machine.Board.CalcMinMergeValue();

        Assert.Equal(2, machine.Board.minimumMergeValue);
        // The eight tiles of value 1 now lie below the minimum of 2 and are lifted to it; the 9
        // stays.
        Assert.Equal([9, 2, 2, 2, 2, 2, 2, 2, 2], machine.Values());
    }

    [Fact]
    public void The_minimum_never_goes_below_one_and_empty_cells_stay_empty()
    {
        using var machine = new MachineFixture(seed: store =>
        {
            store.SetInt("SavedGrid", 1);
            store.SetInt("level_0_0-0", 5);
        });
        machine.Start();

        Assert.Equal(1, machine.Board.minimumMergeValue);
        Assert.Equal(5, machine.Board.GetHighestMergeValue());
        // Zeros lie below the minimum too, but they mean empty and must not be raised into tiles.
        Assert.Equal(8, machine.Values().Count(v => v == 0));
    }

    /// <summary>
    /// Whole countdowns count: 100 / 30 gives 3 tiles, limited to 2 when just two cells are empty.
    /// 29 seconds is too short for one, and a spawn time in the future (-50) grants nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 30f, 5, 3)]
    [InlineData(100, 30f, 2, 2)]
    [InlineData(29, 30f, 5, 0)]
    [InlineData(-50, 30f, 5, 0)]
    public void Time_away_fills_one_empty_cell_per_spawn_countdown_at_once(int secondsAway, float countdown, int emptyCells, int filled)
    {
        using var machine = new MachineFixture(configure: config => config.mergeRefillTimer = countdown, seed: store => SeedEmptyCells(store, emptyCells));
        // The time is stored as the text of DateTime.ToBinary and must be in place before Start
        // reads it.
        machine.Store.SetString("lastSpawnTime", EngineDriverStart.AddSeconds(-secondsAway).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));

        machine.Start();

        var values = machine.Values();
        Assert.Equal(emptyCells - filled, values.Count(v => v == 0));
        Assert.Equal(emptyCells - filled, machine.Board.numberOfEmptyObjects);
        Assert.All(machine.Board.CheckEmptyObjects(), tile => Assert.False(tile.isSpawning));
    }

    [Fact]
    public void Coming_back_from_the_background_grants_the_tiles_of_the_time_away()
    {
        using var machine = new MachineFixture(configure: config => config.mergeRefillTimer = 30f, seed: store => SeedEmptyCells(store, 5));
        machine.Start();
        machine.Board.waitingToSpawn = false;

        machine.Driver.SetPaused(true);
        // The clock moves while the game is paused: 65 / 30 gives 2 tiles, so 3 of the 5 empty
        // cells remain.
        machine.Driver.AdvanceClock(TimeSpan.FromSeconds(65));
        machine.Driver.SetPaused(false);
        machine.Driver.RunFrame();

        Assert.Equal(3, machine.Values().Count(v => v == 0));
    }

    [Fact]
    public void An_unreadable_spawn_time_grants_nothing()
    {
        using var machine = new MachineFixture(seed: store =>
        {
            SeedEmptyCells(store, 5);
            // Text that is no number cannot be turned back into a time; the board must start
            // anyway and log the key's name.
            store.SetString("lastSpawnTime", "yesterday");
        });
        using var log = LogCapture.OnThisThread();

        machine.Start();

        Assert.Equal(5, machine.Values().Count(v => v == 0));
        Assert.Contains(log.Lines, line => line.Text.Contains("lastSpawnTime", StringComparison.Ordinal));
    }

    private static readonly DateTime EngineDriverStart = Engine.Hosting.EngineDriver.DefaultStartUtc;

    /// <summary>A saved board whose first <paramref name="emptyCells"/> cells (row-major) are empty and the rest hold 2.</summary>
    private static void SeedEmptyCells(DeviceStore store, int emptyCells)
    {
        store.SetInt("SavedGrid", 1);
        for (var i = 0; i < 9; i++)
        {
            // Writes an explicit 0 for empty cells. With 5 empty cells, i = 4 is cell (1,1), the
            // last empty one, and (2,1) holds the first 2.
            store.SetInt($"level_0_{i % 3}-{i / 3}", i < emptyCells ? 0 : 2);
        }
    }
}
